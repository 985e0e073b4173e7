namespace Isolane.Sdk.Display;

/// <summary>A network's debugging page: one line per ad unit.</summary>
public sealed class DebugPage
{
    internal DebugPage(string title, IReadOnlyList<string> lines, Action closed)
    {
        Title = title;
        Lines = lines;
        Closed = closed;
    }

    public string Title { get; }

    public IReadOnlyList<string> Lines { get; }

    internal Action Closed { get; }
}
