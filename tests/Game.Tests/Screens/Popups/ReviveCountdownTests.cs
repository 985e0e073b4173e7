/*
 * Checks the revive popup's countdown: how it runs out into the lose popup, how a rewarded ad
 * holds it, what a watched ad leads to, and that an expired popup requests no ad. The tests start
 * from PopupRun.Caught and advance the host's clock, sampling popup state inside RunUntil
 * conditions where the order or moment of a change matters. Tests that show an ad load it first
 * through readyAds.
 */
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class ReviveCountdownTests
{
    [Fact]
    public void TheCountdownShowsEverySecondDownToZero_ThenOpensTheLosePopup_WithoutAnAd()
    {
        using var run = PopupRun.Caught(1);
        var revive = run.UI.revivePopup!;
        Assert.Equal(5, revive.Duration);
        Assert.Equal(GameState.Setting, run.Game.State);
        var opened = run.Host.Clock.Seconds;
        // Starts with the text already on screen, since the loop below records only changes.
        var shown = new List<string> { revive.uiText!.Value };

        // NaN stands for not seen yet. It is unequal even to itself, so the checks must use IsNaN
        // and not a comparison.
        var emptyAt = double.NaN;
        var loseAt = double.NaN;
        run.Host.RunUntil(() =>
        {
            if (shown[^1] != revive.uiText.Value)
            {
                shown.Add(revive.uiText.Value);
            }

            // Keeps only the first moment the ring is empty; later checks would otherwise
            // overwrite it.
            if (double.IsNaN(emptyAt) && revive.uiFill!.FillAmount <= 0f)
            {
                emptyAt = run.Host.Clock.Seconds - opened;
            }

            if (run.UI.losePopup!.IsOpen)
            {
                loseAt = run.Host.Clock.Seconds - opened;
            }

            return !double.IsNaN(loseAt);
        }, 10f);

        // As only changes were recorded, equality proves that no second was skipped, repeated or
        // shown out of order.
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        // Counted from just after the popup opened (the outcome wait overshoots by a few frames).
        Assert.InRange(emptyAt, 4.9, 5.0);
        // The lose popup comes about a second or more after the ring empties, because the 0 is
        // shown before the count drops below zero.
        Assert.InRange(loseAt, 5.9, 6.9);
        Assert.False(revive.IsOpen);
        Assert.True(revive.remainingDuration < 0);
        Assert.Equal(0, run.Interstitials);
        Assert.Equal(0, run.Rewarded);

        // The revive popup let the dimmer go as the lose popup took it: it stays under the lose popup.
        run.Host.RunSeconds(1f);
        Assert.True(run.UI.panelPopup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdownStandsStillBehindARewardedAd_AndGoesOnWhenItIsSkipped()
    {
        using var run = PopupRun.Caught(1, readyAds: true);
        var revive = run.UI.revivePopup!;
        // Uses 3.5 of the 5 seconds, leaving about 1.5 at the click, which is less than the 2.5
        // seconds spent behind the ad below.
        run.Host.RunSeconds(3.5f);
        run.Click(revive, "Container/ReviveButton");
        var ad = AdWatching.WaitForRewardedAd(run.Host);
        var left = revive.remainingDuration;
        var fill = revive.uiFill!.FillAmount;

        // Longer than the countdown had left, with the page up, and short of the reward.
        run.Host.RunSeconds(2.5f);
        Assert.Same(ad, SdkServices.Current.Display.FullScreen);
        Assert.Equal(left, revive.remainingDuration);
        Assert.Equal(fill, revive.uiFill.FillAmount, 4);
        Assert.False(run.UI.losePopup!.IsOpen);

        AdWatching.SkipRewardedAd(run.Host);
        Assert.True(revive.IsOpen);
        Assert.True(run.Host.RunUntil(() => run.UI.losePopup.IsOpen, 6f));
        // Ruling out the game screen shows that a skipped ad did not revive the run.
        Assert.False(run.UI.gamePlay!.IsOpen);
    }

    [Fact]
    public void AWatchedRevive_ShowsThePopupNoMoreOnceTheAdCloses_TheRevivedRunComesOutOfTheFade()
    {
        using var run = PopupRun.Caught(1, readyAds: true);
        var revive = run.UI.revivePopup!;
        var fade = run.UI.fadeScreen!;
        run.Host.RunSeconds(1f);
        run.Click(revive, "Container/ReviveButton");

        AdWatching.WatchRewardedAd(run.Host);

        Assert.Null(SdkServices.Current.Display.FullScreen);
        Assert.True(fade.GameObject.ActiveSelf);
        Assert.True(fade.Alpha > 0.9f, $"the first picture after the ad should be covered, not the popup: fade at {fade.Alpha}");
        var popupSeen = false;
        run.Host.RunUntil(() =>
        {
            // The flag only ever turns on, so even a brief appearance of the popup during the fade
            // is remembered.
            popupSeen |= revive.IsOpen;
            return !fade.GameObject.ActiveSelf;
        }, UIController.FadeSeconds + 0.2f);
        Assert.False(popupSeen);
        // The result of RunUntil is not used, so this is what catches a fade that outlasts the
        // limit.
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.True(run.UI.gamePlay!.IsOpen);
        Assert.Equal(GameState.GamePlay, run.Game.State);
    }

    [Fact]
    public void OnceExpired_TheReviveButtonAsksForNoAd()
    {
        using var run = PopupRun.Caught(1);
        var revive = run.UI.revivePopup!;
        // Longer than the 5 second countdown, so the popup has expired before the handler is
        // called.
        run.Host.RunSeconds(6.1f);
        run.StartCounting();

        // Calling the handler directly tests the expired state itself, whether or not the button
        // can still be clicked.
        revive.OnClickReviveButton();
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.Equal(0, run.Rewarded);
        Assert.Null(SdkServices.Current.Display.FullScreen);
    }
}
