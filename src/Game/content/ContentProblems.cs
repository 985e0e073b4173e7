using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Authoring;

/// <summary>What is wrong with one content file, each line as "file: object: problem".</summary>
public sealed class ContentProblems(string file)
{
    // A broken file can hold thousands of bad objects; its first problems say what is wrong with it.
    public const int MaxLogged = 20;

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

    /// <summary>Logs the problems noted, each as an error; past the first few, one line counts the rest.</summary>
    public void LogAll()
    {
        foreach (var line in _lines.Take(MaxLogged))
        {
            Log.Error(line);
        }

        if (_lines.Count > MaxLogged)
        {
            Log.Error($"{File}: … and {_lines.Count - MaxLogged} more problems.");
        }
    }
}
