namespace Isolane.Engine.Platform;

/// <summary>Keeps the links the game asked to open, for tests and the headless host.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    /// <summary>When set, every link fails with it, as on a machine with no handler program.</summary>
    public Exception? Failure { get; set; }

    public void Open(Uri link)
    {
        if (Failure is not null)
        {
            throw Failure;
        }

        _opened.Add(link);
    }
}
