/*
 * Plays authored levels through the real game and compares them with their definitions, then
 * follows one spring jump from take-off to landing. Both tests enter through PlayLevel.Start and
 * run a frame before they read the current level.
 */
using Isolane.Engine.Platform;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>What a level built from its file gives the game beyond what the level checker exercises.</summary>
public sealed class LevelTemplateTests
{
    /// <summary>
    /// Range takes a start and a count, so this is levels 1 to 10.
    /// </summary>
    public static TheoryData<int> Authored => [.. Enumerable.Range(1, 10)];

    [Theory]
    [MemberData(nameof(Authored))]
    public void PlayingALevel_RunsAtOnce_UnderItsThemesSky_WithItsItemsInTrackOrder(int number)
    {
        using var run = new GameRun();
        // Loaded separately from the game's own copy, to supply the expected theme and item count.
        var definition = LevelLoader.Load(ResourcesFolder.Find()!, number)!;

        Assert.True(PlayLevel.Start(number));
        run.Host.RunFrames(1);

        var level = run.Game.CurrentLevel!;
        Assert.True(run.Game.IsState(GameState.GamePlay));
        Assert.Equal(CharacterRig.Run, level._player!._skeleton!.AnimationState.GetCurrent(0)?.Animation.Name);
        Assert.Equal(ThemeStyle.Of(definition.Theme).SkyPath, run.Game.Main!.BackgroundSprite?.Name);
        Assert.Equal(number == LevelValidator.MouseLevel, level is Level_9);
        var zs = level.listItemCollect.Select(static item => item.Transform.Position.Z).ToList();
        Assert.Equal(definition.OfKind<ItemPlacement>().Count(), zs.Count);
        // Equal to its own sorted copy means z never decreases; items at the same z are allowed.
        Assert.Equal(zs.Order(), zs);
    }

    [Fact]
    public void ASpringJump_CarriesTheBodyHighAndBringsItDown()
    {
        using var run = new GameRun();
        PlayLevel.Start(7);
        run.Host.RunFrames(1);
        var level = run.Game.CurrentLevel!;
        var player = level._player!;
        // The runner moves towards larger z, so the smallest z is the first spring it meets.
        var spring = level.GameObject.GetComponentsInChildren<SpringJump>().MinBy(static s => s.Transform.Position.Z)!;
        // Only x changes, lining the runner up with the spring.
        player.Transform.Position = player.Transform.Position with { X = spring.Transform.Position.X };
        // The jump is measured on the body's local height, not on the runner's position.
        var body = player._skeleton!.Transform;
        var running = body.LocalPosition.Y;

        Assert.True(run.Host.RunUntil(() => run.Game.IsJumping, 10f), "the runner never reached the spring");
        var highest = 0f;
        // The state check ends the loop if the run is lost in mid-air.
        while (run.Game.IsJumping && run.Game.IsState(GameState.GamePlay))
        {
            highest = MathF.Max(highest, body.LocalPosition.Y - running);
            run.Host.RunFrames(1);
        }

        // Height is sampled once a frame and can miss the exact peak, hence the 5 percent
        // allowance below and none above.
        Assert.InRange(highest, JumpLift.SpringHeight * 0.95f, JumpLift.SpringHeight);
        run.Host.RunFrames(1);
        Assert.Equal(running, body.LocalPosition.Y, 3);
    }
}
