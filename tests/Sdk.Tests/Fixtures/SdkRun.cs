using System.Collections.Concurrent;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Tests.Fixtures;

/// <summary>One SDK environment over a data folder of its own, with its log lines kept.</summary>
internal sealed class SdkRun : IDisposable
{
    private readonly ConcurrentQueue<string> _log = new();

    public SdkRun(Action<SimulationSettings>? knobs = null, Action<string>? prepareFolder = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("isolane-sdk-").FullName;
        prepareFolder?.Invoke(DataFolder);
        SimulationSettings? settings = null;
        if (knobs is not null)
        {
            settings = new SimulationSettings();
            knobs(settings);
        }

        Sdk = new SdkEnvironment(DataFolder, _log.Enqueue, settings);
    }

    public string DataFolder { get; }

    public SdkEnvironment Sdk { get; }

    public IReadOnlyList<string> Log => [.. _log];

    /// <summary>Moves the SDK clock on and delivers what has become due.</summary>
    public void AdvanceBy(double seconds) => Sdk.Advance(Sdk.Now + seconds);

    public string[] Lines(string fileName)
    {
        var path = Path.Combine(DataFolder, fileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Dispose()
    {
        Sdk.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
