/*
 * Checks two ways of reaching a single component: Ins, which finds or creates one when asked, and
 * Instance, which creates a service that outlives scene changes but is not replaced once
 * destroyed. Each test works in an empty scene on its own headless host, because starting a new
 * game clears the registered instances. The two private classes at the end only give the generic
 * bases a concrete type.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public SingletonTests() => _scene = _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ins_WithoutOne_CreatesExactlyOneNamedObject()
    {
        var first = SceneManager.Ins;
        var second = SceneManager.Ins;

        Assert.Same(first, second);
        Assert.Equal("SceneManager (Singleton)", first.GameObject.Name);
        Assert.Single(_scene.Roots);
    }

    [Fact]
    public void Ins_FindsTheOneInTheScene_AndAReplacementOnceItIsDestroyed()
    {
        var authored = AddObject<SceneManager>("Authored");
        Assert.Same(authored, SceneManager.Ins);

        _scene.Destroy(authored.GameObject);
        // No frame has run since the destruction, so Ins must already pass over the destroyed
        // object.
        var replacement = SceneManager.Ins;

        Assert.NotSame(authored, replacement);
        Assert.Equal("SceneManager (Singleton)", replacement.GameObject.Name);
    }

    [Fact]
    public void Instance_WithoutOne_CreatesAnObjectNamedAfterTheClass()
    {
        var service = Service.Instance;

        Assert.NotNull(service);
        Assert.Same(service, Service.Instance);
        Assert.Equal("Service", service.GameObject.Name);
        Assert.True(service.GameObject.SurvivesSceneChange);
    }

    [Fact]
    public void ASecondServiceObject_RemovesItself_AndTheFirstStaysReachable()
    {
        var first = AddObject<Service>("First");
        var second = AddObject<Service>("Second");

        // The duplicate is gone as soon as it joins the scene, before a frame runs. Its removal
        // must not count as the destruction of the service, or Instance would return null with a
        // warning.
        Assert.False(second.GameObject.IsAlive());
        _host.RunFrames(1);

        Assert.Same(first, Service.Instance);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void OnceTheServiceIsDestroyed_InstanceIsNullWithAWarning()
    {
        var service = AddObject<Service>("Service");
        _scene.Destroy(service.GameObject);
        _host.RunFrames(1);

        Assert.Null(Service.Instance);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "[Singleton] Instance 'Service' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void ANewGameStartsWithNoRegisteredInstances()
    {
        var service = AddObject<Service>("Service");
        _scene.Destroy(service.GameObject);
        _host.RunFrames(1);

        // Within the same game Instance would now return null; starting another host forgets that
        // the service was destroyed.
        using var next = new HeadlessHost();
        next.StartEmpty();

        Assert.NotNull(Service.Instance);
        Assert.Equal("SceneManager (Singleton)", SceneManager.Ins.GameObject.Name);
    }

    // All threads ask at the same moment, in a fresh game each round, so the unguarded check-then-create
    // would make two services every time.
    [Fact]
    public void TheFirstCreationFromManyThreads_MakesOneService()
    {
        for (var round = 0; round < 30; round++)
        {
            using var host = new HeadlessHost();
            var scene = host.StartEmpty();
            var seen = new Service?[8];
            // Each thread writes only its own slot, so the array needs no lock.
            ThreadsTogether.Run(seen.Length, i => seen[i] = Service.Instance);

            Assert.All(seen, s => Assert.Same(seen[0], s));
            Assert.True(seen[0].IsAlive());
            // A single root shows that no losing thread left a second object behind.
            Assert.Single(scene.Roots);
        }
    }

    private T AddObject<T>(string name)
        where T : Component, new()
    {
        var obj = new GameObject(name);
        var component = obj.AddComponent<T>();
        _scene.Add(obj);
        return component;
    }

    private sealed class SceneManager : Singleton<SceneManager>
    {
    }

    private sealed class Service : SingletonServices<Service>
    {
    }
}
