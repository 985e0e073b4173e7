using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Authoring;

/// <summary>What is wrong with one content file, each line as "file: object: problem".</summary>
public sealed class ContentProblems(string file)
{
    private readonly List<string> _lines = [];

    public string File { get; } = file;

    public IReadOnlyList<string> Lines => _lines;

    public bool Any => _lines.Count > 0;

    public void Add(string subject, string problem) => _lines.Add($"{File}: {subject}: {problem}");

    /// <summary>The text of the file at <paramref name="path"/>, or null with the reason noted against <paramref name="subject"/>.</summary>
    public string? ReadText(string path, string subject)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Add(subject, $"cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Logs every problem noted, each as an error.</summary>
    public void LogAll()
    {
        foreach (var line in _lines)
        {
            Log.Error(line);
        }
    }
}
