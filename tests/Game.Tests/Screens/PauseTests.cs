/*
 * Checks how a run is paused by Esc or by the window losing focus, what stands still meanwhile,
 * and how the pause ends: by resuming or by going Home. A pause stops the game clock while the
 * host goes on running frames, so the tests compare snapshots of clock, track and runner taken
 * around stretches of host time. HudRun plays the run itself, and PopupRun opens the revive, lose
 * and win popups for the cases in which nothing may pause. PauseBy makes sure that the pause has
 * begun before a test goes on.
 */
using System.Numerics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;
using Isolane.Game.Tests.Screens.Hud;
using Isolane.Game.Tests.Screens.Popups;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Screens;

public sealed class PauseTests
{
    /// <summary>Longer than any test runs before it: an app-open ad is loaded and out of the cooldown of the game's start.</summary>
    private const float AppOpenReadySeconds = 31f;

    [Theory]
    [InlineData("Esc", "Esc")]
    [InlineData("Esc", "ResumeButton")]
    [InlineData("focus", "ResumeButton")]
    [InlineData("focus", "Esc")]
    public void APausedRunStandsStill_UntilThePlayerResumesIt_ThenGoesOnFromWhereItStood(string pauseBy, string resumeBy)
    {
        using var run = new HudRun();
        run.Start();
        run.Host.RunSeconds(1f);

        PauseBy(run, pauseBy);
        var stood = Snapshot(run);
        run.Host.RunSeconds(3f);
        if (pauseBy == "focus")
        {
            // Coming back to the window is not a choice to play on.
            Application.SetFocused(true);
            run.Host.RunSeconds(2f);
        }

        var pause = Pause(run);
        Assert.True(pause.IsPaused);
        // Compared without tolerance: after 3 or 5 seconds of host time neither clock, track nor
        // runner may have moved at all.
        Assert.Equal(stood, Snapshot(run));
        Assert.Equal(GameState.GamePlay, run.Game.State);

        // The layer itself runs on real time: faded in and grown to size under the stopped clock.
        Assert.Equal(1f, pause.container!.Alpha);
        Assert.Equal(UIController.DimmerAlpha, pause.backdrop!.Color.A, 3);
        Assert.Equal(Vector3.One, pause.container.Transform.LocalScale);

        if (resumeBy == "Esc")
        {
            run.Press(Key.Escape);
        }
        else
        {
            run.Host.Click(pause.Transform.Find("Layer/Container/ResumeButton")!.GameObject.GetComponent<Button>()!);
            run.Host.RunSeconds(HudRun.BounceSeconds);
        }

        Assert.False(pause.IsPaused);
        var resumedAt = Snapshot(run);
        // The game may run for up to 0.2 seconds between the resume and this snapshot, but the
        // clock must not go back or catch up on the paused seconds.
        Assert.InRange(stood.Clock - resumedAt.Clock, -0.2, 0.0);
        run.Host.RunSeconds(1f);

        var after = Snapshot(run);
        Assert.InRange(after.Clock - resumedAt.Clock, 0.99, 1.01);
        // The track moves towards smaller Z, about 3 units a second, so the earlier position is
        // the larger one.
        Assert.InRange(resumedAt.TrackZ - after.TrackZ, 2.9f, 3.1f);
    }

    [Fact]
    public void SteeringWhilePaused_IsIgnored_AndADragHeldThroughThePauseDoesNotJumpTheRunner()
    {
        using var run = new HudRun();
        run.Start();
        var runner = run.Game.CurrentLevel!._player!;
        var at = run.OpenSpot;
        run.Host.PressPointer(at);
        run.Host.RunFrames(1);
        run.Host.MovePointer(at += new Vector2(30f, 0f));
        run.Host.RunFrames(1);
        var x = runner.Transform.Position.X;
        run.Host.MovePointer(at += new Vector2(30f, 0f));
        run.Host.RunFrames(1);
        // How far 30 of pointer travel shifts the runner, measured on the second move, when the
        // drag is already under way. The last check uses it as its yardstick.
        var step = runner.Transform.Position.X - x;
        Assert.True(step > 0.01f, "The drag did not steer the runner.");

        run.Press(Key.Escape);
        x = runner.Transform.Position.X;
        // Held down while the pointer moves, so both ways of steering are tried during the pause.
        run.Host.Scene.Keyboard.Press(Key.Right);
        for (var i = 0; i < 60; i++)
        {
            // Swings by +8 and -3, so 60 frames make 30 pairs of 5: the pointer ends 150 further
            // right with the press still held.
            run.Host.MovePointer(at += new Vector2(i % 2 == 0 ? 8f : -3f, 0f));
            run.Host.RunFrames(1);
        }

        // Let go before resuming, or the key would steer the runner once the game goes on.
        run.Host.Scene.Keyboard.Release(Key.Right);
        run.Host.RunFrames(1);
        Assert.Equal(x, runner.Transform.Position.X);

        run.Press(Key.Escape);
        Assert.False(Pause(run).IsPaused);
        Assert.Equal(x, runner.Transform.Position.X);
        run.Host.MovePointer(at + new Vector2(30f, 0f));
        run.Host.RunFrames(1);

        // After the resume, 30 more of pointer travel gives one ordinary step. The 150 travelled
        // during the pause must not be added to it.
        Assert.Equal(x + step, runner.Transform.Position.X, 3);
    }

    /// <summary>
    /// The first value picks the setup in the test; one without a branch there leaves the game at
    /// the main menu, as "menu" does.
    /// </summary>
    public static TheoryData<string, string> NotInARun => new()
    {
        // where the player is, what would pause
        { "menu", "Esc" },
        { "menu", "focus" },
        { "caught", "Esc" },
        { "caught", "focus" },
        { "leaving", "Esc" },
        { "leaving", "focus" },
        { "revive", "Esc" },
        { "revive", "focus" },
        { "lose", "Esc" },
        { "win", "Esc" },
        { "win", "focus" },
    };

    [Theory]
    [MemberData(nameof(NotInARun))]
    public void OutsideARun_WithItsOutcomeComing_OrBehindAFade_NothingPauses(string where, string pauseBy)
    {
        using var popups = where switch
        {
            "revive" => PopupRun.Open(PopupStage.Revive),
            "lose" => PopupRun.Open(PopupStage.Lose),
            "win" => PopupRun.Open(PopupStage.Win),
            _ => null,
        };
        // Exactly one of the two runs exists: a PopupRun for the three popup cases, otherwise a
        // HudRun. The lines below take host, game and UI from whichever it is, and disposing the
        // null one does nothing.
        using var hud = popups is null ? new HudRun() : null;
        var host = popups?.Host ?? hud!.Host;
        var game = popups?.Game ?? hud!.Game;
        var ui = popups?.UI ?? hud!.UI;
        host.RunSeconds(PopupRun.RevealSeconds);
        if (where == "caught")
        {
            hud!.Start();
            game.DoLose(LoseReason.Trap);
            // One frame after the loss, the outcome is on its way but its popup is not open yet.
            host.RunFrames(1);
        }
        else if (where == "leaving")
        {
            // Held behind the fade, the run could never be resumed: the fade takes every touch and Esc.
            hud!.Start();
            hud.ClickHud("Home");
            // Waits for the button's bounce and not for the whole switch, so the fade is still up
            // when the pause is tried.
            host.RunSeconds(HudRun.BounceSeconds);
            Assert.True(ui.fadeScreen!.GameObject.ActiveSelf);
        }

        var screen = where switch
        {
            "revive" => (Screen)ui.revivePopup!,
            "lose" => ui.losePopup!,
            "win" => ui.winPopup!,
            _ => null,
        };
        if (pauseBy == "Esc")
        {
            host.Tap(Key.Escape);
        }
        else
        {
            Application.SetFocused(false);
        }

        host.RunFrames(1);

        Assert.False(ui.pausePopup!.IsPaused);
        // Checked besides IsPaused, because a clock stopped without the pause layer would hold the
        // game up just as well.
        var clock = host.Clock.Seconds;
        host.RunSeconds(0.5f);
        Assert.True(host.Clock.Seconds > clock, "The game clock stood still.");

        // Esc keeps its own way on a popup (it closes), and a lost focus leaves the popup as it is.
        if (screen is not null)
        {
            host.RunSeconds(PopupRun.SwitchSeconds);
            Assert.Equal(pauseBy != "Esc", screen.IsOpen);
        }

        if (where == "caught")
        {
            // The attempt to pause must not have stopped the outcome: the revive popup still
            // comes.
            hud!.Run.WaitForOutcome();
            Assert.True(ui.revivePopup!.IsOpen);
        }

        if (where == "leaving")
        {
            host.RunSeconds(HudRun.SwitchSeconds);
            Assert.True(ui.menuObj!.ActiveSelf);
        }
    }

    [Fact]
    public void Home_LeavesThePausedRunForTheMenu_WithNoOutcomeNoAdAndNoProgress()
    {
        using var run = new HudRun(4);
        run.Start();
        // Kept to show that Home loads the same level as a new object and does not reuse the
        // abandoned one.
        var level = run.Game.currentLevelObject;
        var id = run.Game.currentLevelID;
        var stored = StoredProgress(run.Run.Store);
        var money = SectionSettings.Money;
        // Taken before the pause, so the checks at the end look for a change and do not depend on
        // what the start already showed or stored.
        var interstitials = run.Interstitials;
        run.Host.RunSeconds(1f);

        run.Press(Key.Escape);
        run.Host.RunSeconds(1f);
        var pause = Pause(run);
        run.Host.Click(pause.Transform.Find("Layer/Container/HomeButton")!.GameObject.GetComponent<Button>()!);
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.False(pause.IsPaused);
        Assert.False(run.Host.Clock.IsPaused);
        Assert.Equal(GameState.MainMenu, run.Game.State);
        Assert.True(run.UI.menuObj!.ActiveSelf);
        Assert.True(run.UI.title!.ActiveSelf);
        Assert.False(run.Hud.IsOpen);
        Assert.NotSame(level, run.Game.currentLevelObject);
        Assert.Equal(id, run.Game.currentLevelID);
        Assert.False(run.UI.fadeScreen!.GameObject.ActiveSelf);

        // Long enough for any outcome that was on its way to show.
        run.Host.RunSeconds(2f);
        Assert.False(run.UI.losePopup!.IsOpen);
        Assert.False(run.UI.revivePopup!.IsOpen);
        Assert.False(run.UI.winPopup!.IsOpen);
        Assert.Equal(interstitials, run.Interstitials);
        Assert.Equal(money, SectionSettings.Money);
        Assert.Equal(stored, StoredProgress(run.Run.Store));
        Assert.Equal(GameState.MainMenu, run.Game.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAppOpenAdOnComingBack_LiesOverThePausedRun_AndClosingItLeavesTheRunPaused(bool escUnderTheAd)
    {
        using var run = new HudRun();
        // Spent in the menu, so the run is still young when the focus goes.
        run.Host.RunSeconds(AppOpenReadySeconds);
        run.Start();
        run.Host.RunSeconds(0.5f);

        Application.SetFocused(false);
        run.Host.RunFrames(1);
        var stood = Snapshot(run);
        Application.SetFocused(true);
        var display = SdkServices.Current.Display;
        // The ad comes up some time after the focus returns, so the test waits up to 2 seconds for
        // it.
        Assert.True(run.Host.RunUntil(() => display.FullScreen is { Format: AdFormat.AppOpen }, 2f), "No app-open ad came up on the way back.");
        Assert.True(Pause(run).IsPaused);
        if (escUnderTheAd)
        {
            // This Esc must not reach the pause layer under the ad; the checks after closing would
            // find the run resumed.
            run.Press(Key.Escape);
        }

        run.Host.RunSeconds((float)ShownAd.CloseAfterSeconds);
        display.Close();
        run.Host.RunSeconds(2f);

        Assert.True(Pause(run).IsPaused);
        Assert.True(run.Host.Clock.IsPaused);
        Assert.Equal(stood, Snapshot(run));

        // The same key resumes once the ad is gone, and a second of play brings the track its
        // usual 3 units or so further.
        run.Press(Key.Escape);
        run.Host.RunSeconds(1f);
        Assert.False(Pause(run).IsPaused);
        Assert.True(Snapshot(run).TrackZ < stood.TrackZ - 2.9f, "The run did not go on after resuming.");
    }

    private static PausePopup Pause(HudRun run) => run.UI.pausePopup!;

    private static void PauseBy(HudRun run, string way)
    {
        if (way == "Esc")
        {
            run.Press(Key.Escape);
        }
        else
        {
            Application.SetFocused(false);
            // The focus change gets a frame to take effect before the check below.
            run.Host.RunFrames(1);
        }

        Assert.True(Pause(run).IsPaused, $"The run did not pause on {way}.");
    }

    // Game seconds, how far the track has come and where the runner stands.
    private static (double Clock, float TrackZ, Vector3 Runner) Snapshot(HudRun run)
    {
        var level = run.Game.CurrentLevel!;
        // Tuples compare by value, so one Assert.Equal covers all three parts.
        return (run.Host.Clock.Seconds, level.map!.Transform.Position.Z, level._player!.Transform.Position);
    }

    /// <summary>
    /// The stored last level, or -1 if none was written, followed by the states of levels 1 to 6.
    /// Two such arrays are compared element by element.
    /// </summary>
    private static int[] StoredProgress(Engine.Storage.MemorySettingsStore store) =>
        [store.GetInt("LastLevelKey", -1), .. Enumerable.Range(1, 6).Select(n => GameRun.StoredState(store, n))];
}
