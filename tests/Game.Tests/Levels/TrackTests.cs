/*
 * Checks when the track scrolls, how fast and which way. Each test sets up a LevelRun, notes the
 * map's position, runs one second and compares the distance moved.
 */
using System.Numerics;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Levels;

public class TrackTests
{
    /// <summary>
    /// A spring jump leaves the scroll running, while a portal stops it even in play.
    /// </summary>
    [Theory]
    [InlineData(GameState.GamePlay, false, false, -3f)]
    [InlineData(GameState.GamePlay, true, false, 0f)]
    [InlineData(GameState.GamePlay, false, true, -3f)]
    [InlineData(GameState.MainMenu, false, false, 0f)]
    [InlineData(GameState.Setting, false, false, 0f)]
    [InlineData(GameState.Lose, false, false, 0f)]
    [InlineData(GameState.Win, false, false, 0f)]
    public void TheTrack_ScrollsThreeUnitsASecondOnlyInPlayAndNotDuringAPortal(GameState state, bool portal, bool springJump, float expectedDz)
    {
        using var run = new LevelRun();
        run.Game.ChangeState(state);
        run.Game.IsPortal = portal;
        run.Game.IsJumping = springJump;
        var before = run.Map.Transform.Position;

        run.Host.RunSeconds(1f);

        var moved = run.Map.Transform.Position - before;
        Assert.Equal(expectedDz, moved.Z, 2);
        Assert.Equal(0f, moved.X);
        Assert.Equal(0f, moved.Y);
        // Outside play the speed stays at 3 although nothing moves, so only the portal works by
        // setting it to zero.
        Assert.Equal(portal ? 0f : 3f, run.Map.speedMap);
    }

    [Fact]
    public void ATurnedTrack_ScrollsAlongItsOwnBackwardAxis()
    {
        using var run = new LevelRun(t => t.Track.Transform.EulerAngles = new Vector3(0f, 90f, 0f));
        run.Play();
        var before = run.Map.Transform.Position;

        run.Host.RunSeconds(1f);

        var moved = run.Map.Transform.Position - before;
        // Taken from the map's own axis: after the quarter turn about Y the movement lies along
        // world X, not Z.
        var expected = -run.Map.Transform.Forward * 3f;
        Assert.Equal(expected.X, moved.X, 2);
        Assert.Equal(expected.Z, moved.Z, 2);
    }
}
