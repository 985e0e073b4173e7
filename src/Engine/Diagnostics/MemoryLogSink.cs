/*
 * Gathers log entries in a list whose own lock guards each access, so threads may write while a
 * test reads.
 */
namespace Isolane.Engine.Diagnostics;

/// <summary>Keeps every line in a list, so tests can assert on what the game reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public void Write(LogLevel level, string message)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                // Copied under the lock, so later writes or a Clear don't disturb a caller's
                // enumeration.
                return _entries.ToArray();
            }
        }
    }

    /// <summary>
    /// Searches one snapshot; the level must be equal, not merely higher, and case counts.
    /// </summary>
    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
