using Isolane.Engine.Diagnostics;

namespace Isolane.Desktop;

/// <summary>Keeps the lines logged before the game's log is installed, to pass them on once it is.</summary>
public sealed class HeldLog : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    /// <summary>Writes the held lines to the log as it now stands.</summary>
    public void Release()
    {
        lock (_lines)
        {
            foreach (var (level, message) in _lines)
            {
                Log.Write(level, message);
            }

            _lines.Clear();
        }
    }
}
