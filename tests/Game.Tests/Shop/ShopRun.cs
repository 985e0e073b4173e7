using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Shop;

/// <summary>The whole game with its real shop, built from the shop's item file, over a store the test may prepare.</summary>
internal sealed class ShopRun : IDisposable
{
    /// <summary>Long enough for the screen fade to cover and uncover.</summary>
    public const float FadePatienceSeconds = 3f;

    public ShopRun(MemorySettingsStore? store = null, ScreenSize? screen = null) => Run = new GameRun(store ?? GameRun.ReturningPlayer(2), screen);

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public MemorySettingsStore Store => Run.Store;

    public ShopUI Shop => Run.UI.shopUI!;

    /// <summary>A store where the named items are unlocked, and the ones listed as worn are in use (their None items out of it).</summary>
    public static MemorySettingsStore Owning(string[] unlocked, params (string Item, string None)[] worn)
    {
        var store = GameRun.ReturningPlayer(2);
        foreach (var name in unlocked)
        {
            store.SetInt(ShopItem.KeyPrefix + name + ShopItem.UnlockSuffix, 1);
        }

        foreach (var (item, none) in worn)
        {
            store.SetInt(ShopItem.KeyPrefix + item + ShopItem.InUseSuffix, 1);
            store.SetInt(ShopItem.KeyPrefix + none + ShopItem.InUseSuffix, 0);
        }

        return store;
    }

    public ShopItem Item(string keyName) => Shop.listItem.Single(i => i.KeyName == keyName);

    public IEnumerable<ShopItem> InUse(ShopItem.ShopType kind) => Shop.listItem.Where(i => i.shopType == kind && i.isInUse);

    /// <summary>Opens the shop with the main menu's button, and waits for the fade to uncover it.</summary>
    public void Open()
    {
        Host.Click(Widget(Run.UI.menuObj!.Transform, "ShopButton"));
        Assert.True(Host.RunUntil(() => Shop.IsOpen && !Run.UI.fadeScreen!.GameObject.ActiveSelf, FadePatienceSeconds), "the shop did not open");
    }

    /// <summary>Clicks the tab of <paramref name="kind"/>, then an item card on its page; the card's bounce is run out.</summary>
    public void Tap(ShopItem item)
    {
        Host.Click(Shop.shopBars[(int)item.shopType]);
        Host.Click(item);
        Host.RunSeconds(0.15f);
    }

    public void Dispose() => Run.Dispose();

    private static RectTransform Widget(Isolane.Engine.Core.Transform under, string name) =>
        under.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.Name == name);
}
