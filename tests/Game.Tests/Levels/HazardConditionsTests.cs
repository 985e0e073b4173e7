/*
 * Puts a Trap, TrapRoad or TrapAnim where it overlaps the runner, runs one frame and reads whether
 * it acted. Game state, portal and jump flags and the runner's tag are set before the hazard joins
 * the scene, so its first physics step already meets them. Place hides the three component types
 * behind a delegate that reads their activated flag, which lets one table cover them all. Other
 * tests check that a catch stops a running tween and that two hazards cannot both act.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>When each run-ending hazard acts, for a hazard placed right over the runner.</summary>
public sealed class HazardConditionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so the Lose state and revivePos left by one catch
    /// do not reach the next.
    /// </summary>
    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public enum Kind
    {
        Trap,
        Road,
        Chaser,
    }

    /// <summary>
    /// Every row that expects no catch differs from its hazard's first, catching row in exactly one
    /// value, so a failure points at that condition. For the chaser, the portal and jump rows still
    /// expect a catch.
    /// </summary>
    public static TheoryData<Kind, GameState, bool, bool, string, bool> Conditions => new()
    {
        // hazard, state, in a portal move, in a spring jump, runner's tag, caught
        { Kind.Trap, GameState.GamePlay, false, false, Constant.TAG_PLAYER, true },
        { Kind.Trap, GameState.MainMenu, false, false, Constant.TAG_PLAYER, false },
        { Kind.Trap, GameState.Win, false, false, Constant.TAG_PLAYER, false },
        { Kind.Trap, GameState.GamePlay, true, false, Constant.TAG_PLAYER, false },
        { Kind.Trap, GameState.GamePlay, false, true, Constant.TAG_PLAYER, false },
        { Kind.Trap, GameState.GamePlay, false, false, "Untagged", false },
        { Kind.Road, GameState.GamePlay, false, false, Constant.TAG_PLAYER, true },
        { Kind.Road, GameState.Ready, false, false, Constant.TAG_PLAYER, false },
        { Kind.Road, GameState.GamePlay, true, false, Constant.TAG_PLAYER, false },
        { Kind.Road, GameState.GamePlay, false, true, Constant.TAG_PLAYER, false },
        { Kind.Road, GameState.GamePlay, false, false, "Untagged", false },
        { Kind.Chaser, GameState.GamePlay, false, false, Constant.TAG_PLAYER, true },
        { Kind.Chaser, GameState.GamePlay, true, false, Constant.TAG_PLAYER, true },
        { Kind.Chaser, GameState.GamePlay, false, true, Constant.TAG_PLAYER, true },
        { Kind.Chaser, GameState.Lose, false, false, Constant.TAG_PLAYER, false },
        { Kind.Chaser, GameState.GamePlay, false, false, "Untagged", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AHazardActs_OnlyOnTheRunnerInPlay_AndOnlyAChaserDuringAPortalOrJump(
        Kind kind, GameState state, bool portal, bool jumping, string runnerTag, bool caught)
    {
        _stage.Game.ChangeState(state);
        _stage.Game.IsPortal = portal;
        _stage.Game.IsJumping = jumping;
        _stage.Player.GameObject.Tag = runnerTag;
        var bodyBefore = _stage.Body.Position;

        // The delegate reads the flag when it is called, so it is called only after the frame
        // below.
        var activated = Place(kind);
        _stage.Frames();

        Assert.Equal(caught, activated());
        // A catch stores the hazard's distance negated, so _revivePos 5 becomes -5. Without a
        // catch the player keeps 0.
        Assert.Equal(caught ? -5f : 0f, _stage.Player.revivePos);
        Assert.Equal(caught ? GameState.Lose : state, _stage.Game.State);
        if (!caught)
        {
            // A miss must leave no trace: the body has not moved at all and the shadow still
            // shows.
            Assert.Equal(bodyBefore, _stage.Body.Position);
            Assert.True(_stage.Player._shadow!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Kind.Trap)]
    [InlineData(Kind.Road)]
    [InlineData(Kind.Chaser)]
    public void ACatch_FreezesATweenedMoveOfTheRunner(Kind kind)
    {
        // Unstopped, this linear move from X 0 to 1.5 would be about halfway, near 0.75, when the
        // test ends, so a tween that outlives the catch is plain to see.
        _stage.Player.Transform.TweenPositionX(1.5f, 1f).SetEase(Ease.Linear);
        Place(kind);

        _stage.Frames();
        // Read after the catch frame, as the tween may already have moved the runner a little
        // within it.
        var caughtAt = _stage.Player.Transform.Position;
        _stage.Seconds(0.5f);

        Assert.Equal(caughtAt, _stage.Player.Transform.Position);
    }

    [Fact]
    public void OnlyTheFirstHazardActs()
    {
        var trap = Build<Trap>("Trap");
        trap.trapType = TrapType.Static;
        trap._revivePos = 5f;
        var chaser = BuildChaser();
        chaser._revivePos = 8f;

        _stage.Add(trap);
        _stage.Add(chaser);
        _stage.Frames();

        // Which of the two acts first is left open; exactly one must. The distances 5 and 8 differ
        // so that revivePos shows whose catch was stored, and that the other did not overwrite it.
        Assert.True(trap.activated ^ chaser.activated);
        Assert.Equal(trap.activated ? -5f : -8f, _stage.Player.revivePos);
    }

    /// <summary>
    /// Fields are filled in before Add, so the hazard is complete when the next frame runs.
    /// </summary>
    private Func<bool> Place(Kind kind)
    {
        switch (kind)
        {
            case Kind.Trap:
                var trap = Build<Trap>("Trap");
                trap.trapType = TrapType.Static;
                trap._revivePos = 5f;
                _stage.Add(trap);
                return () => trap.activated;
            case Kind.Road:
                var road = Build<TrapRoad>("Road");
                road._revivePos = 5f;
                _stage.Add(road);
                return () => road.activated;
            default:
                var chaser = BuildChaser();
                chaser._revivePos = 5f;
                _stage.Add(chaser);
                return () => chaser.activated;
        }
    }

    /// <summary>
    /// The hazard's box is 1 wide and the runner's 0.6, so they overlap while their centres are
    /// less than 0.5 + 0.3 = 0.8 apart on an axis. An offset of 0.2 is well inside that, without
    /// the two being centred on each other.
    /// </summary>
    private static T Build<T>(string name)
        where T : Component, new() => HazardStage.Hazard<T>(name, HazardStage.RunnerStart + new Vector3(0.2f, 0f, 0.2f));

    /// <summary>
    /// The three spots all lie on the runner's start, so wherever the chaser is sent it stays over
    /// the runner. The spots are added to the scene here, but the chaser is not: the caller sets
    /// _revivePos first and then adds it.
    /// </summary>
    private TrapAnim BuildChaser()
    {
        var chaser = HazardStage.Hazard<TrapAnim>("Chaser", HazardStage.RunnerStart, TrapAnim.TAG_TRAP);
        chaser.trapType = TrapAnimType.Bot;
        chaser._skeleton = HazardStage.AddSkeleton(chaser.GameObject);
        chaser._renderer = chaser._skeleton;
        chaser._animBeTrap = CharacterRig.Run;
        chaser._animLoseTrap = CharacterRig.Jump;
        chaser._startPos = HazardStage.Spot("Start", HazardStage.RunnerStart);
        chaser._losePos = HazardStage.Spot("LoseSpot", HazardStage.RunnerStart);
        chaser._loseTrapPos = HazardStage.Spot("Pounce", HazardStage.RunnerStart);
        _stage.Add(chaser._startPos, chaser._losePos, chaser._loseTrapPos);
        return chaser;
    }
}
