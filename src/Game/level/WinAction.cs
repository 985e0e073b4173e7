/*
 * Swaps three scenery objects in turn through two nested delays, started by Active.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>The win's scenery change: step 0 gives way to step 1, then step 1 to step 2, <see cref="time"/> seconds apart.</summary>
public class WinAction : Component
{
    public const int StepCount = 3;

    public GameObject[] stepObjects = [];
    public float time;

    public void Active()
    {
        // Checked up front, so the delayed steps can index 0 to 2.
        if (stepObjects.Length < StepCount)
        {
            Log.Error($"Win action '{Name}' has {stepObjects.Length} step objects; it needs {StepCount}. Nothing changes.");
            return;
        }

        // The second delay starts only when the first fires: with time at 2, step 1 shows after 2
        // seconds and step 2 after 4.
        TaskUtil.Delay(this, () =>
        {
            stepObjects[0].SetActive(false);
            stepObjects[1].SetActive(true);
            TaskUtil.Delay(this, () =>
            {
                stepObjects[1].SetActive(false);
                stepObjects[2].SetActive(true);
            }, time);
        }, time);
    }
}
