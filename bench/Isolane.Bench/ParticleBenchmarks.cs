using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Particles;

namespace Isolane.Bench;

/// <summary>
/// One 1/60 s frame of effects: 20 looping emitters of up to 200 particles each (continuous rate
/// plus a burst per cycle, under gravity) and 20 sound sources firing overlapping one-shots.
/// Goal: under 0.1 ms and nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ParticleBenchmarks
{
    private const int EmitterCount = 20;

    private static readonly AudioClip Blip = new("blip", 0.3f);

    private readonly List<AudioSource> _sources = [];
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FrameSeconds = HeadlessHost.DefaultFrameSeconds };
        var scene = _host.StartEmpty();
        for (var i = 0; i < EmitterCount; i++)
        {
            var obj = new GameObject($"Effect {i}");
            obj.Transform.Position = new Vector3(i, 0f, i * 2f);
            var emitter = obj.AddComponent<ParticleEmitter>();
            emitter.MaxParticles = 200;
            emitter.RateOverTime = 120f;
            emitter.Lifetime = 1.5f;
            emitter.Duration = 1f;
            emitter.Spread = 60f;
            emitter.Gravity = new Vector3(0f, -9.8f, 0f);
            emitter.Bursts.Add(new ParticleBurst(0.25f, 30));
            var source = obj.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            _sources.Add(source);
            scene.Add(obj);
        }

        // Past start-ups, the first growth of every voice list, and full particle arrays.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (++_frame % 6 == 0)
        {
            foreach (var source in _sources)
            {
                source.PlayOneShot(Blip);
            }
        }

        _host.RunFrames(1);
    }
}
