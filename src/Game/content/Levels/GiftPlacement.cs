namespace Isolane.Game.Authoring.Levels;

/// <summary>An in-level present offering a shop item.</summary>
public sealed record GiftPlacement : Placement
{
    public const string KindName = "gift";

    public override string Kind => KindName;

    /// <summary>Name of the shop item it offers.</summary>
    public required string ShopItem { get; init; }
}
