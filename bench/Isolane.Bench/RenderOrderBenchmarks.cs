using System.Numerics;
using BenchmarkDotNet.Attributes;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Bench;

/// <summary>
/// Putting a busy track in draw order: 1,000 renderers (sprites with shadows, shapes) over three
/// sorting layers, seen by the run camera. Goal: under 0.2 ms and nothing allocated once the list has grown.
/// <see cref="CullThenSort"/> leaves out what the camera cannot see first, as the backend does: it must
/// cost less than the sorting and drawing it saves.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RenderOrderBenchmarks
{
    private const int RendererCount = 1000;

    private readonly List<Renderer> _seen = [];
    private readonly List<Renderer> _drawn = [];
    private HeadlessHost _host = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.StartEmpty();
        var random = new Random(99);
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 6f, -8f);
        cameraObject.Transform.EulerAngles = new Vector3(40f, 0f, 0f);
        _camera = cameraObject.AddComponent<Camera>();
        scene.Add(cameraObject);

        for (var i = 0; i < RendererCount / 2; i++)
        {
            var obj = new GameObject($"Prop {i}");
            obj.Transform.Position = new Vector3((random.NextSingle() * 4f) - 2f, random.NextSingle(), random.NextSingle() * 100f);
            Renderer main = i % 3 == 0 ? obj.AddComponent<ShapeRenderer>() : obj.AddComponent<SpriteRenderer>();
            main.SortingLayer = i % 3;
            main.SortingOrder = random.Next(3);
            obj.AddComponent<BlobShadow>();
            scene.Add(obj);
        }

        Sort();
        CullThenSort();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void Sort() => RenderOrder.Sort(_camera, _host.Scene.Renderers, _drawn);

    [Benchmark]
    public void CullThenSort()
    {
        ViewCulling.Cull(_camera, _host.Scene.Renderers, _seen);
        RenderOrder.Sort(_camera, _seen, _drawn);
    }
}
