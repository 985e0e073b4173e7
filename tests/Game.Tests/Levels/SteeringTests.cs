using System.Numerics;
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

        run.Drag(PressAt, new Vector2(side * 4f * perUnit, 0f), new Vector2(-side * 0.5f * perUnit, 0f));

        Assert.Equal(side * 1.25f, run.Player.Transform.Position.X, 3);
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
        block(run.Game);
        var perUnit = run.PixelsPerUnitAtRunner();

        run.Drag(PressAt, new Vector2(perUnit, 0f), new Vector2(perUnit, 0f));

        Assert.Equal(0f, run.Player.Transform.Position.X);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), run.Player._skeleton!.Transform.LocalPosition);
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
        run.Host.MovePointer(during);
        run.Host.RunFrames(2);
        run.Game.IsPortal = false;
        run.Host.RunFrames(1);
        Assert.Equal(0.5f, run.Player.Transform.Position.X, 3);

        run.Host.MovePointer(during - new Vector2(perUnit, 0f));
        run.Host.RunFrames(1);
        Assert.Equal(-0.5f, run.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void Steering_RaisesTheBodyToRunningHeight()
    {
        using var run = new LevelRun();
        Assert.Equal(new Vector3(0f, 0.25f, 0f), run.Player._skeleton!.Transform.LocalPosition);

        run.Play();
        run.Host.RunFrames(1);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), run.Player._skeleton.Transform.LocalPosition);
    }
}
