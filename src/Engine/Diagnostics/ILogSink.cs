namespace Isolane.Engine.Diagnostics;

/// <summary>Receives every line written to <see cref="Log"/>. Called on whichever thread logged.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
