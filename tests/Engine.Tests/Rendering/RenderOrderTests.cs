/*
 * Checks the order in which a scene's renderers are painted, from first to last. The constructor
 * sets up a scene with one camera, and each test adds sprites, calls RenderOrder.Sort to fill the
 * shared list, and reads the names back. Layer decides first, then order within the layer, then
 * how far away a renderer is, and last its place in the scene's list. Because of that last rule,
 * the order in which a test adds its sprites is part of its input.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Rendering;

public sealed class RenderOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly Camera _camera;
    private readonly List<Renderer> _drawn = [];

    // A camera at the origin looking down +z.
    public RenderOrderTests()
    {
        _scene = _host.StartEmpty();
        _camera = _scene.Add(new GameObject("camera")).AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    // a is always listed before b; "a" or "b" says which must be painted first.
    [Theory]
    [InlineData(1, 0, 2f, 0, 9, 9f, "b")] // a lower layer beats any order and distance
    [InlineData(0, 0, 2f, 1, -9, 9f, "a")]
    [InlineData(0, 5, 9f, 0, 1, 2f, "b")] // same layer: lower order beats distance
    [InlineData(2, -1, 2f, 2, 0, 9f, "a")]
    [InlineData(0, 0, 2f, 0, 0, 9f, "b")] // same layer and order: farther first
    [InlineData(0, 0, 9f, 0, 0, 2f, "a")]
    [InlineData(3, 3, 5f, 3, 3, 5f, "a")] // equal in all: the one listed first
    public void LayerBeatsOrderBeatsDistance(int layerA, int orderA, float depthA, int layerB, int orderB, float depthB, string first)
    {
        var a = Sprite("a", new Vector3(0, 0, depthA), layerA, orderA);
        var b = Sprite("b", new Vector3(0, 0, depthB), layerB, orderB);

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);

        Assert.Equal(first, _drawn[0].Name);
        // Compare must agree with Sort, even for the case equal in all, where it still gives -1
        // and not 0 because a was listed first.
        Assert.Equal(first == "a" ? -1 : 1, Math.Sign(RenderOrder.Compare(a, b, _camera)));
    }

    // a sits off to the side but shallow; b is straight ahead and deeper.
    [Theory]
    [InlineData(Projection.Perspective, "a")]
    [InlineData(Projection.Orthographic, "b")]
    public void PerspectiveSortsByDistanceAndOrthographicByDepth(Projection projection, string first)
    {
        // From the origin, a is sqrt(100 + 25), about 11.2, away but only 5 deep, while b is 8 by
        // either measure. So perspective paints a first and orthographic paints b first.
        _camera.Projection = projection;
        Sprite("a", new Vector3(10, 0, 5), 0, 0);
        Sprite("b", new Vector3(0, 0, 8), 0, 0);

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);

        Assert.Equal(first, _drawn[0].Name);
    }

    [Fact]
    public void EqualRenderersKeepTheOrderTheyWereListedInAndOneShownAgainGoesLast()
    {
        var sprites = Enumerable.Range(0, 6).Select(i => Sprite($"s{i}", new Vector3(0, 0, 4), 0, 0)).ToList();

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);
        Assert.Equal(["s0", "s1", "s2", "s3", "s4", "s5"], _drawn.Select(r => r.Name));

        // Disabling takes the renderer off the scene's list and enabling puts it back at the end,
        // so among equals it is now painted last.
        sprites[1].Enabled = false;
        sprites[1].Enabled = true;
        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);

        Assert.Equal(["s0", "s2", "s3", "s4", "s5", "s1"], _drawn.Select(r => r.Name));
    }

    [Fact]
    public void HiddenRenderersAreLeftOutAndTheListIsRefilled()
    {
        Sprite("shown", new Vector3(0, 0, 3), 0, 0);
        Sprite("hidden", new Vector3(0, 0, 4), 0, 0).Visible = false;
        // Leaves an entry in the output list from before the sort. Its object is then destroyed
        // and a frame is run so that the scene drops it too; if Sort only appended, the name would
        // still show up.
        _drawn.Add(Sprite("stale", new Vector3(0, 0, 5), 0, 0));
        _scene.Destroy(_drawn[0].GameObject);
        _host.RunFrames(1);

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);

        Assert.Equal(["shown"], _drawn.Select(r => r.Name));
    }

    [Theory]
    [InlineData(Projection.Perspective)]
    [InlineData(Projection.Orthographic)]
    public void ARendererSortingBehindAnother_DrawsJustBeforeIt_InItsOrder_WhereverItStands(Projection projection)
    {
        _camera.Projection = projection;
        var body = Sprite("body", new Vector3(0, 0, 6), 0, 0);
        var wings = Sprite("wings", new Vector3(0, 0, 3), 0, 0);
        Sprite("tree", new Vector3(0, 0, 6.5f), 0, 0);
        Sprite("bush", new Vector3(0, 0, 5.9f), 0, 0);
        // By its own depth of 3, wings would be painted last. Following body at depth 6, it must
        // come after tree at 6.5 and ahead of bush at 5.9.
        wings.SortBehind = body;

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);
        Assert.Equal(["tree", "wings", "body", "bush"], _drawn.Select(static r => r.Name));

        // Caught under a trap, the body draws lower, and what it carries goes with it.
        body.SortingOrder = -1;
        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);
        Assert.Equal(["wings", "body", "tree", "bush"], _drawn.Select(static r => r.Name));

        // No frame is run after this. Wings must already go by its own order 0 and depth 3, which
        // puts it after tree; if it still used body's order of -1, it would come before.
        body.GameObject.Scene!.Destroy(body.GameObject);
        Assert.True(RenderOrder.Compare(wings, _scene.Renderers.Single(r => r.Name == "tree"), _camera) > 0);
    }

    [Fact]
    public void AShadowSortsWhereItLiesOnTheGroundNotWhereItsObjectFloats()
    {
        // The camera looks at the origin from above. The jumper at height 2 is about 5.8 away and
        // the ground point below it about 7.1, so the shadow is farther and painted first. Sorted
        // at the object's own position, it would tie with the sprite, which was added earlier.
        _camera.Transform.Position = new Vector3(0, 5, -5);
        _camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        var jumper = new GameObject("jumper");
        jumper.Transform.Position = new Vector3(0, 2, 0);
        jumper.AddComponent<SpriteRenderer>();
        var shadow = jumper.AddComponent<BlobShadow>();
        _scene.Add(jumper);

        RenderOrder.Sort(_camera, _scene.Renderers, _drawn);

        Assert.Same(shadow, _drawn[0]);
        Assert.Equal(new Vector3(0, 0, 0), shadow.GroundPoint);
        Assert.Equal(Color.Black.WithAlpha(0.25f), shadow.Color);
    }

    /// <summary>
    /// Adds the object to the scene last, when its renderer is fully set up. Call order therefore
    /// sets the listing order.
    /// </summary>
    private SpriteRenderer Sprite(string name, Vector3 position, int layer, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        _scene.Add(obj);
        return renderer;
    }
}
