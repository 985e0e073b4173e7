/*
 * Checks a MoveObject that carries a box back and forth between two end points, along with the
 * hazards attached to it. Build lays out the box and ends and normally puts the mover on the stage
 * at once. Tests that change its references ask for it unadded and add it themselves when it is
 * complete.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class MoveObjectTests : IDisposable
{
    // Well ahead of the runner, so nothing here touches it.
    private const float Z = -70f;

    private readonly HazardStage _stage = new();
    /// <summary>
    /// Set by Build, so a test must call that before it reads them.
    /// </summary>
    private Transform _box = null!;
    private Transform _end1 = null!;
    private Transform _end2 = null!;

    public void Dispose() => _stage.Dispose();

    // 0.03 a frame; an end is reached on a whole frame, so the first leg (1 unit) takes 34 frames and
    // every later one (2 units) 67.
    [Theory]
    [InlineData(0.5f, -0.75f)]
    [InlineData(1.5f, 0.23f)]
    [InlineData(2.5f, 0.28f)]
    [InlineData(3.5f, -0.79f)]
    public void TheBoxShuttlesBetweenTheEnds_At1Point5UnitsASecond_FirstToPos1(float seconds, float expectedX)
    {
        var mover = Build(MoveType.Static);
        // A deliberately wrong speed, which play must replace with RunSpeed.
        mover.speed = 9f;

        _stage.Seconds(seconds);

        // After 1.5 s, 75 frames have passed: 34 reach x -1 and the other 41 add 1.23, giving
        // 0.23.
        HazardStage.AssertNear(new Vector3(expectedX, 0f, Z), _box.Position, 1e-3f);
        Assert.Equal(MoveObject.RunSpeed, mover.speed);
    }

    [Theory]
    [InlineData(MoveType.Saw, -1f, true)]
    [InlineData(MoveType.Flip, -1f, true)]
    [InlineData(MoveType.Static, 1f, false)]
    public void AtAnEnd_SawAndFlipMirrorTheBoxAndItsHazards_StaticNever(MoveType type, float scaleX, bool hazardsMirrored)
    {
        var mover = Build(type, add: false);
        var trap = HazardStage.Hazard<Trap>("Saw trap", new Vector3(0f, 0f, Z - 5f));
        var chaser = HazardStage.Hazard<TrapAnim>("Bot", new Vector3(3f, 0f, Z - 5f), TrapAnim.TAG_TRAP);
        chaser.trapType = TrapAnimType.Bot;
        mover.trap = trap;
        mover.trapAnim = chaser;
        _stage.Add(trap);
        _stage.Add(chaser);
        _stage.Add(mover);

        // 35 frames, one past the 34 of the first leg, so the box has just turned at end 1.
        _stage.Seconds(0.7f);

        Assert.Same(_end2, mover.target);
        Assert.Equal(scaleX, _box.LocalScale.X);
        Assert.Equal(hazardsMirrored, trap._isFlip);
        Assert.Equal(hazardsMirrored, chaser.isFlip);

        // 105 frames in total, past the second turn at frame 101, so any mirroring must be undone.
        _stage.Seconds(1.4f);

        Assert.Same(_end1, mover.target);
        Assert.Equal(1f, _box.LocalScale.X);
        Assert.False(trap._isFlip);
        Assert.False(chaser.isFlip);
    }

    [Theory]
    [InlineData(GameState.GamePlay, true)]
    [InlineData(GameState.Lose, false)]
    [InlineData(GameState.MainMenu, false)]
    public void ASawSpinsInEveryState_ButItsBoxMovesOnlyInPlay(GameState state, bool moves)
    {
        var mover = Build(MoveType.Saw);
        _stage.Game.ChangeState(state);

        _stage.Seconds(0.5f);

        // Half a second turns the saw 90 degrees, on the mover's own transform and not on the box.
        Assert.Equal(90f, mover.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(moves ? MoveObject.RunSpeed : 0f, mover.speed);
        Assert.Equal(moves ? -0.75f : 0f, _box.Position.X, 1e-3f);
    }

    [Fact]
    public void WithoutABox_ItIsReportedAndNothingMoves()
    {
        var mover = Build(MoveType.Saw, add: false);
        // Cleared before the mover joins the stage, so it never runs with a box.
        mover.box = null;
        _stage.Add(mover);

        _stage.Seconds(0.5f);

        Assert.True(_stage.Host.Log.Contains(LogLevel.Error, "needs box"));
        // A saw would have turned 90 degrees by now, so the missing box stops the spin too.
        Assert.Equal(0f, mover.Transform.LocalEulerAngles.Z, 0.01f);
        // The box is still on the stage but no longer attached. Its z is blanked because it stands
        // at -70, which leaves x and y to compare with zero.
        Assert.Equal(Vector3.Zero, _box.Position with { Z = 0f });
    }

    /// <summary>
    /// The box starts midway between ends at x -1 and 1, which makes the first leg half as long as
    /// the later ones.
    /// </summary>
    private MoveObject Build(MoveType type, bool add = true)
    {
        _box = HazardStage.Spot("Box", new Vector3(0f, 0f, Z));
        _end1 = HazardStage.Spot("End 1", new Vector3(-1f, 0f, Z));
        _end2 = HazardStage.Spot("End 2", new Vector3(1f, 0f, Z));
        var mover = new GameObject("Shuttle").AddComponent<MoveObject>();
        mover.Transform.Position = new Vector3(0f, 3f, Z);
        mover.moveType = type;
        mover.box = _box;
        mover.pos_1 = _end1;
        mover.pos_2 = _end2;
        _stage.Add(_box, _end1, _end2);
        return add ? _stage.Add(mover) : mover;
    }
}
