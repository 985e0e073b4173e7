namespace Isolane.Game.Decor;

/// <summary>An accessory of the room character: its type and the idle and move animations it rides with.</summary>
public sealed class ShopAccessoryData
{
    public AccessoryType Type;
    public string IdleAnim = "";
    public string MoveAnim = "";
}
