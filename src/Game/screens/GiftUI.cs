using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>A gift button that offers one locked shop item; watching a rewarded ad unlocks and equips it.</summary>
public class GiftUI : Component
{
    public Image? _itemImage;
    public ShopItem? _currentGift;

    public void OnInit(Sprite? sprite, ShopItem item)
    {
        _currentGift = item;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnClick()
    {
    }
}
