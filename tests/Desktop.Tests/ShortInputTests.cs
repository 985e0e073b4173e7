using System.Diagnostics;
using Raylib_cs;

namespace Isolane.Desktop.Tests;

/// <summary>
/// Drives the program in a window with xdotool's own click and key tap, which press and release
/// within a few milliseconds, well inside one frame. The main menu's gear opens a row of buttons
/// across the sky, Escape folds it away again; the last frame's screenshot shows which. Each run has
/// a display of its own, so no other test's window can cover it or be found in its place.
/// </summary>
public sealed class ShortInputTests : IDisposable
{
    // The gear and the sky left of it, at the default window of 540 x 960.
    private const int GearX = 482;
    private const int GearY = 57;
    private const int StripLeft = 200;
    private const int StripRight = 440;
    private const int StripTop = 25;
    private const int StripBottom = 90;

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-input-" + Guid.NewGuid().ToString("N"));

    public ShortInputTests() => Directory.CreateDirectory(_folder);

    private OwnDisplay? _display;

    public void Dispose()
    {
        _display?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData("", false)]
    [InlineData("click", true)]
    [InlineData("click Escape", false)]
    public void AClickAndAKeyTapShorterThanAFrameStillArrive(string gestures, bool rowShown)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests under xvfb-run to include the window tests.");
        Skip.If(OwnDisplay.FindOnPath("xdotool") is null || OwnDisplay.FindOnPath("Xvfb") is null, "No xdotool or Xvfb: install them to include the click tests.");
        _display = OwnDisplay.Start();
        var screenshot = Path.Combine(_folder, "shot.png");

        using var program = Start(["--screenshot", screenshot, "--frames", "480", "--data-dir", Path.Combine(_folder, "data")]);
        try
        {
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", program.Id.ToString()).Split('\n')[0];
            Xdotool("mousemove", "--window", window, GearX.ToString(), GearY.ToString());

            // The menu fades in first; then a gesture, and time for the row to unfold before the next.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            foreach (var gesture in gestures.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (gesture == "click")
                {
                    Xdotool("click", "--window", window, "1");
                }
                else
                {
                    // No delay: xdotool's own default holds a key down for 6 ms, which a frame may still catch.
                    Xdotool("key", "--delay", "0", "--window", window, gesture);
                }

                Thread.Sleep(TimeSpan.FromSeconds(1));
            }

            Assert.True(program.WaitForExit(Bound), "The program did not finish in time.");
            Assert.True(program.ExitCode == 0, $"The program exited with {program.ExitCode}.");
        }
        finally
        {
            // A failed gesture leaves the program running: it is ours to end.
            if (!program.HasExited)
            {
                program.Kill(entireProcessTree: true);
            }
        }

        var image = Raylib.LoadImage(screenshot);
        try
        {
            var notSky = NotSkyPixels(image);
            Assert.True(rowShown ? notSky > 500 : notSky == 0, $"{notSky} pixels of the strip beside the gear are not sky.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The sky is a light blue; the buttons' blue and their white signs are darker or redder.
    private static int NotSkyPixels(Image image)
    {
        var count = 0;
        for (var y = StripTop; y < StripBottom; y++)
        {
            for (var x = StripLeft; x < StripRight; x++)
            {
                if (Raylib.GetImageColor(image, x, y).R is < 110 or > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _display!.Name;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Isolane.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;

        // Drained so a chatty log never fills the pipe and stalls the program.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = _display!.Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Bound))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed with {process.ExitCode}.");
        return output.Result.Trim();
    }
}
