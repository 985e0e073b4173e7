/*
 * Checks how a portal carries the runner and the camera to its exit while the track stands still.
 * The timeline test starts a fresh stage for each row, slides the portal onto the runner and
 * samples one instant of the move. The second test lets the scrolling track bring the portal to
 * the runner and follows the move from start to finish. The last one covers the IsPortal flag,
 * which a newly added portal must clear.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class PortalTests
{
    /// <summary>
    /// 21 ahead of the runner's start at z -91, so nothing touches the portal until the test moves
    /// it.
    /// </summary>
    private static readonly Vector3 PortalAway = new(0.5f, -2f, -70f);
    private static readonly Vector3 ExitAway = new(-1f, -2f, -50f);

    /// <summary>
    /// Chooses which expected position a timeline row is compared with.
    /// </summary>
    public enum Runner
    {
        AtThePortal,
        AtTheExit,
    }

    // From the contact: seconds, IsPortal, where the runner stands (x and z), its height, its scale,
    // the camera's z (null: still on its way).
    public static TheoryData<float, bool, Runner, float?, float?, float?> Timeline => new()
    {
        { 0.1f, true, Runner.AtThePortal, -1.5f, 0.6f, -90f },
        { 0.5f, true, Runner.AtThePortal, -1.5f, 0f, null },
        { 0.9f, true, Runner.AtTheExit, null, null, null },
        { 1.4f, true, Runner.AtTheExit, -2f, 1f, ExitAway.Z + 1f },
        { 1.7f, true, Runner.AtTheExit, -2f, 1f, ExitAway.Z + 1f },
        { 1.9f, false, Runner.AtTheExit, -2f, 1f, ExitAway.Z + 1f },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void APortal_TakesTheRunnerIn_MovesItAndTheCameraToTheExit_ThenLetsTheRunGoOn(
        float seconds, bool isPortal, Runner where, float? height, float? scale, float? cameraZ)
    {
        using var stage = new PickupStage(Layout);
        stage.Play();
        var camera = stage.Game.Main!.Transform;

        // Slid onto the runner, it is touched in the next physics step.
        var portal = stage.Get<Portal>("Portal");
        portal.Transform.Position = stage.Player.Transform.Position;
        // Vector3 is a value type, so this keeps the contact position whatever happens to the
        // portal afterwards.
        var portalAt = portal.Transform.Position;
        stage.Seconds(seconds);

        Assert.Equal(isPortal, stage.Game.IsPortal);
        var runner = stage.Player.Transform;
        // At the portal the runner is drawn forward 1 unit in 0.25 s and then held: 0.4 ahead
        // after 0.1 s, and still 1 ahead after 0.5 s. Once moved, it stands 0.2 beyond the exit.
        var expected = where == Runner.AtThePortal
            ? new Vector2(portalAt.X, MathF.Min(portalAt.Z + (seconds / 0.25f), portalAt.Z + 1f))
            : new Vector2(ExitAway.X, ExitAway.Z + 0.2f);
        PickupStage.AssertNear(expected, new Vector2(runner.Position.X, runner.Position.Z), 0.05f);
        if (height is { } y)
        {
            PickupStage.AssertNear(y, runner.Position.Y, 0.02f);
        }
        else
        {
            // A null height marks a moment between two heights, so only the bounds are checked.
            Assert.InRange(runner.Position.Y, -2f, -1.5f);
        }

        if (scale is { } s)
        {
            PickupStage.AssertNear(new Vector3(s), runner.LocalScale, 0.05f);
        }

        if (cameraZ is { } z)
        {
            PickupStage.AssertNear(z, camera.Position.Z, 0.01f);
        }
        else
        {
            // The camera travels from z -90 to -49. Leaving 0.1 off each end proves that it has
            // set out and has not arrived.
            Assert.InRange(camera.Position.Z, -89.9f, ExitAway.Z + 0.9f);
        }

        // Exact on purpose: the move may change the camera's z and nothing else.
        Assert.Equal(new Vector2(0f, 1f), new Vector2(camera.Position.X, camera.Position.Y));
    }

    [Fact]
    public void RunningIntoAPortal_StopsTheTrackUntilTheRunnerIsOut_AndItRunsOnFromTheExit()
    {
        using var stage = new PickupStage(level =>
        {
            // Only 3 ahead of the runner, so the scroll itself makes the contact within the 2 s
            // allowed below.
            level.Add<Portal>("Portal", new Vector3(0f, -2f, -88f))._portalOut = level.Spot("Exit", new Vector3(1f, -2f, -60f));
        });
        stage.Play();

        Assert.True(stage.Host.RunUntil(() => stage.Game.IsPortal, 2f));
        var enteredAt = stage.Host.Clock.Seconds;
        var trackAt = stage.Track.Position;
        // Read after the track has stopped, because the exit scrolled along with it and is no
        // longer at the authored z of -60.
        var exit = stage.Get<Portal>("Portal")._portalOut!.Position;
        stage.Seconds(0.5f);
        Assert.Equal(trackAt, stage.Track.Position);

        Assert.True(stage.Host.RunUntil(() => !stage.Game.IsPortal, 3f));
        // Agrees with the timeline, where the flag is still set at 1.7 s and clear at 1.9 s.
        Assert.InRange(stage.Host.Clock.Seconds - enteredAt, 1.7, 1.85);
        Assert.Equal(trackAt, stage.Track.Position);
        PickupStage.AssertNear(new Vector3(exit.X, -2f, exit.Z + 0.2f), stage.Player.Transform.Position);
        PickupStage.AssertNear(new Vector3(0f, 1f, exit.Z + 1f), stage.Game.Main!.Transform.Position);
        PickupStage.AssertNear(Vector3.One, stage.Player.Transform.LocalScale);

        stage.Seconds(0.5f);
        // Scrolling lowers the track's z. A drop of over 1.4 in half a second shows the run really
        // going on, not just the flag released.
        Assert.True(stage.Track.Position.Z < trackAt.Z - 1.4f);
        Assert.Equal(GameState.GamePlay, stage.Game.State);
    }

    [Fact]
    public void ANewPortal_ClearsAMoveLeftOver()
    {
        using var stage = new PickupStage();
        // Plays the part of an unfinished move. No frame runs before the check, so adding the
        // portal to the scene must itself clear the flag.
        stage.Game.IsPortal = true;

        var portal = new GameObject("Portal");
        portal.AddComponent<Portal>();
        stage.Host.Scene.Add(portal);

        Assert.False(stage.Game.IsPortal);
    }

    private static void Layout(PickupLevel level) =>
        level.Add<Portal>("Portal", PortalAway)._portalOut = level.Spot("Exit", ExitAway);
}
