namespace Isolane.Engine.Diagnostics;

/// <summary>
/// The game's log with four levels. The host decides where lines go (console, a file in the data
/// folder, a list in tests); with no sink attached a line goes nowhere. Debug lines, routine chatter
/// such as a banner's reloads, reach only the tests' list, not the console or the file.
/// </summary>
public static class Log
{
    private static ILogSink[] _sinks = [];

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            sink.Write(level, message);
        }
    }

    /// <summary>Replaces every sink; the host calls this when it starts a game.</summary>
    public static void UseSinks(params ILogSink[] sinks) => Volatile.Write(ref _sinks, sinks.ToArray());
}
