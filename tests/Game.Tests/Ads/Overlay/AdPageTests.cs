/*
 * Shows simulated ads on an overlay stage and checks the page that is drawn over the game. Tests
 * run the stage until the ad has been open for a given time, click a control or a point on the
 * screen, and then read the display, the page and the SDK's events. GameClicks counts the clicks
 * that got through to the game below.
 */
using Isolane.Engine.Interface;
using Isolane.Game.Tests.Fixtures;
using Isolane.Sdk.Display;

namespace Isolane.Game.Tests.Ads.Overlay;

public sealed class AdPageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own stage, and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly OverlayStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void AShownInterstitial_CoversTheGameAsAnAdvertisement()
    {
        var ad = _stage.ShowInterstitial();
        _stage.Host.RunFrames(1);

        var page = _stage.Page;
        Assert.True(OverlayStage.IsShown(page.Root));
        Assert.Contains(page.Root.GetComponentsInChildren<Text>(), t => t.Value == "Advertisement" && t.GameObject.ActiveInHierarchy);
        Assert.Equal("AppLovin MAX", page.NetworkTitle.Value);
        Assert.StartsWith(page.ProductName.Value + " — ", ad.Headline);
        Assert.NotEmpty(page.Tagline.Value);
        Assert.False(OverlayStage.IsShown(page.RewardPending) || OverlayStage.IsShown(page.RewardDone), "An interstitial promises no reward.");
        Assert.True(OverlayStage.IsShown(page.CloseTimer));
        Assert.False(OverlayStage.IsShown(page.CloseButton));
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(1.8, false)]
    [InlineData(2.1, true)]
    public void TheCloseButton_ClosesAnInterstitialOnlyAfterTwoSeconds(double seconds, bool closes)
    {
        var ad = _stage.ShowInterstitial();
        _stage.RunUntilElapsed(ad, seconds);

        Assert.Equal(closes, OverlayStage.IsShown(_stage.Page.CloseButton));
        // The click is made even while the button is hidden; then it must neither close the ad nor
        // reach the game.
        _stage.Host.Click(_stage.Page.CloseButton);
        _stage.Host.RunFrames(1);

        Assert.Equal(closes, _stage.Display.FullScreen is null);
        Assert.Equal(!closes, OverlayStage.IsShown(_stage.Page.Root));
        Assert.Equal(0, _stage.GameClicks);
    }

    [Fact]
    public void ThePage_KeepsThePointerFromTheGameUnderIt()
    {
        var ad = _stage.ShowInterstitial();

        _stage.Host.Click(OverlayStage.BackdropPoint);
        Assert.Equal(0, _stage.GameClicks);
        Assert.Same(ad, _stage.Display.FullScreen);

        _stage.RunUntilElapsed(ad, ShownAd.CloseAfterSeconds);
        _stage.Host.Click(_stage.Page.CloseButton);
        // The same point is clicked before and after the close, so the single game click can only
        // come from the second one.
        _stage.Host.Click(OverlayStage.BackdropPoint);
        Assert.Equal(1, _stage.GameClicks);
    }

    /// <summary>
    /// The seconds left are rounded up: at 1.3 s there are 3.7 left, shown as 4, and at 4.95 s the
    /// last 0.05 still shows as 1. From 5 s the granted text replaces the countdown and stays.
    /// </summary>
    [Theory]
    [InlineData(0.1, "Reward in 5")]
    [InlineData(1.3, "Reward in 4")]
    [InlineData(2.5, "Reward in 3")]
    [InlineData(4.95, "Reward in 1")]
    [InlineData(5.1, "Reward granted")]
    [InlineData(9.0, "Reward granted")]
    public void ARewardedPage_CountsDownToItsReward(double seconds, string expected)
    {
        var ad = _stage.ShowRewarded();
        _stage.RunUntilElapsed(ad, seconds);

        var page = _stage.Page;
        var pending = OverlayStage.IsShown(page.RewardPending);
        var done = OverlayStage.IsShown(page.RewardDone);
        Assert.True(pending != done, "Exactly one of the countdown and the granted reward shows.");
        var shown = pending ? page.RewardPendingLabel.Value : page.RewardDone.GetComponentInChildren<Text>()!.Value;
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(4.5, false)]
    [InlineData(5.2, true)]
    public void ClosingARewardedPage_GivesTheRewardOnlyOnceTheCountdownEnded(double seconds, bool rewarded)
    {
        var rewards = 0;
        // Counted with Interlocked and read with Volatile, so the number holds even if the SDK
        // raises the event on another thread.
        _stage.Sdk.Max.RewardedReceivedReward += (_, _, _) => Interlocked.Increment(ref rewards);
        var ad = _stage.ShowRewarded();
        _stage.RunUntilElapsed(ad, seconds);

        var page = _stage.Page;
        // Before the reward the way out is the skip button, afterwards the close button; either
        // ends the ad, but only the second comes with a reward.
        var control = rewarded ? page.CloseButton : page.SkipButton;
        Assert.True(OverlayStage.IsShown(control));
        Assert.Equal(rewarded, !OverlayStage.IsShown(page.SkipButton));
        // The skip button is hidden once the reward is granted, so its label is found only with
        // inactive objects included.
        Assert.Equal("Skip", page.SkipButton.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        _stage.Host.Click(control);
        _stage.Host.RunFrames(1);

        Assert.Null(_stage.Display.FullScreen);
        Assert.Equal(rewarded ? 1 : 0, Volatile.Read(ref rewards));
    }

    [Fact]
    public void TappingTheProduct_IsAClickOnTheAd()
    {
        var clicks = 0;
        _stage.Sdk.Max.InterstitialClicked += (_, _) => Interlocked.Increment(ref clicks);
        _stage.ShowInterstitial();

        _stage.Host.Click(_stage.Page.Install);
        _stage.Host.RunFrames(1);

        Assert.Equal(1, Volatile.Read(ref clicks));
        // A click on the product leaves the ad open.
        Assert.NotNull(_stage.Display.FullScreen);
    }
}
