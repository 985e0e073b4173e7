using Isolane.Engine.Core;

namespace Isolane.Game.Shop;

/// <summary>One item of the character shop.</summary>
public class ShopItem : Component
{
    public enum ShopType
    {
        Back,
        Pet,
        Skin,
        Hat,
    }

    public ShopType shopType;
}
