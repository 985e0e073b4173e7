using Isolane.Engine.Content;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// A level crowded with items, built past the file checks' limits: the trigger work of a step grows with
/// the items, not with their square (a pile tested item against item used to take seconds a frame), and
/// the runner still takes every one.
/// </summary>
public sealed class ItemCrowdTests
{
    private const int Number = 3;
    private const float PileZ = 8f;

    [Fact]
    public void TheTriggerWorkOfAStep_GrowsWithTheItems()
    {
        var few = Run(100);
        var many = Run(400);

        Assert.True(many <= few * 6, $"pair tests a step: {few} with 100 items, {many} with 400");
    }

    // The most pair tests of a step while the runner goes through a pile of items at one spot.
    private static int Run(int count)
    {
        using var run = new GameRun();
        var objects = new List<Placement> { new FinishPlacement { Index = 0, X = 0f, Z = 30f } };
        for (var i = 1; i <= count; i++)
        {
            objects.Add(new ItemPlacement { Index = i, X = 0f, Z = PileZ, Icon = ItemIcon.Star });
        }

        var level = new LevelDefinition(Number, LevelTheme.Park, Isolane.Game.Levels.Level.DefaultRationPos, 40f, objects, [], WinDefinition.Plain);
        Resources.Library.Register(LevelTemplates.PathPrefix + Number, () => LevelBuilder.Build(level));
        Assert.True(PlayLevel.Start(Number));

        var most = 0;
        var triggers = run.Host.Scene.Triggers;
        for (var frame = 0; frame < 300 && run.Game.CurrentLevel?.listItemCollect.Exists(static item => !item.isCollected) != false; frame++)
        {
            run.Host.RunFrames(1);
            most = Math.Max(most, triggers.PairTests);
        }

        Assert.Equal(count, run.Game.CurrentLevel!.listItemCollect.Count(static item => item.isCollected));
        Assert.True(run.Game.IsState(GameState.GamePlay));
        return most;
    }
}
