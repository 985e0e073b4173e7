/*
 * Covers the HUD buttons that leave a run: the level list, replay and home. A press acts after the
 * button's bounce and the screens change behind a fade, so tests look once at 0.15 s and again 1.5
 * s later. They compare the level object, the open screens, the count of interstitial ads and the
 * music before and after. Some call the HUD's handlers directly, to reach them after the run has
 * ended.
 */
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Screens.Hud;

public class HudButtonTests
{
    [Fact]
    public void TheLevelListButtonAsksForAnAdAndSwapsTheRunForTheList()
    {
        using var run = new HudRun();
        run.Start();
        // The count covers the whole log, so it is taken here and only the difference is tested.
        var before = run.Interstitials;

        run.ClickHud("ListLevel");
        // By now the button's action has run and asked for its ad, but the fade has not yet
        // covered the screen.
        run.Host.RunSeconds(HudRun.BounceSeconds);
        Assert.Equal(before + 1, run.Interstitials);
        Assert.True(run.Hud.IsOpen, "The HUD should stay until the screen is covered.");
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.True(run.UI.listLevel!.IsOpen);
        Assert.False(run.Hud.IsOpen);
        // Going to the list drops the level and its item slots.
        Assert.Null(run.Game.currentLevelObject);
        Assert.Empty(run.Slots());
        // Counted again after the switch, to catch a second request made during the fade.
        Assert.Equal(before + 1, run.Interstitials);
    }

    [Theory]
    [InlineData(GameState.Win)]
    [InlineData(GameState.Lose)]
    [InlineData(GameState.MainMenu)]
    public void TheLevelListButtonIsIgnoredOnceTheRunIsOver(GameState state)
    {
        using var run = new HudRun();
        run.Start();
        var level = run.Game.currentLevelObject;
        var before = run.Interstitials;
        run.Game.ChangeState(state);

        // Called directly, so it is the handler itself that must refuse when the state is not
        // GamePlay.
        run.Hud.OnClickSelectLevel();
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.Equal(before, run.Interstitials);
        Assert.Same(level, run.Game.currentLevelObject);
        Assert.False(run.UI.listLevel!.IsOpen);
    }

    [Theory]
    [InlineData("Replay", false)]
    [InlineData("Home", true)]
    public void ReplayAndHomeReloadTheLevelBehindTheMenu(string button, bool titleShown)
    {
        using var run = new HudRun();
        run.Start();
        var level = run.Game.currentLevelObject;
        var id = run.Game.currentLevelID;
        var before = run.Interstitials;

        run.ClickHud(button);
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        // Needs the null check after it, because a null level would also differ from the old one.
        Assert.NotSame(level, run.Game.currentLevelObject);
        Assert.NotNull(run.Game.currentLevelObject);
        Assert.Equal(id, run.Game.currentLevelID);
        Assert.Equal(GameState.MainMenu, run.Game.State);
        Assert.True(run.UI.menuObj!.ActiveSelf);
        // Home brings the title back with the menu; Replay shows the menu without it.
        Assert.Equal(titleShown, run.UI.title!.ActiveSelf);
        Assert.False(run.Hud.IsOpen);
        Assert.Equal(before, run.Interstitials);
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    public void ALossDuringTheFadeKeepsTheLevel(string button)
    {
        using var run = new HudRun();
        run.Start();
        var level = run.Game.currentLevelObject;

        run.ClickHud(button);
        run.Host.RunSeconds(HudRun.BounceSeconds);
        Assert.True(run.UI.fadeScreen!.GameObject.ActiveSelf, "The fade should be covering the screen.");
        // The loss comes after the press but before the fade ends, so the pending reload must be
        // dropped: the same level stays, the fade goes away and the menu does not open.
        run.Game.DoLose(LoseReason.Trap);
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.Same(level, run.Game.currentLevelObject);
        Assert.False(run.UI.fadeScreen.GameObject.ActiveSelf);
        Assert.False(run.UI.menuObj!.ActiveSelf);
    }

    [Fact]
    public void TheWinPopupsLevelListKeepsTheLevel()
    {
        using var run = new HudRun();
        run.Start();
        run.Run.FinishWithAllItems();
        run.Run.WaitForOutcome();
        Assert.True(run.UI.winPopup!.IsOpen);
        var level = run.Game.currentLevelObject;

        // Unlike the in-run list button, this path closes the win popup and keeps the finished
        // level loaded.
        run.Hud.OnClickSelectLevelFromWinPopup();
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.True(run.UI.listLevel!.IsOpen);
        Assert.False(run.UI.winPopup.IsOpen);
        Assert.False(run.Hud.IsOpen);
        Assert.Same(level, run.Game.currentLevelObject);
    }

    [Theory]
    [InlineData("ListLevel", nameof(SoundManager.listMusicSelectLevel))]
    [InlineData("Replay", nameof(SoundManager.listMusicMainMenu))]
    [InlineData("Home", nameof(SoundManager.listMusicMainMenu))]
    public void EachButtonLeavesTheRunToItsMusic(string button, string music)
    {
        using var run = new HudRun();
        run.Start();
        // Confirms that the run's own music is playing first, so the change checked at the end is
        // due to the button.
        Assert.True(run.MusicSettlesOn(nameof(SoundManager.listMusicGamePlay)));

        run.ClickHud(button);
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.True(run.MusicSettlesOn(music));
    }
}
