/*
 * Launches the game program several times over and returns how long each launch took to report its
 * menu ready, in milliseconds and in run order. Measure gives each run its own data folder and
 * removes it afterwards, even when the run throws; Once starts the process, watches its output and
 * waits for its exit. One failed run ends the whole measurement with an exception.
 */
using System.Diagnostics;
using Isolane.Desktop;

namespace Isolane.FrameBench;

/// <summary>
/// Times the real program from launch to its first frame where the main menu takes a press: each run a
/// new process on a new data folder, started with --quit-when-ready, timed from here until its line
/// saying so arrives.
/// </summary>
public static class StartupRun
{
    public const int Runs = 5;

    /// <summary>
    /// Must stay part of the line the program prints, since Once finds the moment of readiness by
    /// this text alone.
    /// </summary>
    private const string ReadyLine = "Main menu interactive";

    public static IReadOnlyList<double> Measure(int width, int height)
    {
        var program = Path.Combine(AppContext.BaseDirectory, typeof(DesktopApp).Assembly.GetName().Name + ".dll");
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var data = Path.Combine(Path.GetTempPath(), "framebench-start-" + Guid.NewGuid().ToString("N"));
            try
            {
                times.Add(Once(program, data, width, height));
            }
            finally
            {
                if (Directory.Exists(data))
                {
                    Directory.Delete(data, recursive: true);
                }
            }
        }

        return times;
    }

    private static double Once(string program, string data, int width, int height)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { program, "--data-dir", data, "--width", width.ToString(), "--height", height.ToString(), "--quit-when-ready" })
        {
            start.ArgumentList.Add(arg);
        }

        // Started before the process is, so the time includes launching dotnet and loading the
        // runtime.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        process.ErrorDataReceived += static (_, _) => { };
        // Standard error is redirected, so it must be drained: a full pipe would block the
        // program. The empty handler throws the text away.
        process.BeginErrorReadLine();
        double? readyMs = null;
        // Reading goes on after the ready line until the output closes, so the program can finish
        // writing and exit; only the first match sets the time.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (readyMs is null && line.Contains(ReadyLine, StringComparison.Ordinal))
            {
                readyMs = clock.Elapsed.TotalMilliseconds;
            }
        }

        process.WaitForExit();
        return readyMs ?? throw new InvalidOperationException($"The program exited ({process.ExitCode}) without its main menu becoming interactive.");
    }
}
