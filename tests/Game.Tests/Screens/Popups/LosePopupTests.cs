/*
 * Checks the ways on from the lose popup: skipping the level by a rewarded ad, closing that ad
 * early, and replaying. Each test starts from PopupRun.Lost and compares the loaded level and
 * stored progress afterwards; the skip tests need a rewarded ad loaded beforehand, hence readyAds.
 */
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class LosePopupTests
{
    public static TheoryData<int, int, bool> Skips => new()
    {
        // level lost, level loaded after the skip (0: none), level list open
        { 37, 38, false },
        { 100, 0, true },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void SkippingByAWatchedAd_CountsTheLevelAsWonWithoutMoney(int level, int loaded, bool listOpen)
    {
        using var run = PopupRun.Lost(level, readyAds: true);
        run.Host.RunSeconds(PopupRun.RevealSeconds);

        run.Click(run.UI.losePopup!, "Container/SkipButton");
        // Click has already run the switch time, so this shows that the click alone does not move
        // the game on; the ad has to be watched first.
        Assert.Equal(level, run.Game.currentLevelID);
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.Equal((int)LevelState.Pass, GameRun.StoredState(run.Run.Store, level));
        // Progress is capped at 100: losing 37 gives 38, while losing 100 gives min(101, 100) =
        // 100.
        Assert.Equal(Math.Min(level + 1, 100), SectionSettings.LastLevel);
        Assert.Equal(0, SectionSettings.Money);
        // A 0 in the row becomes null, which matches only when no level object is loaded.
        Assert.Equal(loaded == 0 ? null : "Level_" + loaded, run.Game.currentLevelObject?.Name);
        Assert.Equal(listOpen, run.UI.listLevel!.IsOpen);
        Assert.False(run.UI.losePopup!.IsOpen);
    }

    [Fact]
    public void ASkipAdClosedEarly_LeavesThePopupAndProgressAsTheyWere()
    {
        using var run = PopupRun.Lost(37, readyAds: true);
        run.Host.RunSeconds(PopupRun.RevealSeconds);

        run.Click(run.UI.losePopup!, "Container/SkipButton");
        AdWatching.SkipRewardedAd(run.Host);
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.True(run.UI.losePopup!.IsOpen);
        // A skip that had counted would have moved this to 38.
        Assert.Equal(37, SectionSettings.LastLevel);
        Assert.Equal("Level_37", run.Game.currentLevelObject?.Name);
    }

    [Fact]
    public void Replay_ReloadsTheLostLevelBehindTheMainMenu()
    {
        using var run = PopupRun.Lost(37);
        run.Host.RunSeconds(PopupRun.RevealSeconds);

        run.Click(run.UI.losePopup!, "Container/ReplayButton");

        Assert.False(run.UI.losePopup!.IsOpen);
        Assert.Equal("Level_37", run.Game.currentLevelObject?.Name);
        Assert.Equal(GameState.MainMenu, run.Game.State);
        Assert.Equal(37, SectionSettings.LastLevel);
    }
}
