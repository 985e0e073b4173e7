namespace Isolane.Desktop.Tests;

/// <summary>Names the test collection of classes that replace the global log's sinks, so they never run side by side.</summary>
public static class LogCapture
{
    public const string Collection = "Global log";
}
