namespace Isolane.Engine.Platform;

/// <summary>Keeps the links the game asked to open, for tests and the headless host.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri link) => _opened.Add(link);
}
