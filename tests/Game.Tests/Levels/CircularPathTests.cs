/*
 * Runs a CircularPath on the headless HazardStage and checks where it puts its object around a
 * target. Both tests set the component's fields first, add the target and then the orbiter to the
 * stage, and let the host step time. The first checks angle and position in and out of play, the
 * second that the orbit is measured from where the target is now.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Time;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class CircularPathTests : IDisposable
{
    private static readonly Vector3 Centre = new(1f, -1f, -60f);
    private static readonly Vector3 Authored = new(4f, 2f, -50f);

    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(GameState.GamePlay, 0.5f, 2f, 2f, 0f)]
    [InlineData(GameState.GamePlay, 1f, 1.5f, 0.5f, 1f)]
    [InlineData(GameState.Win, 0.5f, 2f, 2f, 0f)]
    public void TheObjectOrbitsFlatAboutTheCentreInPlay_AndTheAngleRunsOnAlways(GameState state, float seconds, float speed, float radius, float startAngle)
    {
        var orbit = new GameObject("Orbiter").AddComponent<CircularPath>();
        // This lies off the orbit, and its height of 2 differs from the centre's -1, so both an
        // untouched object and a flat orbit can be told apart.
        orbit.Transform.Position = Authored;
        orbit.target = HazardStage.Spot("Centre", Centre);
        orbit.speed = speed;
        orbit.radius = radius;
        orbit.angle = startAngle;
        _stage.Game.ChangeState(state);
        _stage.Add(orbit.target);
        _stage.Add(orbit);

        _stage.Seconds(seconds);

        // The first row gives 0 + 2 * 0.5 = 1 radian, the second 1 + 1.5 * 1 = 2.5. The Win row
        // expects the same 1, though its object stays put.
        var angle = startAngle + (speed * seconds);
        Assert.Equal(angle, orbit.angle, 1e-3f);

        // The position is set before the angle moves on, so it lags one frame behind.
        var placedAt = angle - (speed * Clock.FixedDeltaSeconds);
        var expected = state == GameState.GamePlay
            ? new Vector3(Centre.X + (MathF.Cos(placedAt) * radius), Centre.Y, Centre.Z + (MathF.Sin(placedAt) * radius))
            : Authored;
        HazardStage.AssertNear(expected, orbit.Transform.Position, 1e-3f);
    }

    [Fact]
    public void TheOrbitFollowsAMovingCentre()
    {
        var orbit = new GameObject("Orbiter").AddComponent<CircularPath>();
        orbit.target = HazardStage.Spot("Centre", Centre);
        orbit.speed = 0f;
        _stage.Add(orbit.target);
        _stage.Add(orbit);
        _stage.Frames();

        orbit.target.Position += new Vector3(0f, 0f, -3f);
        _stage.Frames();

        // Radius and angle keep their defaults and speed is 0, so the X offset of 1 rests on those
        // defaults.
        HazardStage.AssertNear(Centre + new Vector3(1f, 0f, -3f), orbit.Transform.Position);
    }
}
