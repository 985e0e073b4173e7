namespace Isolane.Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Routine chatter (a banner's reloads): kept by the tests' log, left out of the console and the file.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
