namespace Isolane.Game.Authoring.Levels;

/// <summary>What is wrong with one level file, each line as "file: object: problem".</summary>
public sealed class LevelProblems(string file)
{
    private readonly List<string> _lines = [];

    public string File { get; } = file;

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string subject, string problem) => _lines.Add($"{File}: {subject}: {problem}");
}
