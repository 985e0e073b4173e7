/*
 * Checks what the runner's contacts do during a run: reaching the finish, touching it outside
 * play, and hitting a rock. Each test places the object on or just ahead of the runner's start in
 * a LevelRun, starts play and lets the scroll and physics make the contact. The results are read
 * from the game state, the active flags and the animation on the body's track 0.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class RunnerContactTests
{
    /// <summary>
    /// Each character is one required item, '1' for collected. With none required the run is won; a
    /// single missing item, as in "10", loses it.
    /// </summary>
    [Theory]
    [InlineData("", GameState.Win, false)]
    [InlineData("1", GameState.Win, false)]
    [InlineData("11", GameState.Win, false)]
    [InlineData("10", GameState.Lose, true)]
    [InlineData("0", GameState.Lose, true)]
    public void ReachingTheFinish_HidesRunnerAndFinishAndDecidesByTheRequiredItems(string collected, GameState outcome, bool lost)
    {
        using var run = new LevelRun(t =>
        {
            t.Finish.Transform.Position = t.Finish.Transform.Position with { Z = Player.StartPosition.Z + 1.5f };
            for (var i = 0; i < collected.Length; i++)
            {
                // Off the track, so only the finish check looks at them.
                var item = LevelTemplate.Child(t.Root, "Item" + i, new Vector3(10f, 0f, 50f)).AddComponent<Item>();
                item.isCollected = collected[i] == '1';
                t.Level.listItemCollect.Add(item);
            }
        });
        run.Play();

        // The runner being hidden is the sign that the finish has been handled, so the outcome can
        // be read right after.
        run.RunUntil(() => !run.Player.GameObject.ActiveSelf, 2f);

        Assert.Equal(outcome, run.Game.State);
        Assert.Equal(lost, run.Level.isLose);
        Assert.False(run.Level._finishs[0].ActiveSelf);
        Assert.Equal(outcome == GameState.Win, run.Level.poseWin!.ActiveSelf);
    }

    [Fact]
    public void AContactOutsidePlay_IsIgnored()
    {
        // The finish overlaps the runner from the first physics step, while the menu shows.
        using var run = new LevelRun(t => t.Finish.Transform.Position = t.Finish.Transform.Position with { Z = Player.StartPosition.Z });
        // Lets the contact begin while the menu shows. Starting play afterwards must not bring it
        // back, though the two still overlap.
        run.Host.RunFrames(3);
        run.Play();
        run.Host.RunSeconds(0.1f);

        Assert.True(run.Player.GameObject.ActiveSelf);
        Assert.True(run.Level._finishs[0].ActiveSelf);
        Assert.Equal(GameState.GamePlay, run.Game.State);
    }

    [Theory]
    [InlineData(false, CharacterRig.Run, true)]
    [InlineData(true, CharacterRig.Jump, false)]
    public void ARock_JumpsOnceAndRunsAgainAfterTheJumpUnlessTheRunHasEnded(bool endRunInTheAir, string landed, bool loops)
    {
        using var run = new LevelRun(t => t.OnTrack("Rock", Constant.TAG_ROCK, 0f, 1.5f));
        run.Play();
        run.RunUntil(() => Current(run)?.Animation.Name == CharacterRig.Jump, 2f);
        var jumpedAt = run.Time;

        Assert.False(Current(run)!.Loop);
        Assert.False(run.Player.IsLoop);
        Assert.False(run.Game.IsJumping);

        // Still steerable in the air.
        var perUnit = run.PixelsPerUnitAtRunner();
        // Drags by the pixels that make one world unit at the runner's depth, so x must come out
        // as 1.
        run.Drag(new Vector2(300f, 900f), new Vector2(perUnit, 0f));
        Assert.Equal(1f, run.Player.Transform.Position.X, 3);

        if (endRunInTheAir)
        {
            run.Game.ChangeState(GameState.Lose);
        }

        // Takes off the time already spent since the jump was seen and stops 0.03 s short of its
        // end. The 0.06 s step then crosses that end, so the two checks sit on either side of it.
        run.Host.RunSeconds(Player.RockJumpSeconds - (run.Time - jumpedAt) - 0.03f);
        Assert.Equal(CharacterRig.Jump, Current(run)!.Animation.Name);
        run.Host.RunSeconds(0.06f);

        // If the run ended in the air, the jump stays as the last animation and no running loop
        // replaces it.
        Assert.Equal(landed, Current(run)!.Animation.Name);
        Assert.Equal(loops, Current(run)!.Loop);
    }

    private static TrackEntry? Current(LevelRun run) => run.Player._skeleton!.AnimationState.GetCurrent(0);
}
