/*
 * Sends the same two lines through the static Log to a file sink and a memory sink, then compares
 * what each one kept.
 */
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs on one machine from sharing a file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "isolane-log-" + Guid.NewGuid().ToString("N") + ".log");

    public void Dispose() => File.Delete(_file);

    // Debug lines (a banner's reloads) would crowd the file; the tests' list keeps them to check on.
    [Fact]
    public void TheFileLeavesDebugLinesOut_TheMemoryLogKeepsThem()
    {
        var memory = new MemoryLogSink();
        using (var file = new FileLogSink(_file))
        {
            Log.UseSinks(file, memory);
            Log.Debug("banner reloaded");
            Log.Info("level started");
            // Detaches the sinks before the using block closes the file, so Log doesn't hold on to
            // a disposed sink.
            Log.UseSinks();
        }

        var lines = File.ReadAllLines(_file);
        Assert.Single(lines);
        Assert.EndsWith("[Info] level started", lines[0], StringComparison.Ordinal);
        Assert.Equal([new LogEntry(LogLevel.Debug, "banner reloaded"), new LogEntry(LogLevel.Info, "level started")], memory.Entries);
    }
}
