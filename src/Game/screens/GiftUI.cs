using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>A gift button that offers one locked shop item.</summary>
public class GiftUI : Component
{
    public ShopItem? _currentGift;

    /// <summary>Offers <paramref name="item"/>: remembers it and shows the button. Its look arrives with the HUD.</summary>
    public void OnInit(Sprite? sprite, ShopItem item)
    {
        _currentGift = item;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
