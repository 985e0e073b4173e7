namespace Isolane.Game.Authoring;

/// <summary>What is wrong with one content file, each line as "file: object: problem".</summary>
public sealed class ContentProblems(string file)
{
    private readonly List<string> _lines = [];

    public string File { get; } = file;

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string subject, string problem) => _lines.Add($"{File}: {subject}: {problem}");
}
