/*
 * Checks that a scene's list of renderers holds just those that are live: enabled, on an active
 * object with active parents, and part of the scene. Tests add objects, switch them off, destroy
 * or copy them, and look at the list after each step. Switching off or on shows at once, while the
 * destroy test runs a frame before it looks.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Rendering;

public sealed class RendererRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public RendererRegistryTests() => _scene = _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> WaysOff => ["hide object", "hide parent", "disable component"];

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void ARendererIsListedExactlyWhileItIsLive(string way)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var renderer = child.AddComponent<ShapeRenderer>();
        // The objects exist but are not in the scene yet. Adding the parent must bring in the
        // child's renderer as well.
        Assert.Empty(_scene.Renderers);

        _scene.Add(parent);
        Assert.Same(renderer, Assert.Single(_scene.Renderers));

        SetLive(way, renderer, false);
        Assert.Empty(_scene.Renderers);

        SetLive(way, renderer, true);
        Assert.Same(renderer, Assert.Single(_scene.Renderers));
    }

    [Fact]
    public void ADestroyedRendererLeavesTheListAtTheEndOfTheFrame()
    {
        var keep = Add("keep");
        var drop = Add("drop");
        var component = Add("component");

        _scene.Destroy(drop.GameObject);
        // Destroys just the component and leaves its object in the scene, unlike the line before,
        // which destroys the whole object.
        _scene.Destroy(component);
        _host.RunFrames(1);

        Assert.Same(keep, Assert.Single(_scene.Renderers));
    }

    [Fact]
    public void RemovingInAnyOrderKeepsTheRestListed()
    {
        var renderers = Enumerable.Range(0, 5).Select(i => Add($"r{i}")).ToList();

        // Takes out the first, then one from the middle, then the last, so a removal that upsets
        // the position of another entry would show up in a later step.
        foreach (var index in new[] { 0, 3, 4 })
        {
            renderers[index].Enabled = false;
        }

        // The names are sorted because this test is about who is listed, not in what order.
        Assert.Equal(["r1", "r2"], _scene.Renderers.Select(r => r.Name).Order());
        renderers[1].Enabled = false;
        renderers[2].Enabled = false;
        Assert.Empty(_scene.Renderers);
    }

    [Fact]
    public void TemplatesAreNotListedButTheirCopiesAre()
    {
        // Never added to the scene, so it must not count: the 3 below are live and the two copies.
        var template = new GameObject("template");
        template.AddComponent<SpriteRenderer>();
        var live = Add("live");

        var fromTemplate = _scene.Instantiate(template).GetComponent<SpriteRenderer>()!;
        var fromLive = _scene.Instantiate(live.GameObject).GetComponent<ShapeRenderer>()!;

        Assert.Equal(3, _scene.Renderers.Count);
        Assert.Contains(fromTemplate, _scene.Renderers);
        Assert.Contains(fromLive, _scene.Renderers);
        Assert.Contains(live, _scene.Renderers);

        // Switching off the copy must not take its source off the list, as could happen if they
        // shared registration state.
        fromLive.Enabled = false;
        Assert.Contains(live, _scene.Renderers);
    }

    private ShapeRenderer Add(string name) => _scene.Add(new GameObject(name)).AddComponent<ShapeRenderer>();

    /// <summary>
    /// The names must match those in WaysOff. An unknown name changes nothing, and the test then
    /// fails at its next check. "hide parent" needs a renderer whose object has a parent.
    /// </summary>
    private static void SetLive(string way, Renderer renderer, bool live)
    {
        switch (way)
        {
            case "hide object":
                renderer.GameObject.SetActive(live);
                break;
            case "hide parent":
                renderer.Transform.Parent!.GameObject.SetActive(live);
                break;
            case "disable component":
                renderer.Enabled = live;
                break;
        }
    }
}
