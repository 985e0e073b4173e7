/*
 * Checks that a level's staged groups stay hidden until the runner enters the stage trigger and
 * then appear one by one. WithThreeGroups builds the level, and the tests poll Record through
 * RunUntil, which fills in the time and z of each group's first appearance as a side effect. The
 * intervals and distances are then compared, both in an undisturbed run and in one paused after
 * the first group.
 */
using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Levels;

public class StagedGroupTests
{
    private const float StageAhead = 3f;

    // The runner's volume (tilted with the runner) and the stage's reach 0.83 units towards each other along z.
    private const float Reach = 0.83f;

    private static LevelRun WithThreeGroups() => new(t =>
    {
        t.OnTrack("Stage", Constant.TAG_STAGE, 0f, StageAhead);
        var groups = new GameObject[3];
        for (var i = 0; i < groups.Length; i++)
        {
            // The index goes into X so that each group can be told apart later; X and Y must
            // survive the reveal, while the z of -40 is replaced.
            groups[i] = LevelTemplate.Child(t.Root, "Group" + i, new System.Numerics.Vector3(i, 0.5f, -40f));
        }

        t.Level.stagedGroups = groups;
    });

    private static GameObject[] Groups(LevelRun run) => run.Level.stagedGroups;

    [Fact]
    public void Groups_AreHiddenUntilTheRunnerEntersTheStage()
    {
        using var run = WithThreeGroups();
        Assert.All(Groups(run), g => Assert.False(g.ActiveSelf));

        run.Play();
        // Half a second is short of the contact, which comes at about (3 - 0.83) / 3 = 0.72 s.
        run.Host.RunSeconds(0.5f);

        Assert.All(Groups(run), g => Assert.False(g.ActiveSelf));
    }

    [Fact]
    public void ThreeGroups_AppearAtOnceThenEveryOneAndAHalfSecondsFiveUnitsApart()
    {
        using var run = WithThreeGroups();
        run.Play();
        var shownAt = new float[3];
        var zAt = new float[3];
        run.RunUntil(() => Record(run, shownAt, zAt) == 3);

        // At the physics step of the contact: within a few frames of the moment the volumes meet.
        var meet = (StageAhead - Reach) / 3f;
        Assert.InRange(shownAt[0], meet, meet + 0.06f);
        Assert.Equal(1.5f, shownAt[1] - shownAt[0], 2);
        Assert.Equal(1.5f, shownAt[2] - shownAt[1], 2);
        // The expected places are -70, -65 and -60.
        Assert.Equal(-90f + 20f, zAt[0], 3);
        Assert.Equal(zAt[0] + 5f, zAt[1], 3);
        Assert.Equal(zAt[1] + 5f, zAt[2], 3);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i, Groups(run)[i].Transform.Position.X);
            Assert.Equal(0.5f, Groups(run)[i].Transform.Position.Y);
        }

        // Twice the interval passes after the last group, and the counter must stay at 3 rather
        // than run past the array.
        run.Host.RunSeconds(3f);
        Assert.Equal(3, run.Level.GOid);
    }

    public static TheoryData<string, Action<GameController>, Action<GameController>> Pauses => new()
    {
        { "portal", g => g.IsPortal = true, g => g.IsPortal = false },
        { "popup", g => g.ChangeState(GameState.Setting), g => g.ChangeState(GameState.GamePlay) },
        { "main menu", g => g.ChangeState(GameState.MainMenu), g => g.ChangeState(GameState.GamePlay) },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void NoGroupIsRevealedWhilePaused_TheRoutineResumesAtItsNextStep(string _, Action<GameController> pause, Action<GameController> resume)
    {
        using var run = WithThreeGroups();
        run.Play();
        var shownAt = new float[3];
        var zAt = new float[3];
        run.RunUntil(() => Record(run, shownAt, zAt) == 1);

        // The routine keeps its 1.5 s beat during the pause: the steps at 1.5 s and 3 s reveal
        // nothing, play resumes at about 3.2 s, and the next step at 4.5 s shows the second group.
        // It still stands only 5 units on, so the blocked steps do not use up a place.
        pause(run.Game);
        run.Host.RunSeconds(3.2f);
        Assert.False(Groups(run)[1].ActiveSelf);

        resume(run.Game);
        run.RunUntil(() => Record(run, shownAt, zAt) == 2);
        Assert.Equal(4.5f, shownAt[1] - shownAt[0], 2);
        Assert.Equal(zAt[0] + 5f, zAt[1], 3);
    }

    // Notes when and where each group first shows; returns how many have shown.
    private static int Record(LevelRun run, float[] shownAt, float[] zAt)
    {
        var shown = 0;
        for (var i = 0; i < shownAt.Length; i++)
        {
            var group = Groups(run)[i];
            if (!group.ActiveSelf)
            {
                continue;
            }

            // Zero means not seen yet, so later polls leave the first reading alone. This relies
            // on the run's time being above zero when a group appears.
            if (shownAt[i] == 0f)
            {
                shownAt[i] = run.Time;
                zAt[i] = group.Transform.Position.Z;
            }

            shown++;
        }

        return shown;
    }
}
