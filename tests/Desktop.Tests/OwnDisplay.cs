using System.Diagnostics;

namespace Isolane.Desktop.Tests;

/// <summary>
/// An Xvfb display of a test's own, so real X input and a killed program touch no other test's
/// window. Xvfb picks a free display number and writes it once it takes connections.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly Process _server;

    private OwnDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value for programs started on it (":7").</summary>
    public string Name { get; }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    public static OwnDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Bound) || !int.TryParse(number.Result, out _))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail("Xvfb did not start.");
        }

        return new OwnDisplay(server, ":" + number.Result);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit(Bound);
        _server.Dispose();
    }
}
