using System.Collections;
using Isolane.Engine.Core;
using Isolane.Engine.Routines;

namespace Isolane.Game.Core;

public static class TaskUtil
{
    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="time"/> seconds of game time, on
    /// <paramref name="owner"/>: if the owner's object is hidden or destroyed first, it never runs.
    /// </summary>
    public static Routine Delay(Component owner, Action? action, float time) => owner.StartRoutine(IEDelay(time, action));

    public static IEnumerator IEDelay(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    /// <summary>Rounds to <paramref name="digits"/> decimals; an exact half goes to the even neighbour.</summary>
    public static float Round(float value, int digits)
    {
        var scale = MathF.Pow(10f, digits);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }
}
