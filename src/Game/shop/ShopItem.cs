using Isolane.Engine.Core;
using Isolane.Engine.Interface;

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

    /// <summary>The item's icon; gift offers show its sprite.</summary>
    public Image? imageItem;
}
