/*
 * Follows a tap on a level card to the loaded level, the ads shown on the way and the stored list
 * of levels unlocked by ads. ClickLevel centres the card's row and clicks it; SwitchSeconds then
 * covers the button's bounce and the fade. Ad counts are read from the log and add up over the
 * whole run, so a second visit to the list is judged by the new totals.
 */
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>Tapping a card: levels reached load at once, a level beyond them only after a watched rewarded ad.</summary>
public sealed class SelectLevelTests
{
    [Theory]
    [InlineData(2)] // passed
    [InlineData(7)] // in progress
    public void AReachedLevelLoadsBehindTheFadeWithAnInterstitialAfter(int level)
    {
        // Levels that make no gift offer as they load, so nothing opens over the menu.
        using var run = new LevelListRun(lastLevel: 7);
        run.Open();

        run.ClickLevel(level);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.Equal(level, run.Run.Game.currentLevelID);
        Assert.False(run.Run.Game.IsPlayAdsLevel);
        Assert.False(run.List.showing);
        Assert.False(run.List.container!.ActiveSelf);
        Assert.True(run.Run.Game.IsState(GameState.MainMenu));
        Assert.Equal(0, run.Rewarded);
        Assert.Equal(1, run.Interstitials);
    }

    [Fact]
    public void ALevelBeyondProgressStaysLockedWhenTheAdIsSkipped()
    {
        using var run = new LevelListRun(lastLevel: 5);
        // The rewarded ad has to be loaded before the tap, or there would be none to skip.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Open();

        run.ClickLevel(20);
        AdWatching.SkipRewardedAd(run.Host);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.Equal(5, run.Run.Game.currentLevelID);
        Assert.True(run.List.showing);
        // Both the list's own copy and the stored one must stay empty, so the next start finds no
        // unlock either.
        Assert.Empty(run.List.ListLevelUnlockByAds);
        Assert.Empty(SectionSettings.GetListLevelUnlockByAds());
        Assert.True(run.Cell(20).lockObj!.ActiveSelf);
    }

    [Fact]
    public void ALevelBeyondProgressOpensAfterAWatchedAdAndStaysUnlocked()
    {
        using var run = new LevelListRun(lastLevel: 5);
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Open();

        run.ClickLevel(20);
        // The tap alone loads nothing; the level changes only once the ad has been watched.
        Assert.Equal(5, run.Run.Game.currentLevelID);
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.Equal(20, run.Run.Game.currentLevelID);
        Assert.True(run.Run.Game.IsPlayAdsLevel);
        Assert.False(run.List.showing);
        Assert.Equal([20], SectionSettings.GetListLevelUnlockByAds());
        // Playing 20 by way of an ad leaves the progress at 5, so the levels between do not count
        // as reached.
        Assert.Equal(5, SectionSettings.LastLevel);
        Assert.Equal(0, run.Interstitials);

        // Back in the list it looks playable and opens at once, this time with an interstitial.
        run.Open();
        Assert.True(run.Cell(20).playingObj!.ActiveSelf);
        run.ClickLevel(20);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        // Still the one ad of the first visit, while the interstitials went from 0 to 1.
        Assert.Equal(1, run.Rewarded);
        Assert.Equal(1, run.Interstitials);
        Assert.Equal(20, run.Run.Game.currentLevelID);
        Assert.True(run.Run.Game.IsPlayAdsLevel);
    }

    [Fact]
    public void AnAdUnlockedLevelIsReadBackOnTheNextStart()
    {
        // Stored out of ascending order, so the check below also shows that the order is kept.
        using var run = new LevelListRun(lastLevel: 5, unlockedByAds: [30, 20]);
        run.Open();

        Assert.Equal([30, 20], run.List.ListLevelUnlockByAds);
        run.ClickLevel(30);
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);

        Assert.Equal(0, run.Rewarded);
        Assert.Equal(30, run.Run.Game.currentLevelID);
    }
}
