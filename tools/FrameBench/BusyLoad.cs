using System.Diagnostics;

namespace Isolane.FrameBench;

/// <summary>
/// Threads spinning beside the measurement, for "other cores busy". They spin in a second process, so
/// the measured process's CPU per frame counts none of their time; that process ends when its input
/// closes, so it cannot outlive the bench.
/// </summary>
public sealed class BusyLoad : IDisposable
{
    public const string SpinArgument = "--spin";

    private readonly Process _process;

    private BusyLoad(Process process) => _process = process;

    public static BusyLoad Start(int threads)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The bench does not know its own program.");
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BusyLoad).Assembly.Location);
        }

        start.ArgumentList.Add(SpinArgument);
        start.ArgumentList.Add(threads.ToString());
        return new BusyLoad(Process.Start(start) ?? throw new InvalidOperationException("The busy process did not start."));
    }

    /// <summary>The second process's side: spins until its input closes.</summary>
    public static int Spin(int threads)
    {
        for (var i = 0; i < threads; i++)
        {
            new Thread(static () =>
            {
                while (true)
                {
                    Thread.SpinWait(1000);
                }
            }) { IsBackground = true }.Start();
        }

        Console.In.ReadToEnd();
        return 0;
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(2000))
        {
            _process.Kill();
        }

        _process.Dispose();
    }
}
