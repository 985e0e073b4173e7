/*
 * Runs the built program through dotnet as a child process and judges it by its exit code, its
 * output and the files it leaves. Each test hands an argument list to RunProgram, asserts the exit
 * code first, with the output as the failure message, and only then looks at the screenshot, the
 * log or the absent settings file. The paths lie under one temporary folder per instance, and
 * xunit makes a new instance for each case, so cases share no files. Three tests need a window and
 * skip when DISPLAY is empty; the one about having no window does not skip.
 */
using System.Diagnostics;
using Isolane.Engine.Platform;
using Raylib_cs;

namespace Isolane.Desktop.Tests;

/// <summary>
/// Starts the real program in a window and reads back its screenshot. raylib must never open a window
/// inside the test process, so the program runs as a child process; without a display the tests skip.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The game's own scene has no screens yet, so only the showcase is asked for a detailed picture.
    [SkippableTheory]
    [InlineData("--showcase", 540, 960, true)]
    [InlineData("--showcase", 720, 900, true)]
    [InlineData(null, 540, 960, false)]
    [InlineData("--test-ads", 540, 960, false)]
    [InlineData("--screen shop --frames 90", 540, 960, true)]
    [InlineData("--screen shop --frames 90", 1280, 720, true)]
    public void TheProgramDrawsAPictureOfTheWindowsSize(string? scene, int width, int height, bool detailed)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests under xvfb-run to include the window tests.");
        var screenshot = Path.Combine(_folder, "shot.png");
        List<string> args = ["--screenshot", screenshot, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"), "--width", width.ToString(), "--height", height.ToString()];
        if (scene is not null)
        {
            // Splitting on spaces means a scene's arguments cannot contain a space themselves.
            // They go last, so "--screen shop --frames 90" passes --frames twice, first 30 and
            // then 90.
            args.AddRange(scene.Split(' '));
        }

        var (exitCode, output) = RunProgram(args);

        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), "No screenshot was written.");
        // LoadImage decodes into ordinary memory and needs no window, so it can be called inside
        // the test process.
        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            // Cases with detailed set to false pass here without counting colours; for them only
            // the exit code, the file and its size matter.
            Assert.True(!detailed || DistinctColours(image) > 50, "The picture is (nearly) one flat colour.");
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void WithoutASoundDeviceTheLogFileSaysTheGameRunsSilent()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests under xvfb-run to include the window tests.");
        var data = Path.Combine(_folder, "data");
        var emptyAlsaConfig = Path.Combine(_folder, "alsa.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        // No PulseAudio server and an ALSA without a default device: no backend finds a device.
        var environment = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = emptyAlsaConfig,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "no-pulse"),
            ["JACK_NO_START_SERVER"] = "1",
        };

        var (exitCode, output) = RunProgram(["--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "5", "--data-dir", data], environment);

        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        // The log is read after the child has exited, so its last lines are already written.
        Assert.Contains("No sound device: the game runs silent.", File.ReadAllText(Path.Combine(data, "isolane.log")), StringComparison.Ordinal);
    }

    // The sky is drawn after the ground, behind it: it must still show above the horizon and only there.
    // Level 10 opens under the night sky, fitted 1:1 from its 1080 x 1920 picture to half its size.
    [SkippableFact]
    public void ALevelsSkyShowsAboveTheGroundAndNotThroughIt()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests under xvfb-run to include the window tests.");
        var screenshot = Path.Combine(_folder, "shot.png");
        var (exitCode, output) = RunProgram(["--screenshot", screenshot, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"), "--width", "540", "--height", "960", "--play-level", "10"]);
        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");

        var resources = ResourcesFolder.Find() ?? throw new DirectoryNotFoundException("No resources folder.");
        var shot = Raylib.LoadImage(screenshot);
        var sky = Raylib.LoadImage(Path.Combine(resources, "Sprites", "Backgrounds", "sky_night.png"));
        try
        {
            // A shot pixel is doubled to find its place in the 1080 x 1920 sky: (20, 220) becomes
            // (40, 440) and (20, 700) becomes (40, 1400). Changing the window size or a sample
            // point means changing its partner too.
            var above = Raylib.GetImageColor(shot, 20, 220);
            var ground = Raylib.GetImageColor(shot, 20, 700);
            Assert.True(Near(above, Raylib.GetImageColor(sky, 40, 440)), $"Above the horizon: {above}, not the sky.");
            Assert.False(Near(ground, Raylib.GetImageColor(sky, 40, 1400)), $"The sky shows through the ground: {ground}.");
        }
        finally
        {
            Raylib.UnloadImage(shot);
            Raylib.UnloadImage(sky);
        }

        // Allows a difference of 6 in each channel, so 100 matches 106 but not 107. The byte
        // channels widen to int before the subtraction, which lets the difference go negative for
        // Abs.
        static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
    }

    // Where no window can open the program says why and how to run it anyway, and leaves no settings behind.
    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":9731", "cannot be reached")]
    public void WithoutAWindowTheProgramSaysSoAndExitsWithItsOwnCode(string? display, string reason)
    {
        var data = Path.Combine(_folder, "data");
        // WAYLAND_DISPLAY is removed in both cases, so a Wayland session on the developer's
        // machine cannot supply the window that the test needs to be missing. A null DISPLAY is
        // removed as well, while ":9731" is passed on as a display to try.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (exitCode, output) = RunProgram(["--data-dir", data], environment);

        Assert.True(exitCode == DesktopApp.NoWindowExitCode, $"The program exited with {exitCode}:\n{output}");
        Assert.Contains(reason, output, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", output, StringComparison.Ordinal);
        // The test never creates the data folder itself, so a settings.db found there could only
        // come from the child.
        Assert.False(File.Exists(Path.Combine(data, "settings.db")), "The settings store was opened.");
    }

    /// <summary>
    /// Samples every seventh pixel both ways instead of reading them all: a 540 x 960 picture gives
    /// 78 x 138 = 10764 samples. Detail that falls between the samples is not counted.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Packs red, green and blue into separate bytes of one int, so two different
                // colours never share a key. Alpha is left out.
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Runs the program to its end and returns its exit code with standard output followed by
    /// standard error, not interleaved. Variables that are not named in environment are inherited
    /// from the test process.
    /// </summary>
    private static (int ExitCode, string Output) RunProgram(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Isolane.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // A null value removes the variable from the child's environment.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. If nobody read them, a child that filled
        // a pipe's buffer would block on writing and the wait below would run into its limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // A hung child is killed with its descendants, and -1 makes the callers' exit code
            // assertions fail with this message. Output collected up to then is dropped.
            process.Kill(entireProcessTree: true);
            return (-1, "The program did not finish within two minutes.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
