/*
 * Follows a Gift from the runner's touch, through the rewarded ad, to the offer in GiftPopup and
 * the item being worn. The tests call OnTriggerEnter themselves instead of running the player 40
 * units, and AdWatching then plays, skips or waits for the ad. An ad has to be loaded before the
 * touch, so the tests that expect one wait for that first. Requests are counted from the host's
 * log.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

// On the whole game (its ads included) with a level holding one gift, "Cat", 40 units ahead.
public sealed class GiftTests
{
    private const string InUseKey = "ShopItem_Cat_isInUse";
    private const string RewardedRequest = "Show Rewarded Ad";

    /// <summary>
    /// Only a stored 1 counts as worn and holds the offer back. A missing key, 0 and 2 all still
    /// lead to it, and the ad plays in every row.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void AGift_PlaysARewardedAd_ThenOffersItsItem_UnlessThatItemIsWorn(int? storedInUse, bool offered)
    {
        using var run = GiftRun(out var gift);
        if (storedInUse is { } value)
        {
            Settings.SetInt(InUseKey, value);
        }

        AdWatching.RunUntilRewardedAdLoaded(run.Host);

        gift.OnTriggerEnter(Runner(run));
        Assert.True(gift.isCollected);
        // The gift shrinks to nothing within the call itself, before any frame has run.
        Assert.Equal(Vector3.Zero, gift.Transform.LocalScale);

        // The request is delayed: none by 0.36 s after the touch, exactly one by 0.36 + 0.06 =
        // 0.42 s.
        run.Host.RunSeconds(0.36f);
        Assert.Equal(0, RewardedRequests(run));
        run.Host.RunSeconds(0.06f);
        Assert.Equal(1, RewardedRequests(run));

        AdWatching.WaitForRewardedAd(run.Host);
        // While the ad is still on screen there must be no offer; it may open only once the ad has
        // been watched.
        Assert.False(GiftPopup.IsOpen);
        AdWatching.WatchRewardedAd(run.Host);

        Assert.Equal(offered, GiftPopup.IsOpen);
    }

    [Fact]
    public void AnAdClosedEarly_LeavesTheGiftTaken_AndASecondTouchAsksForNoOtherAd()
    {
        using var run = GiftRun(out var gift);
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        gift.OnTriggerEnter(Runner(run));
        AdWatching.SkipRewardedAd(run.Host);

        gift.OnTriggerEnter(Runner(run));
        // One second is well past the 0.42 s by which a first touch has made its request, so a
        // second request would show in the count.
        run.Host.RunSeconds(1f);

        Assert.True(gift.isCollected);
        Assert.Equal(1, RewardedRequests(run));
        Assert.Null(SdkServices.Current.Display.FullScreen);
        Assert.False(GiftPopup.IsOpen);
    }

    [Fact]
    public void AGiftKeptFromThePresent_IsWornAtOnce_AndStoredAsTheShopsOwn()
    {
        using var run = GiftRun(out var gift);
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        gift.OnTriggerEnter(Runner(run));
        AdWatching.WatchRewardedAd(run.Host);
        // The keep button grows in, so the click waits until it is almost full size.
        Assert.True(run.Host.RunUntil(() => GiftPopup.useBtn!.Transform.LocalScale.X > 0.99f, 3f), "the offer never showed its keep button");
        var offer = GiftPopup.curretShopItem!;

        run.Host.Click(GiftPopup.useBtn!.GetComponent<Engine.Interface.RectTransform>()!);
        // Keeping the item costs a second rewarded ad, and only after it are the item stored and
        // the runner dressed.
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunFrames(2);

        // The switch below has no arm for skins and would compare one with the hat's name, so a
        // skin has to be ruled out here.
        Assert.NotEqual(ShopItem.ShopType.Skin, offer.shopType);
        Assert.Equal(1, Settings.GetInt(offer.UnlockKey, 0));
        Assert.Equal(1, Settings.GetInt(offer.InUseKey, 0));
        var player = run.Player;
        var worn = offer.shopType switch
        {
            ShopItem.ShopType.Back => player.currentBackItem?.Name,
            ShopItem.ShopType.Pet => player.currentPet?.Name,
            _ => player.currentHat?.Name,
        };
        Assert.Equal(offer.KeyName, worn);
    }

    [Fact]
    public void OnlyTheRunner_TakesAGift()
    {
        using var run = GiftRun(out var gift);
        var probe = new GameObject("Probe") { Tag = Constant.TAG_COVER };
        var cover = probe.AddComponent<BoxCollider>();
        run.Host.Scene.Add(probe);

        gift.OnTriggerEnter(cover);
        // Half a second covers the delay before a request, so a count of 0 means that none was
        // made.
        run.Host.RunSeconds(0.5f);

        Assert.False(gift.isCollected);
        Assert.Equal(Vector3.One, gift.Transform.LocalScale);
        Assert.Equal(0, RewardedRequests(run));
    }

    /// <summary>
    /// Looked up on every use, so it needs a run whose UIController already exists.
    /// </summary>
    private static GiftPopup GiftPopup => UIController.Ins.giftPopup!;

    private static LevelRun GiftRun(out Gift gift)
    {
        var run = new LevelRun(level => level.OnTrack("Cat", "Untagged", 0f, 40f).AddComponent<Gift>());
        // The gift was added to the level's template, so the one in play is looked up by its path
        // under the track.
        gift = run.Find(LevelTemplate.TrackName + "/Cat").GetComponent<Gift>()!;
        return run;
    }

    private static Collider Runner(LevelRun run) => run.Player.GetComponent<Collider>()!;

    private static int RewardedRequests(LevelRun run) => run.Host.Log.Entries.Count(e => e.Message == RewardedRequest);
}
