using Isolane.Engine.Diagnostics;
using Isolane.Game.Ads;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class AdCallTests
{
    public enum Stage
    {
        Win,
        WinLastLevel,
        Revive,
        Lose,
    }

    public static TheoryData<string, Stage, string, int, int> Buttons => new()
    {
        // case, popup, button, interstitials asked, rewarded asked
        { "win: next", Stage.Win, "Container/NextButton", 1, 0 },
        { "win: next after level 100", Stage.WinLastLevel, "Container/NextButton", 0, 0 },
        { "win: level list", Stage.Win, "Container/SelectLevelButton/LevelsButton", 1, 0 },
        { "win: replay", Stage.Win, "Container/SelectLevelButton/ReplayButton", 1, 0 },
        { "win: free money", Stage.Win, "Container/GetFreeMoneyButton", 0, 1 },
        { "revive: revive", Stage.Revive, "Container/ReviveButton", 0, 1 },
        { "revive: no thanks", Stage.Revive, "Container/SkipButton", 1, 0 },
        { "lose: replay", Stage.Lose, "Container/ReplayButton", 1, 0 },
        { "lose: skip level", Stage.Lose, "Container/SkipButton", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonAsksForItsAd_AndInterstitialsKeepTheCooldown(string description, Stage stage, string button, int interstitials, int rewarded)
    {
        _ = description;
        using var run = Open(stage);
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        run.StartCounting();

        run.Click(Popup(run, stage), button);

        Assert.Equal(interstitials, run.Interstitials);
        Assert.Equal(rewarded, run.Rewarded);

        // The game is seconds old, inside the interstitial cooldown: a request that kept it shows nothing.
        run.Host.RunSeconds(1f);
        Assert.False(SdkServices.Current.Display.FullScreen is { Format: AdFormat.Interstitial });
    }

    [Fact]
    public void TheLevelListButtonThatOnlyLeavesTheLevel_AsksForAnInterstitial()
    {
        using var run = Open(Stage.Win);
        run.UI.winPopup!.OnClickButtonSelectLevel();
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.Equal(1, run.Interstitials);
        Assert.Null(run.Game.currentLevelObject);
        Assert.False(run.UI.winPopup.IsOpen);
    }

    public static TheoryData<Stage> Stages => [Stage.Win, Stage.Revive, Stage.Lose];

    [Theory]
    [MemberData(nameof(Stages))]
    public void ThePopupsNativeAd_BooksWhatItPaid(Stage stage)
    {
        using var run = Open(stage);
        var view = Popup(run, stage) switch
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

    private static PopupRun Open(Stage stage) => stage switch
    {
        Stage.Win => PopupRun.Won(5, 5),
        Stage.WinLastLevel => PopupRun.Won(100, 100),
        Stage.Revive => PopupRun.Caught(1),
        _ => PopupRun.Lost(1),
    };

    private static Screen Popup(PopupRun run, Stage stage) => stage switch
    {
        Stage.Win or Stage.WinLastLevel => run.UI.winPopup!,
        Stage.Revive => run.UI.revivePopup!,
        _ => run.UI.losePopup!,
    };
}
