/*
 * Places TrapAnim chasers and TrapChangeScale markers on a HazardStage, lets frames or seconds
 * pass, and checks the catch, the run towards a target, the turn at a marker and the reset. Build
 * makes a fully wired chaser with known numbers that the catch assertions then look for. Tests
 * that change a field first ask Build not to add the chaser, and add it themselves once it is set
 * up, because one standing on the runner catches within the first frames.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class ChaserTests : IDisposable
{
    // Far along the track from the runner, so a chaser that runs here catches nobody.
    private const float AwayZ = -75f;

    /// <summary>
    /// The three spots differ from one another, so the catch test can tell which of them the
    /// runner, the chaser and the pet were moved to.
    /// </summary>
    private static readonly Vector3 LoseSpotPosition = new(0.3f, -1.8f, -90.5f);
    private static readonly Vector3 PouncePosition = new(0.8f, -2f, -90f);
    private static readonly Vector3 PetSpotPosition = new(-1f, -2f, -90f);

    /// <summary>
    /// xUnit creates a new instance of the class per test, so stages are not shared between tests.
    /// </summary>
    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ACatch_PosesTheRunnerAtTheLoseSpot_AndTheChaserPounces()
    {
        var chaser = Build(TrapAnimType.Bot, HazardStage.RunnerStart);

        _stage.Frames();

        Assert.True(chaser.activated);
        Assert.Equal(GameState.Lose, _stage.Game.State);
        // Build sets _revivePos to 6, and the player ends up with -6.
        Assert.Equal(-6f, _stage.Player.revivePos);
        Assert.False(_stage.Player.IsLoop);
        Assert.False(_stage.Player._shadow!.ActiveSelf);
        HazardStage.AssertNear(LoseSpotPosition, _stage.Body.Position);
        Assert.Equal(HazardStage.Lose1, _stage.BodyAnimation);
        // The angle of 30 and the sorting order of 9 are the _rotation and _layer given by Build.
        Assert.Equal(30f, _stage.Body.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(9, _stage.Player.rendererSkin!.SortingOrder);
        HazardStage.AssertNear(PetSpotPosition, _stage.Pet.Transform.Position);

        HazardStage.AssertNear(PouncePosition, chaser.Transform.Position);
        var pounce = chaser._skeleton!.AnimationState.GetCurrent(0)!;
        Assert.Equal(CharacterRig.Jump, pounce.Animation.Name);
        Assert.False(pounce.Loop);
        // The order of 2 set in Build is raised, not replaced.
        Assert.Equal(2 + TrapAnim.CatchOrderRaise, chaser._renderer!.SortingOrder);
        Assert.True(chaser._effect!.ActiveSelf);
    }

    /// <summary>
    /// The flip negates the X scale the body already has, so a body at -1 comes out at 1 instead of
    /// staying mirrored.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, -1f)]
    [InlineData(true, -1f, 1f)]
    public void IsFlip_MirrorsTheCaughtBody(bool isFlip, float bodyScaleX, float expectedScaleX)
    {
        var chaser = Build(TrapAnimType.Bot, HazardStage.RunnerStart, add: false);
        chaser.isFlip = isFlip;
        _stage.Body.LocalScale = new Vector3(bodyScaleX, 1f, 1f);
        _stage.Add(chaser);

        _stage.Frames();

        Assert.Equal(new Vector3(expectedScaleX, 1f, 1f), _stage.Body.LocalScale);
    }

    /// <summary>
    /// The dog covers 1.5 units a second: from -3 it is at -1.5 after one second, or at -4.5 when
    /// the target lies to the left. With target 1, five seconds would carry it to 4.5, so that row
    /// proves it stops. The last three rows stay at -3 because of the state or the trap type.
    /// </summary>
    [Theory]
    [InlineData(TrapAnimType.Dog, GameState.GamePlay, 3f, 1f, -1.5f)]
    [InlineData(TrapAnimType.Dog, GameState.GamePlay, 1f, 5f, 1f)]
    [InlineData(TrapAnimType.Dog, GameState.GamePlay, -5f, 1f, -4.5f)]
    [InlineData(TrapAnimType.Dog, GameState.MainMenu, 3f, 1f, -3f)]
    [InlineData(TrapAnimType.Dog, GameState.Lose, 3f, 1f, -3f)]
    [InlineData(TrapAnimType.Bot, GameState.GamePlay, 3f, 1f, -3f)]
    public void ADogRunsTowardsItsTarget_OnlyInPlay_AndNeverOvershoots(TrapAnimType type, GameState state, float target, float seconds, float expectedX)
    {
        var chaser = Build(type, new Vector3(-3f, -2f, AwayZ), add: false);
        chaser.target = target;
        _stage.Add(chaser);
        _stage.Game.ChangeState(state);

        _stage.Seconds(seconds);

        HazardStage.AssertNear(new Vector3(expectedX, -2f, AwayZ), chaser.Transform.Position, 1e-3f);
    }

    [Fact]
    public void ADogRunsIntoTheRunnerAndCatchesIt()
    {
        var chaser = Build(TrapAnimType.Dog, new Vector3(-3f, -2f, -91f), add: false);
        chaser.target = 3f;
        _stage.Add(chaser);

        // At 1.5 units a second the dog gets no further than X 1.5 in three seconds, so the catch
        // has to happen on the way and not at its target.
        Assert.True(_stage.Host.RunUntil(() => chaser.activated, 3f));
        Assert.Equal(GameState.Lose, _stage.Game.State);
        HazardStage.AssertNear(PouncePosition, chaser.Transform.Position);
    }

    /// <summary>
    /// A flipping marker negates X and keeps the rest, so -0.5 becomes 0.5. The other kind sets all
    /// three axes to 0.5 whatever they were, as the uneven last row shows. The chaser's isFlip ends
    /// up as the opposite of the marker's.
    /// </summary>
    public static TheoryData<Vector3, bool, Vector3, bool> Turns => new()
    {
        // chaser scale before, marker's _isFlip, chaser scale after, chaser isFlip after
        { new Vector3(1f, 1f, 1f), true, new Vector3(-1f, 1f, 1f), false },
        { new Vector3(-0.5f, 0.5f, 0.5f), true, new Vector3(0.5f, 0.5f, 0.5f), false },
        { new Vector3(1f, 1f, 1f), false, new Vector3(0.5f, 0.5f, 0.5f), true },
        { new Vector3(-2f, 1.5f, 1f), false, new Vector3(0.5f, 0.5f, 0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurnMarker_SendsTheDogToANewTarget_AndTurnsIt(Vector3 scaleBefore, bool markerIsFlip, Vector3 scaleAfter, bool isFlipAfter)
    {
        var chaser = Build(TrapAnimType.Dog, new Vector3(-3f, -2f, AwayZ), add: false);
        chaser.target = 3f;
        // Starts at the opposite of the expected value, so the test passes only if the marker
        // really sets it.
        chaser.isFlip = !isFlipAfter;
        chaser.Transform.LocalScale = scaleBefore;
        var marker = HazardStage.Hazard<TrapChangeScale>("Marker", new Vector3(-1f, -2f, AwayZ), size: 0.2f);
        marker._target = -4f;
        marker._isFlip = markerIsFlip;
        _stage.Add(chaser);
        _stage.Add(marker);

        // The new target is the sign that the marker was reached. It lies 2 units from the start,
        // well under three seconds of running.
        Assert.True(_stage.Host.RunUntil(() => chaser.target == -4f, 3f));
        Assert.Equal(scaleAfter, chaser.Transform.LocalScale);
        Assert.Equal(isFlipAfter, chaser.isFlip);

        var turnedAt = chaser.Transform.Position.X;
        _stage.Seconds(0.5f);
        // Half a second at 1.5 units a second is 0.75 to the left, and the new target at -4 is too
        // far away to cut that short.
        Assert.Equal(turnedAt - 0.75f, chaser.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void ATurnMarkerReachedByANonChaserTaggedTrap_IsReportedAndChangesNothing()
    {
        var marker = HazardStage.Hazard<TrapChangeScale>("Marker", new Vector3(0f, -2f, AwayZ));
        // Carries the same tag as a chaser but is a plain Trap, so the tag alone must not be
        // enough for a turn.
        var stray = HazardStage.Hazard<Trap>("Saw", new Vector3(0f, -2f, AwayZ), TrapAnim.TAG_TRAP);
        _stage.Add(marker);
        _stage.Add(stray);

        _stage.Frames();

        Assert.True(_stage.Host.Log.Contains(LogLevel.Warning, "not a chaser"));
        Assert.Equal(Vector3.One, stray.Transform.LocalScale);
    }

    [Fact]
    public void OnInit_PutsTheChaserBackToWait_KeepingWhatTheRunChanged()
    {
        var start = new Vector3(-0.2f, -2f, -91f);
        var chaser = Build(TrapAnimType.Dog, start, add: false);
        chaser.target = 2f;
        _stage.Add(chaser);
        _stage.Frames();
        // Set by hand as a change made during the run, so that the reset can be seen to leave it
        // alone.
        chaser.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        // Comes after a catch, so there is something to undo: position, animation and effect go
        // back, while activated, scale, target and the raised sorting order stay.
        chaser.OnInit();

        HazardStage.AssertNear(start, chaser.Transform.Position);
        var waiting = chaser._skeleton!.AnimationState.GetCurrent(0)!;
        Assert.Equal(CharacterRig.Run, waiting.Animation.Name);
        Assert.True(waiting.Loop);
        Assert.False(chaser._effect!.ActiveSelf);
        Assert.True(chaser.activated);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), chaser.Transform.LocalScale);
        Assert.Equal(2f, chaser.target);
        Assert.Equal(2 + TrapAnim.CatchOrderRaise, chaser._renderer!.SortingOrder);
    }

    /// <summary>
    /// The spots and the effect go on the stage in either case; the add flag decides just whether
    /// the chaser itself does.
    /// </summary>
    private TrapAnim Build(TrapAnimType type, Vector3 start, bool add = true)
    {
        var chaser = HazardStage.Hazard<TrapAnim>("Chaser", start, TrapAnim.TAG_TRAP);
        chaser.trapType = type;
        chaser._skeleton = HazardStage.AddSkeleton(chaser.GameObject);
        chaser._skeleton.SortingOrder = 2;
        // Both fields hold the same skeleton, so the order of 2 set on it is also what the
        // chaser's renderer reports.
        chaser._renderer = chaser._skeleton;
        chaser._animBeTrap = CharacterRig.Run;
        chaser._animLoseTrap = CharacterRig.Jump;
        chaser._startPos = HazardStage.Spot("Start", start);
        chaser._losePos = HazardStage.Spot("LoseSpot", LoseSpotPosition);
        chaser._loseTrapPos = HazardStage.Spot("Pounce", PouncePosition);
        chaser.petPos = HazardStage.Spot("PetSpot", PetSpotPosition);
        chaser._effect = HazardStage.Look("Effect");
        chaser._revivePos = 6f;
        chaser._layer = 9;
        chaser._rotation = 30;
        _stage.Add(chaser._startPos, chaser._losePos, chaser._loseTrapPos, chaser.petPos);
        _stage.Add(chaser._effect);
        return add ? _stage.Add(chaser) : chaser;
    }
}
