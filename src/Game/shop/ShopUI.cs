using Isolane.Engine.Core;

namespace Isolane.Game.Shop;

/// <summary>The character shop.</summary>
public class ShopUI : Component
{
    /// <summary>A random item the player has not unlocked, or null when every item is unlocked.</summary>
    public virtual ShopItem? GetRandomItemLock() => null;
}
