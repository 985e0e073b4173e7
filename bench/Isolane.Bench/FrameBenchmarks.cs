using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Bench.Fixtures;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Routines;
using Isolane.Engine.Tweens;

namespace Isolane.Bench;

/// <summary>
/// One 1/60 s frame of a busy scene: 1,000 objects with an every-frame component, 200 routines
/// looping forever (half resuming every frame, half on a shared wait) and 200 tweens yoyo-ing forever.
/// Goal: under 0.25 ms and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    private const int ObjectCount = 1000;
    private const int RoutineCount = 200;
    private const int TweenCount = 200;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameSeconds = HeadlessHost.DefaultFrameSeconds };
        var scene = _host.StartEmpty();
        var wait = new WaitForSeconds(0.1f);
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = new GameObject($"Drifter {i}");
            obj.Transform.LocalPosition = new Vector3((i % 40) * 0.5f, 0f, i * 0.05f);
            var drifter = obj.AddComponent<Drifter>();
            scene.Add(obj);
            if (i < RoutineCount)
            {
                drifter.StartRoutine(i % 2 == 0 ? drifter.BeatEveryFrame() : drifter.BeatEvery(wait));
            }
            else if (i < RoutineCount + TweenCount)
            {
                obj.Transform.TweenScale(new Vector3(1.2f), 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
        }

        // Past start-ups and first growth of every list, and through many cycles of the waits and tweens.
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);
}
