namespace Isolane.Game.Services;

/// <summary>How one download ended: the whole file in a temporary place, or why there is none.</summary>
public sealed record VideoDownload(string? TemporaryFile, string? Error)
{
    public bool Succeeded => TemporaryFile is not null;

    public static VideoDownload Failed(string error) => new(null, error);
}
