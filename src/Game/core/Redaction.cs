namespace Isolane.Game.Core;

/// <summary>Keeps configured identifiers and tokens out of the log: only their last characters show, enough to tell two apart.</summary>
public static class Redaction
{
    private const int ShownCharacters = 4;

    public static string Mask(string? value) => string.IsNullOrEmpty(value)
        ? "(none)"
        : value.Length <= ShownCharacters ? "…" : "…" + value[^ShownCharacters..];
}
