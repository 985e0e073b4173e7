/*
 * Checks how pointer drags and steering keys move the runner sideways. Each test starts a
 * LevelRun, feeds input through its host, runs frames and reads the player's position; drags are
 * given in world units and turned into pixels with PixelsPerUnitAtRunner. The shared limits are a
 * lane reaching 1.75 units to either side and a key speed of 4 units a second. The Blocked cases
 * are used for both kinds of input, to show that neither steers while play is held up.
 */
using System.Numerics;
using Isolane.Engine.Input;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class SteeringTests
{
    // A press far from the runner: the drag counts, not where it starts.
    private static readonly Vector2 PressAt = new(200f, 600f);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(1.75f, 1.75f)]
    [InlineData(3f, 1.75f)]
    [InlineData(-3f, -1.75f)]
    public void Dragging_MovesTheRunnerOneToOneWithinTheLane(float dragUnits, float expectedX)
    {
        using var run = new LevelRun();
        run.Play();
        var perUnit = run.PixelsPerUnitAtRunner();

        // Three frames of movement, the pointer's height changing too: only the sideways part counts.
        var step = new Vector2(dragUnits * perUnit / 3f, -40f);
        run.Drag(PressAt, step, step, step);

        var at = run.Player.Transform.Position;
        Assert.Equal(expectedX, at.X, 3);
        Assert.Equal(Player.StartPosition.Y, at.Y, 4);
        Assert.Equal(Player.StartPosition.Z, at.Z, 4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void DraggingBackFromTheEdge_MovesInwardsAtOnceByTheDragDistance(float side)
    {
        using var run = new LevelRun();
        run.Play();
        var perUnit = run.PixelsPerUnitAtRunner();

        // Four units out stops at 1.75, then half a unit back gives 1.25. If the 2.25 units
        // dragged beyond the edge were remembered, the runner would still be stuck at 1.75.
        run.Drag(PressAt, new Vector2(side * 4f * perUnit, 0f), new Vector2(-side * 0.5f * perUnit, 0f));

        Assert.Equal(side * 1.25f, run.Player.Transform.Position.X, 3);
    }

    // Keys held from the start of play for a while: 4 units a second, both ways at once cancel, the lane's edges hold.
    [Theory]
    [InlineData("Right", 0.25f, 1f)]
    [InlineData("D", 0.25f, 1f)]
    [InlineData("Left", 0.25f, -1f)]
    [InlineData("A", 0.25f, -1f)]
    [InlineData("Right D", 0.25f, 1f)]
    [InlineData("Left Right", 0.25f, 0f)]
    [InlineData("A D", 0.25f, 0f)]
    [InlineData("Left D", 0.25f, 0f)]
    [InlineData("Right", 1f, 1.75f)]
    [InlineData("A", 1f, -1.75f)]
    public void HoldingSteeringKeys_MovesTheRunnerAtFourUnitsASecondWithinTheLane(string held, float seconds, float expectedX)
    {
        using var run = new LevelRun();
        run.Play();
        var keys = held.Split(' ').Select(Enum.Parse<Key>).ToArray();
        foreach (var key in keys)
        {
            run.Host.Scene.Keyboard.Press(key);
        }

        run.Host.RunSeconds(seconds);
        foreach (var key in keys)
        {
            run.Host.Scene.Keyboard.Release(key);
        }

        // Frames run on after the release, so any movement that outlasted the keys would show in
        // the position.
        run.Host.RunFrames(2);

        var at = run.Player.Transform.Position;
        Assert.Equal(expectedX, at.X, 3);
        Assert.Equal(Player.StartPosition.Y, at.Y, 4);
        Assert.Equal(Player.StartPosition.Z, at.Z, 4);
    }

    [Fact]
    public void TheRightArrow_MovesTheRunnerRightOnTheScreenLikeADragToTheRight()
    {
        using var run = new LevelRun();
        run.Play();
        // The other tests look at world X only; this one ties its sign to the direction seen on
        // the screen.
        var before = run.ScreenOf(run.Player.Transform.Position).X;

        run.Host.Scene.Keyboard.Press(Key.Right);
        run.Host.RunFrames(10);

        Assert.True(run.ScreenOf(run.Player.Transform.Position).X > before, "The runner did not move right on the screen.");
    }

    [Fact]
    public void KeysAndADragTogether_AddUp()
    {
        using var run = new LevelRun();
        run.Play();
        var perUnit = run.PixelsPerUnitAtRunner();
        run.Drag(PressAt, new Vector2(0.5f * perUnit, 0f));

        // The pointer stays held and still while the key steers: the drag does not pull the runner back.
        run.Host.Scene.Keyboard.Press(Key.Left);
        run.Host.RunSeconds(0.25f);
        run.Host.Scene.Keyboard.Release(Key.Left);
        run.Host.RunFrames(1);
        // The drag brought the runner to 0.5 and the key takes away 4 * 0.25 = 1, which leaves
        // -0.5.
        Assert.Equal(-0.5f, run.Player.Transform.Position.X, 3);

        // The pointer's position is absolute: it goes from 0.5 to 1.5 units right of the press, so
        // this frame adds 1 unit to -0.5.
        run.Host.MovePointer(PressAt + new Vector2(1.5f * perUnit, 0f));
        run.Host.RunFrames(1);
        Assert.Equal(0.5f, run.Player.Transform.Position.X, 3);
    }

    public static TheoryData<string, Action<GameController>> Blocked => new()
    {
        { "won", g => g.ChangeState(GameState.Win) },
        { "lost", g => g.ChangeState(GameState.Lose) },
        { "popup", g => g.ChangeState(GameState.Setting) },
        { "portal", g => g.IsPortal = true },
        { "spring jump", g => g.IsJumping = true },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void Dragging_DoesNothingOutsidePlayOrDuringAPortalOrASpringJump(string _, Action<GameController> block)
    {
        using var run = new LevelRun();
        run.Play();
        // The block is set before any input arrives, so no frame of the drag can steer first.
        block(run.Game);
        var perUnit = run.PixelsPerUnitAtRunner();

        run.Drag(PressAt, new Vector2(perUnit, 0f), new Vector2(perUnit, 0f));

        Assert.Equal(0f, run.Player.Transform.Position.X);
        // One steered frame would have lifted the body to 0.5, so 0.25 shows that the steering
        // step was skipped, not just its sideways part.
        Assert.Equal(new Vector3(0f, 0.25f, 0f), run.Player._skeleton!.Transform.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public void SteeringKeys_DoNothingOutsidePlayOrDuringAPortalOrASpringJump(string _, Action<GameController> block)
    {
        using var run = new LevelRun();
        run.Play();
        block(run.Game);

        run.Host.Scene.Keyboard.Press(Key.Right);
        // Long enough to move 1 unit if the key counted.
        run.Host.RunSeconds(0.25f);

        Assert.Equal(0f, run.Player.Transform.Position.X);
    }

    [Fact]
    public void APointerHeldThroughAPortal_SteersOnlyByWhatItMovesAfterwards()
    {
        using var run = new LevelRun();
        run.Play();
        var perUnit = run.PixelsPerUnitAtRunner();
        run.Drag(PressAt, new Vector2(0.5f * perUnit, 0f));

        run.Game.IsPortal = true;
        var during = PressAt + new Vector2(1.5f * perUnit, 0f);
        // The pointer moves 1 unit right while the portal is on. That movement has to be dropped,
        // not saved up and applied in the first frame afterwards.
        run.Host.MovePointer(during);
        run.Host.RunFrames(2);
        run.Game.IsPortal = false;
        run.Host.RunFrames(1);
        Assert.Equal(0.5f, run.Player.Transform.Position.X, 3);

        // One unit left of where the pointer was during the portal, so 0.5 becomes -0.5. Measured
        // from its place before the portal, the pointer would not have moved and the runner would
        // stay at 0.5.
        run.Host.MovePointer(during - new Vector2(perUnit, 0f));
        run.Host.RunFrames(1);
        Assert.Equal(-0.5f, run.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void Steering_RaisesTheBodyToRunningHeight()
    {
        using var run = new LevelRun();
        // The body is built at the lower height; the first frame of play lifts it, without any
        // input.
        Assert.Equal(new Vector3(0f, 0.25f, 0f), run.Player._skeleton!.Transform.LocalPosition);

        run.Play();
        run.Host.RunFrames(1);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), run.Player._skeleton.Transform.LocalPosition);
    }
}
