using System.Numerics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Services;

namespace Isolane.Game.Tests.Levels;

public sealed class GiftTests
{
    private const string InUseKey = "ShopItem_Cat_isInUse";

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void AGift_PlaysARewardedAd_ThenOffersItsItem_UnlessThatItemIsWorn(int? storedInUse, bool offered)
    {
        var store = new MemorySettingsStore();
        if (storedInUse is { } value)
        {
            store.SetInt(InUseKey, value);
        }

        using var stage = new PickupStage(level => level.Add<Gift>("Cat", new Vector3(0f, -2f, -40f)), store);
        var gift = stage.Get<Gift>("Cat");
        var bridge = Bridge.Instance!;

        gift.OnTriggerEnter(stage.RunnerCollider);
        Assert.True(gift.isCollected);
        Assert.Equal(Vector3.Zero, gift.Transform.LocalScale);

        stage.Seconds(0.36f);
        Assert.Null(bridge.PendingRewardedAction);
        stage.Seconds(0.06f);
        var completion = Assert.IsType<Action>(bridge.PendingRewardedAction);
        Assert.False(stage.UI.giftPopup!.IsOpen);

        completion();

        Assert.Equal(offered, stage.UI.giftPopup.IsOpen);
    }

    [Fact]
    public void AnAdThatDoesNotComplete_LeavesTheGiftTaken_AndASecondTouchAsksForNoOtherAd()
    {
        using var stage = new PickupStage(level => level.Add<Gift>("Cat", new Vector3(0f, -2f, -40f)));
        var gift = stage.Get<Gift>("Cat");
        var bridge = Bridge.Instance!;
        gift.OnTriggerEnter(stage.RunnerCollider);
        stage.Seconds(0.5f);
        var first = bridge.PendingRewardedAction;

        gift.OnTriggerEnter(stage.RunnerCollider);
        stage.Seconds(0.5f);

        Assert.True(gift.isCollected);
        Assert.Same(first, bridge.PendingRewardedAction);
        Assert.False(stage.UI.giftPopup!.IsOpen);
    }

    [Fact]
    public void OnlyTheRunner_TakesAGift()
    {
        using var stage = new PickupStage(level => level.Add<Gift>("Cat", new Vector3(0f, -2f, -40f)));
        var gift = stage.Get<Gift>("Cat");

        gift.OnTriggerEnter(stage.Probe(Constant.TAG_COVER));
        stage.Seconds(0.5f);

        Assert.False(gift.isCollected);
        Assert.Equal(Vector3.One, gift.Transform.LocalScale);
        Assert.Null(Bridge.Instance!.PendingRewardedAction);
    }
}
