using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Isolane.Engine.Content;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Levels;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Bench;

/// <summary>
/// A level crowded past the file checks' limits, built from its definition: <see cref="Items"/> items
/// packed 0.1 apart down the middle from 6 ahead, each with its HUD slot and bobbing tweens. One operation
/// is one of the run's first 120 frames, the first included. Goal: the frame grows with the items, not
/// their square; under 16.7 ms at 400.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class ItemCrowdBenchmarks
{
    private const int Number = 3;
    private const int Frames = 120;

    private GameRun? _run;

    [Params(100, 400)]
    public int Items { get; set; }

    [IterationSetup]
    public void LoadTheCrowd()
    {
        _run?.Dispose();
        _run = new GameRun();
        var objects = new List<Placement> { new FinishPlacement { Index = 0, X = 0f, Z = 90f } };
        for (var i = 1; i <= Items; i++)
        {
            objects.Add(new ItemPlacement { Index = i, X = 0f, Z = 6f + (i * 0.1f), Icon = ItemIcon.Star });
        }

        var level = new LevelDefinition(Number, LevelTheme.Park, Level.DefaultRationPos, 100f, objects, [], WinDefinition.Plain);
        Resources.Library.Register(LevelTemplates.PathPrefix + Number, () => LevelBuilder.Build(level));
        if (!PlayLevel.Start(Number))
        {
            throw new InvalidOperationException("The crowded level did not load.");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _run!.Host.RunFrames(Frames);
}
