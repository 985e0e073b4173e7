using System.Collections;
using Isolane.Engine.Routines;

namespace Isolane.Game.Ads;

/// <summary>The timed steps the network adapters share: load retries and the start-up watch.</summary>
internal static class AdRoutines
{
    /// <summary>Retries wait 2 to the power of the failures so far, at most this power (64 s).</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>A network that has not reported itself initialised after this many seconds is logged as off.</summary>
    public const float InitializationPatienceSeconds = 30f;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelaySeconds(int attempt) => 1 << Math.Clamp(attempt, 0, MaxRetryExponent);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
