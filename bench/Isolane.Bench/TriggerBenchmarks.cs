using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Bench.Fixtures;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Engine.Time;

namespace Isolane.Bench;

/// <summary>
/// Trigger detection on a running track: 300 volumes (boxes and spheres) on objects under one track
/// parent, spaced 0.5 to 1 unit apart along z within x in [-2, 2], scroll past one runner volume.
/// One operation is a frame of exactly one physics step. Goal: under 0.05 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TriggerBenchmarks
{
    private const int VolumeCount = 300;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = _host.StartEmpty();
        var random = new Random(1234);

        var track = new GameObject("Track");
        var z = 5f;
        for (var i = 0; i < VolumeCount; i++)
        {
            var item = new GameObject($"Item {i}");
            item.Transform.SetParent(track.Transform, keepWorld: false);
            item.Transform.LocalPosition = new Vector3((random.NextSingle() * 4f) - 2f, 0.5f, z);
            if (i % 2 == 0)
            {
                item.AddComponent<SphereCollider>().Radius = 0.4f;
            }
            else
            {
                item.Transform.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 90f, 0f);
                item.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.3f);
            }

            z += 0.5f + (random.NextSingle() * 0.5f);
        }

        track.AddComponent<Scroller>().Length = z;
        scene.Add(track);

        var runner = new GameObject("Runner");
        runner.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        runner.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.8f);
        runner.AddComponent<ContactCounter>();
        scene.Add(runner);

        // More than one full pass of the track, so every contact list has grown to its largest.
        _host.RunFrames(2500);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PhysicsStep() => _host.RunFrames(1);
}
