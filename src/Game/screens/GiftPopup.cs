using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>Offers a locked shop item as a gift, kept by watching a rewarded ad.</summary>
public class GiftPopup : Screen
{
    public GameObject? container;
    public GameObject? useBtn;
    public GameObject? skipBtn;
    public Image? _iconItem;
    public ShopItem? curretShopItem;
    public bool _allowClickClose;

    public override void OnOpen() => base.OnOpen();

    public override void OnClose() => base.OnClose();

    public void OnClickKeep()
    {
    }
}
