namespace Isolane.Engine.Time;

/// <summary>
/// The scene's clock. Game time drives everything that plays; real time drives what must run while
/// the game stands still (button bounces under a paused game). The game never reads the wall clock.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedDeltaSeconds = 0.02f;

    /// <summary>A longer frame (a hitch, a debugger stop) counts as this long, so the game never jumps far.</summary>
    public const float MaxDeltaSeconds = 1f / 3f;

    private double _fixedAccumulator;

    /// <summary>Game seconds since the game started; constant within a frame.</summary>
    public double Seconds { get; private set; }

    /// <summary>Game seconds that the current frame covers (0 while paused).</summary>
    public float DeltaSeconds { get; private set; }

    public double RealSeconds { get; private set; }

    public float RealDeltaSeconds { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>While set, game time stands still (a full-screen ad covers the game); real time goes on.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Starts a frame of the given real length and returns how many physics steps are due.</summary>
    internal int BeginFrame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds))
        {
            realDeltaSeconds = 0f;
        }

        FrameCount++;
        RealDeltaSeconds = realDeltaSeconds;
        RealSeconds += realDeltaSeconds;
        DeltaSeconds = IsPaused ? 0f : MathF.Min(realDeltaSeconds, MaxDeltaSeconds);
        Seconds += DeltaSeconds;

        _fixedAccumulator += DeltaSeconds;
        // A hair of tolerance so 0.02 s frames make exactly one step despite rounding.
        var steps = (int)((_fixedAccumulator + 1e-7) / FixedDeltaSeconds);
        _fixedAccumulator = Math.Max(0d, _fixedAccumulator - (steps * (double)FixedDeltaSeconds));
        return steps;
    }
}
