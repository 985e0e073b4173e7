using System.Diagnostics;

namespace Isolane.KillTest;

/// <summary>The game program running as a child on a display, its output lines watched.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly object _gate = new();
    private readonly List<string> _lines = [];

    private GameProcess(Process process) => _process = process;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts <c>dotnet game</c> with <paramref name="args"/> on <paramref name="display"/>.</summary>
    public static GameProcess Start(string game, string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var child = new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
        child._process.OutputDataReceived += child.Take;
        child._process.ErrorDataReceived += child.Take;
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>The last line so far that starts with or contains <paramref name="text"/>; null when none.</summary>
    public string? LastLine(string text)
    {
        lock (_gate)
        {
            return _lines.LastOrDefault(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    public int Count(string text)
    {
        lock (_gate)
        {
            return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Waits for a line holding <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan patience)
    {
        var end = Stopwatch.StartNew();
        while (end.Elapsed < patience)
        {
            if (LastLine(text) is not null)
            {
                return true;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                return LastLine(text) is not null;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    public bool WaitForExit(TimeSpan patience) => _process.WaitForExit(patience);

    /// <summary>SIGKILL: the process has no chance to save or close anything.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private void Take(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is { } line)
        {
            lock (_gate)
            {
                _lines.Add(line);
            }
        }
    }
}
