/*
 * Drives a mouse on a HazardStage and checks its run across the lane, its pause outside play and
 * what destroys it. Spawn adds the mouse to the stage and then starts its run, so time counts from
 * there.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class MouseTests : IDisposable
{
    private static readonly Vector3 Start = new(-2f, -2f, -60f);

    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// From x -2 to 2 in a second is 4 units a second: 0.8 s gives -2 + 3.2 = 1.2, and at 1.5 s it
    /// has stopped at 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.8f, 1.2f)]
    [InlineData(1.5f, 2f)]
    public void MoveMouse_RunsItToX2InASecond_Linearly(float seconds, float expectedX)
    {
        var mouse = Spawn();

        _stage.Seconds(seconds);

        Assert.Equal(expectedX, mouse.Transform.Position.X, 1e-3f);
        Assert.Equal(Start.Z, mouse.Transform.Position.Z);
    }

    [Fact]
    public void TheMouseHoldsStillOutsidePlay_AndRunsOnWhenPlayResumes()
    {
        var mouse = Spawn();
        _stage.Seconds(0.3f);
        _stage.Game.ChangeState(GameState.Lose);

        _stage.Seconds(0.5f);
        // 0.3 s of running gives -2 + 1.2 = -0.8, and the 0.5 s spent in Lose add nothing.
        Assert.Equal(-0.8f, mouse.Transform.Position.X, 1e-3f);

        _stage.Game.ChangeState(GameState.GamePlay);
        _stage.Seconds(0.2f);
        Assert.Equal(0f, mouse.Transform.Position.X, 1e-3f);
    }

    [Theory]
    [InlineData("Trap", true)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void AColliderTaggedTrap_DestroysTheMouse(string tag, bool destroyed)
    {
        var mouse = Spawn();
        var other = new GameObject("Other") { Tag = tag };
        // Placed on the mouse's own start so that they overlap from the beginning; only the tag
        // differs between cases.
        other.Transform.Position = Start;
        other.AddComponent<Isolane.Engine.Physics.BoxCollider>();
        _stage.Add(other);

        _stage.Frames(2);

        Assert.Equal(!destroyed, mouse.IsAlive());
    }

    private Mouse Spawn()
    {
        var mouse = HazardStage.Hazard<Mouse>("Mouse", Start, size: 0.3f);
        _stage.Add(mouse);
        mouse.MoveMouse();
        return mouse;
    }
}
