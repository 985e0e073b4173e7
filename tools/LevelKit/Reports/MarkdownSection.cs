namespace Isolane.LevelKit.Reports;

/// <summary>
/// A part of a Markdown page that a tool rewrites, between the comments <c>&lt;!-- name:begin --&gt;</c>
/// and <c>&lt;!-- name:end --&gt;</c>; everything around it is the writer's and stays as it is.
/// </summary>
public static class MarkdownSection
{
    public static string Begin(string name) => $"<!-- {name}:begin -->";

    public static string End(string name) => $"<!-- {name}:end -->";

    /// <summary>
    /// <paramref name="page"/> with the section's body replaced by <paramref name="body"/>; a page
    /// without the section gets it at its end. Markers out of order or only one of them are an error,
    /// since guessing there could eat the writer's text.
    /// </summary>
    public static string Replace(string page, string name, string body)
    {
        var begin = page.IndexOf(Begin(name), StringComparison.Ordinal);
        var end = page.IndexOf(End(name), StringComparison.Ordinal);
        var section = $"{Begin(name)}\n{body.Trim('\n')}\n{End(name)}";
        if (begin < 0 && end < 0)
        {
            return page.TrimEnd('\n') + "\n\n" + section + "\n";
        }

        if (begin < 0 || end < begin)
        {
            throw new InvalidDataException($"The page's {Begin(name)} and {End(name)} markers are missing one or out of order.");
        }

        return page[..begin] + section + page[(end + End(name).Length)..];
    }
}
