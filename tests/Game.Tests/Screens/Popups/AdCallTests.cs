/*
 * Checks which ad the buttons of the result popups request, and that a payment reported by a
 * popup's native ad is logged as revenue. A case opens its popup through PopupRun, clicks a widget
 * by its path and compares two counters with the expected numbers. Those counters are differences
 * in info log entries since the last StartCounting call, so requests are measured rather than ads
 * shown.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Ads;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class AdCallTests
{
    /// <summary>
    /// A row expects one request of one kind, except the next button after level 100, which expects
    /// none. The same path can mean different things: Container/SkipButton asks for an interstitial
    /// on the revive popup but a rewarded ad on the lose popup.
    /// </summary>
    public static TheoryData<string, PopupStage, string, int, int> Buttons => new()
    {
        // case, popup, button, interstitials asked, rewarded asked
        { "win: next", PopupStage.Win, "Container/NextButton", 1, 0 },
        { "win: next after level 100", PopupStage.WinLastLevel, "Container/NextButton", 0, 0 },
        { "win: level list", PopupStage.Win, "Container/SelectLevelButton/LevelsButton", 1, 0 },
        { "win: replay", PopupStage.Win, "Container/SelectLevelButton/ReplayButton", 1, 0 },
        { "win: free money", PopupStage.Win, "Container/GetFreeMoneyButton", 0, 1 },
        { "revive: revive", PopupStage.Revive, "Container/ReviveButton", 0, 1 },
        { "revive: no thanks", PopupStage.Revive, "Container/SkipButton", 1, 0 },
        { "lose: replay", PopupStage.Lose, "Container/ReplayButton", 1, 0 },
        { "lose: skip level", PopupStage.Lose, "Container/SkipButton", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonAsksForItsAd_AndInterstitialsKeepTheCooldown(string description, PopupStage stage, string button, int interstitials, int rewarded)
    {
        _ = description;
        using var run = PopupRun.Open(stage);
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        // Drops whatever was requested during the reveal, so the counts cover only the click and
        // the switch time that Click runs after it.
        run.StartCounting();

        run.Click(run.Popup(stage), button);

        Assert.Equal(interstitials, run.Interstitials);
        Assert.Equal(rewarded, run.Rewarded);

        // The game is seconds old, inside the interstitial cooldown: a request that kept it shows nothing.
        run.Host.RunSeconds(1f);
        // The pattern also fails to match when no full-screen ad is up or when a rewarded one is,
        // so the rows for rewarded ads pass here too.
        Assert.False(SdkServices.Current.Display.FullScreen is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void TheLevelListButtonThatOnlyLeavesTheLevel_AsksForAnInterstitial()
    {
        using var run = PopupRun.Open(PopupStage.Win);
        // Calls the handler itself instead of going through Click, so the switch time has to be
        // run separately below.
        run.UI.winPopup!.OnClickButtonSelectLevel();
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.Equal(1, run.Interstitials);
        Assert.Null(run.Game.currentLevelObject);
        Assert.False(run.UI.winPopup.IsOpen);
    }

    public static TheoryData<PopupStage> Stages => [PopupStage.Win, PopupStage.Revive, PopupStage.Lose];

    [Theory]
    [MemberData(nameof(Stages))]
    public void ThePopupsNativeAd_BooksWhatItPaid(PopupStage stage)
    {
        using var run = PopupRun.Open(stage);
        var view = run.Popup(stage) switch
        {
            WinPopup win => win.nativeAd,
            RevivePopup revive => revive.nativeAd,
            LosePopup lose => lose.nativeAd,
            _ => null,
        };

        view!.ReportPaid(new AdValue(12_000, "USD"));
        run.Host.RunFrames(2);

        Assert.True(run.Host.Log.Contains(LogLevel.Info, "Track Immersive Ad Revenue: "));
    }
}
