using System.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.KillTest;

namespace Isolane.Desktop.Tests;

/// <summary>
/// The kill test's short run: the program in its window on a display of its own, the bot playing,
/// killed with SIGKILL twenty times; after every kill the settings file passes SQLite's integrity check,
/// the game starts again to an interactive menu, and no progress or money is lost.
/// </summary>
public sealed class KillTestTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-kill-" + Guid.NewGuid().ToString("N"));
    private Process? _display;

    public void Dispose()
    {
        if (_display is not null)
        {
            _display.Kill();
            _display.WaitForExit(Bound);
            _display.Dispose();
        }

        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    public void TwentyKillsAtRandomMoments_LoseNothing()
    {
        Skip.If(FindOnPath("Xvfb") is null, "No Xvfb: install it to include the kill test.");
        var display = StartDisplay();

        var report = KillRun.Run(
            new KillOptions
            {
                Kills = 20,
                Seed = 20,
                Game = Path.Combine(AppContext.BaseDirectory, "Isolane.dll"),
                WorkFolder = _folder,
                Display = display,
                Resources = ResourcesFolder.Find() ?? throw new DirectoryNotFoundException("No resources folder."),
                LongestRun = TimeSpan.FromSeconds(10),
            },
            TextWriter.Null);

        Assert.True(report.AllPassed, report + Environment.NewLine + string.Join(Environment.NewLine, report.Faults));
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    // Xvfb picks a free display number and writes it once it takes connections.
    private string StartDisplay()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        _display = Process.Start(start)!;
        _display.ErrorDataReceived += static (_, _) => { };
        _display.BeginErrorReadLine();
        var number = _display.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(Bound) && int.TryParse(number.Result, out _), "Xvfb did not start.");
        return ":" + number.Result;
    }
}
