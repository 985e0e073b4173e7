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
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-kill-" + Guid.NewGuid().ToString("N"));
    private OwnDisplay? _display;

    public void Dispose()
    {
        _display?.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [SkippableFact]
    public void TwentyKillsAtRandomMoments_LoseNothing()
    {
        Skip.If(OwnDisplay.FindOnPath("Xvfb") is null, "No Xvfb: install it to include the kill test.");
        _display = OwnDisplay.Start();

        var report = KillRun.Run(
            new KillOptions
            {
                Kills = 20,
                Seed = 20,
                Game = Path.Combine(AppContext.BaseDirectory, "Isolane.dll"),
                WorkFolder = _folder,
                Display = _display.Name,
                Resources = ResourcesFolder.Find() ?? throw new DirectoryNotFoundException("No resources folder."),
                LongestRun = TimeSpan.FromSeconds(10),
            },
            TextWriter.Null);

        Assert.True(report.AllPassed, report + Environment.NewLine + string.Join(Environment.NewLine, report.Faults));
    }
}
