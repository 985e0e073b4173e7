using System.Diagnostics;

namespace Isolane.Desktop;

/// <summary>
/// Holds the loop to a steady rate in place of raylib's limiter, so the time a frame worked and the
/// time it waited are known apart. On Linux it sleeps to the due time; elsewhere it sleeps while more
/// than a couple of milliseconds remain (the system's sleep is that coarse), then yields the last
/// stretch. A frame that ran long does not make the next ones rush to catch up.
/// </summary>
public sealed class FramePacer(int framesPerSecond)
{
    private const double SleepMarginMs = 1.5;

    private readonly long _period = Stopwatch.Frequency / framesPerSecond;
    private long _due;

    /// <summary>Waits until the next frame is due; returns the milliseconds waited (none after a late frame).</summary>
    public double WaitForNextFrame()
    {
        var start = Stopwatch.GetTimestamp();
        _due += _period;
        if (_due <= start)
        {
            _due = start;
            return 0;
        }

        while (true)
        {
            var remainingMs = (_due - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;
            if (remainingMs <= 0)
            {
                break;
            }

            if (OperatingSystem.IsLinux())
            {
                LinuxSleep.For(remainingMs);
            }
            else if (remainingMs > SleepMarginMs)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(remainingMs - SleepMarginMs));
            }
            else
            {
                Thread.Yield();
            }
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
