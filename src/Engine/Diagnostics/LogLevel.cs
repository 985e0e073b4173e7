namespace Isolane.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
