/*
 * Runs the accessory shop inside a RoomRun and checks which accessories are owned, which one is
 * current and which icon each item shows. Taps go straight to an item's OnItemClick, and
 * AdWatching then plays the ad to its end or skips it. Results are read from SectionSettings, the
 * shop and the raw store. Tests that need an earlier state fill the store before they build the
 * RoomRun on it.
 */
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Decor;

/// <summary>The accessory shop: Normal is always owned, the others take a watched ad once, one is current.</summary>
public sealed class AccessoryShopTests
{
    [Fact]
    public void AFreshInstall_OwnsNormal_StoresIt_AndMarksTheOthersForAnAd()
    {
        // An empty store stands for a first start, so the owned list checked below can only have
        // been written during startup.
        using var run = new RoomRun(store: new MemorySettingsStore());
        var shop = run.UI.shopDecorPopup!;

        Assert.Equal([AccessoryType.Normal], SectionSettings.GetListActivedAccessories());
        Assert.Equal(AccessoryType.Normal, shop.CurrentAccessory!.Data.Type);
        foreach (var item in shop.shopDecorItems)
        {
            var normal = item.Data.Type == AccessoryType.Normal;
            // Comparing the pair demands exactly one visible icon on each item: the tick on
            // Normal, the ad icon on the rest.
            Assert.Equal((normal, !normal), (item._tickIcon!.ActiveSelf, item._adsIcon!.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedAccessory_IsOwnedAndChosenOnlyByAWatchedAd(bool watched)
    {
        using var run = new RoomRun();
        // The ad has to be loaded before the tap, or there would be nothing to watch or skip.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        var shop = run.UI.shopDecorPopup!;
        var bike = shop.shopDecorItems.Single(i => i.Data.Type == AccessoryType.BalanceBike);

        bike.OnItemClick();
        if (watched)
        {
            AdWatching.WatchRewardedAd(run.Host);
        }
        else
        {
            AdWatching.SkipRewardedAd(run.Host);
        }

        run.Host.RunFrames(2);
        Assert.Equal(watched ? AccessoryType.BalanceBike : AccessoryType.Normal, SectionSettings.CurrentActivedAccessory);
        Assert.Equal(watched, SectionSettings.GetListActivedAccessories().Contains(AccessoryType.BalanceBike));
        // The move animation shows that the choice reached the shop's data as well as the
        // settings: z-move-5 belongs to BalanceBike and z-move-1 to Normal, which stays current
        // after a skipped ad.
        Assert.Equal(watched ? "z-move-5" : "z-move-1", shop.CurrentAccessory!.Data.MoveAnim);
    }

    [Fact]
    public void AnOwnedAccessory_IsChosenWithoutAnAd_AndTappingTheCurrentOneDoesNothing()
    {
        var store = new MemorySettingsStore();
        StoredArraysOn(store, ["Normal", "Skateboard"]);
        using var run = new RoomRun(store: store);
        var shop = run.UI.shopDecorPopup!;
        var board = shop.shopDecorItems.Single(i => i.Data.Type == AccessoryType.Skateboard);

        board.OnItemClick();
        // The second tap lands on the item that the first one made current; it must neither
        // deselect it nor ask for an ad.
        board.OnItemClick();
        run.Host.RunFrames(2);

        Assert.Same(board, shop.CurrentAccessory);
        Assert.Equal("Skateboard", store.GetString("CurrentAccessoryKey", ""));
        Assert.True(board._tickIcon!.ActiveSelf);
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Message == "Show Rewarded Ad");
    }

    [Fact]
    public void AnUnknownStoredAccessory_LeavesNormalCurrent_AndSaysSo()
    {
        var store = new MemorySettingsStore();
        store.SetString("CurrentAccessoryKey", "Jetpack");
        using var run = new RoomRun(store: store);

        Assert.Equal(AccessoryType.Normal, run.UI.shopDecorPopup!.CurrentAccessory!.Data.Type);
        // The warning has to quote the unknown name, so the bad value can be found from the log.
        Assert.Contains(run.Host.Log.Entries, e => e.Message.Contains("\"Jetpack\"", StringComparison.Ordinal));
    }

    private static void StoredArraysOn(MemorySettingsStore store, string[] names)
    {
        // StoredArrays writes through the static Settings, so this store must be in place before
        // the list is written.
        Engine.Storage.Settings.Use(store);
        StoredArrays.SetStringArray("ListActivedAccessoriesKey", names);
    }
}
