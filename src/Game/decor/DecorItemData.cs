using Isolane.Engine.Rendering;

namespace Isolane.Game.Decor;

/// <summary>What a buy marker sells: the furniture type, its picture, and the price still to pay (authored: the full price).</summary>
public sealed class DecorItemData
{
    public DecorItemType Type;
    public Sprite? ItemImg;
    public int price;
}
