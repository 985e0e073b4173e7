using Isolane.Game.Shop;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>A shop whose only locked item is <see cref="Locked"/> (none when null).</summary>
public sealed class LockedShop : ShopUI
{
    public ShopItem? Locked { get; set; }

    public override ShopItem? GetRandomItemLock() => Locked;
}
