using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class Level9Tests
{
    // 13 units ahead of the end of spawning: the track carries the spawn point past z = -92 after 13/3 s.
    private const float SpawnZ = Level_9.SpawnEndZ + 13f;

    private static LevelRun MiceLevel() => new(
        t =>
        {
            var level = (Level_9)t.Level;
            level._mouseParent = LevelTemplate.Child(t.Track, "MouseSpawn", new Vector3(-2f, -2f, SpawnZ)).Transform;
            level._mouse = new GameObject("Mouse").AddComponent<Mouse>();
        },
        mice: true);

    private static Level_9 Level(LevelRun run) => (Level_9)run.Level;

    private static int Mice(LevelRun run) => Level(run)._mouseParent!.ChildCount;

    [Fact]
    public void Mice_RunOutEveryTwoSecondsOfPlayUntilTheSpawnPointPassesTheRunnerForGood()
    {
        using var run = MiceLevel();
        run.Play();

        // Spawns at 2 s and 4 s of play; the point passes -92 at 4.33 s.
        run.Host.RunSeconds(2.1f);
        Assert.Equal(1, Mice(run));
        run.Host.RunSeconds(2f);
        Assert.Equal(2, Mice(run));
        run.Host.RunSeconds(0.4f);
        Assert.False(Level(run)._isSpawn);

        // Bringing the point back ahead does not restart the spawner.
        run.Map.Transform.Position += new Vector3(0f, 0f, 20f);
        run.Host.RunSeconds(5f);
        Assert.Equal(2, Mice(run));
    }

    [Fact]
    public void NoMouseRunsOutsidePlay()
    {
        using var run = MiceLevel();
        run.Host.RunSeconds(4.5f);

        Assert.Equal(0, Mice(run));
        Assert.True(Level(run)._isSpawn);
    }

    [Fact]
    public void AfterRevive_DestroysTheLastMouse()
    {
        using var run = MiceLevel();
        run.Play();
        run.Host.RunSeconds(2.1f);
        var mouse = Level(run)._currentMouse;
        Assert.True(mouse.IsAlive());

        Level(run).AfterRevive(-4f, 0f);

        Assert.False(mouse.IsAlive());
        Assert.Equal(new Vector3(0f, -2f, -91f), run.Player.Transform.Position);
    }
}
