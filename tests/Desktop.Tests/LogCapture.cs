using Isolane.Engine.Diagnostics;

namespace Isolane.Desktop.Tests;

/// <summary>
/// The log's sinks are global: tests that replace them share one collection, so they never run side
/// by side, and capture through <see cref="During"/>, which puts the sinks back however the test ends.
/// </summary>
public static class LogCapture
{
    public const string Collection = "Global log";

    /// <summary>Runs <paramref name="act"/> with the log going to a fresh memory sink, and returns it.</summary>
    public static MemoryLogSink During(Action act)
    {
        var log = new MemoryLogSink();
        Log.UseSinks(log);
        try
        {
            act();
        }
        finally
        {
            Log.UseSinks();
        }

        return log;
    }
}
