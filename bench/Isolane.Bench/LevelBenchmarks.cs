using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Isolane.Engine.Content;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;
using Isolane.LevelKit.Bots;

namespace Isolane.Bench;

/// <summary>
/// Level play headless, on level 10 (the hand-made mix) and level 93 (the longest and largest file,
/// 155 units, about 52 s of play). A run is steered once by the level checker's bot with its pointer
/// taped; the benchmarks replay the tape, so they measure the game alone:
/// <list type="bullet">
/// <item><see cref="FullRun"/>: the whole run, start to win. Goal: at least 500 times faster than real time.</item>
/// <item><see cref="SteadyFrame"/>: frames from 25 s into the run (on level 10 a quiet stretch: the
/// track scrolling, the runner steering, shuttles, orbits and the patrolling dog moving, no pickup or
/// catch). Goal: 0 B on level 10.</item>
/// <item><see cref="LoadLevel"/>: loading the level, from its file to the end of its first frame. Goal:
/// under 10 ms median.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 10, iterationCount: 30, invocationCount: 1)]
public class LevelBenchmarks
{
    [Params(10, 93)]
    public int Level { get; set; }

    /// <summary>The quiet stretch: the run's frames from here, as many as <see cref="SteadyFrames"/>.</summary>
    public const int SteadyStart = 1500;
    public const int SteadyFrames = 120;

    private List<PointerFrame> _tape = [];
    private GameRun? _run;

    [GlobalSetup(Targets = [nameof(FullRun), nameof(SteadyFrame)])]
    public void TapeARun()
    {
        _tape = PointerRecording.Record(Level, ScreenSize.Portrait, out var state);
        if (state != GameState.Win)
        {
            throw new InvalidOperationException($"The bot did not win level {Level}: {state}.");
        }

        _run = Start();
        if (Replay(_run, _tape.Count) != GameState.Win)
        {
            throw new InvalidOperationException($"Replaying the taped run of level {Level} did not win.");
        }
    }

    [GlobalSetup(Target = nameof(LoadLevel))]
    public void StartTheGame() => _run = new GameRun();

    [IterationSetup(Target = nameof(FullRun))]
    public void FreshRun()
    {
        _run?.Dispose();
        _run = Start();

        // The set-up's garbage is collected now, not in the middle of the run measured next.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void RunUpToTheQuietStretch()
    {
        FreshRun();
        Replay(_run!, SteadyStart);
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    /// <summary>The whole taped run; returns the frames it took.</summary>
    [Benchmark]
    public int FullRun()
    {
        Replay(_run!, _tape.Count);
        return _tape.Count;
    }

    [Benchmark(OperationsPerInvoke = SteadyFrames)]
    public void SteadyFrame()
    {
        for (var i = SteadyStart; i < SteadyStart + SteadyFrames; i++)
        {
            _tape[i].ApplyTo(_run!.Host.Scene.Pointer);
            _run.Host.RunFrames(1);
        }
    }

    [Benchmark]
    public void LoadLevel()
    {
        // As for a level not loaded before: the template the last load kept is built again.
        Resources.UnloadUnused();
        _run!.Game.LoadLevel(Level, false);
        _run.Host.RunFrames(1);
    }

    private GameRun Start()
    {
        var run = new GameRun();
        if (!PlayLevel.Start(Level))
        {
            throw new InvalidOperationException($"Level {Level} did not load.");
        }

        run.Host.RunFrames(1);
        return run;
    }

    private GameState Replay(GameRun run, int frames)
    {
        for (var i = 0; i < frames && run.Game.IsState(GameState.GamePlay); i++)
        {
            _tape[i].ApplyTo(run.Host.Scene.Pointer);
            run.Host.RunFrames(1);
        }

        return run.Game.State;
    }
}
