/*
 * Checks that a WinAction swaps its step objects one after another once the level is won.
 * WithWinAction hangs the component under the level's win pose through the LevelRun callback; each
 * test then plays, triggers the win with CheckItemCollect and lets time pass.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class WinActionTests
{
    /// <summary>
    /// Only step 0 starts active, so later changes must come from the action. The count is a
    /// parameter so that a test can supply too few.
    /// </summary>
    private static LevelRun WithWinAction(int steps) => new(t =>
    {
        var action = LevelTemplate.Child(t.Level.poseWin!, "WinAction", default).AddComponent<WinAction>();
        action.time = 0.5f;
        action.stepObjects = new GameObject[steps];
        for (var i = 0; i < steps; i++)
        {
            action.stepObjects[i] = LevelTemplate.Child(action.GameObject, "Step" + i, default);
            action.stepObjects[i].SetActive(i == 0);
        }

        t.Level.winAction = action;
    });

    [Fact]
    public void AtTheWin_TheSecondStepShowsAfterTimeAndTheThirdAfterTwiceTime()
    {
        using var run = WithWinAction(3);
        run.Play();
        var steps = run.Level.winAction!.stepObjects;

        run.Game.CheckItemCollect();
        // With time at 0.5 the checks fall at 0.45, 0.55, 0.95 and 1.05 seconds, just before and
        // after each swap at 0.5 and 1.0.
        run.Host.RunSeconds(0.45f);
        Assert.Equal([true, false, false], Shown(steps));
        run.Host.RunSeconds(0.1f);
        Assert.Equal([false, true, false], Shown(steps));
        run.Host.RunSeconds(0.4f);
        Assert.Equal([false, true, false], Shown(steps));
        run.Host.RunSeconds(0.1f);
        Assert.Equal([false, false, true], Shown(steps));
    }

    [Fact]
    public void TooFewSteps_AreReportedAndChangeNothing()
    {
        using var run = WithWinAction(2);
        run.Play();

        run.Game.CheckItemCollect();
        // Runs past both swap times, so a late change to the two steps would show.
        run.Host.RunSeconds(1.5f);

        Assert.Equal([true, false], Shown(run.Level.winAction!.stepObjects));
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "needs 3"));
    }

    private static bool[] Shown(GameObject[] steps) => Array.ConvertAll(steps, s => s.ActiveSelf);
}
