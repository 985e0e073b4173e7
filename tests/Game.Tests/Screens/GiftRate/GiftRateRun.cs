using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.GiftRate;

/// <summary>The whole game at the main menu, with a shop holding one locked hat so a gift has something to offer.</summary>
internal sealed class GiftRateRun : IDisposable
{
    /// <summary>Past a popup's scale-up and the half second before it may be closed, and every button reveal.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>Past a button's bounce.</summary>
    public const float BounceSeconds = 0.15f;

    public GiftRateRun(MemorySettingsStore? store = null)
    {
        Run = new GameRun(store ?? GameRun.ReturningPlayer(5));
        var holder = new GameObject("Shop");
        var shop = holder.AddComponent<LockedShop>();
        var item = new GameObject("Hat_1").AddComponent<ShopItem>();
        item.shopType = ShopItem.ShopType.Hat;
        item.imageItem = new GameObject("Icon").AddComponent<Image>();
        item.imageItem.Sprite = InterfaceBuilder.Sprite("Character/hat_1");
        shop.Locked = item;
        Host.Scene.Add(holder);
        Shop = shop;
        Run.UI.shopUI = shop;
    }

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public MemorySettingsStore Store => Run.Store;

    public LockedShop Shop { get; }

    public GiftPopup Gift => Run.UI.giftPopup!;

    public RatePopup Rate => RateController.Ins.ratePopup!;

    /// <summary>Clicks where <paramref name="widget"/> is laid out.</summary>
    public void Click(GameObject widget) => Host.Click(widget.GetComponent<RectTransform>()!);

    public void PressEscape()
    {
        Host.Tap(Key.Escape);
        Host.RunFrames(1);
    }

    public void Dispose() => Run.Dispose();
}
