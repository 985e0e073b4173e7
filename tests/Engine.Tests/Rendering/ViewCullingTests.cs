using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Particles;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tests.Animation;

namespace Isolane.Engine.Tests.Rendering;

public sealed class ViewCullingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly Camera _camera;
    private readonly List<Renderer> _seen = [];

    // A camera at the origin looking down +z, 60 degrees high on a 9:16 screen: at depth 5 the view
    // reaches 2.89 up and down and 1.62 to the sides.
    public ViewCullingTests()
    {
        _scene = _host.StartEmpty();
        _camera = _scene.Add(new GameObject("camera")).AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    // A unit box at (x, y, z).
    [Theory]
    [InlineData(0f, 0f, 5f, Projection.Perspective, true)] // straight ahead
    [InlineData(0f, 0f, -5f, Projection.Perspective, false)] // behind
    [InlineData(0f, 0f, -0.4f, Projection.Perspective, true)] // its front pokes past the eye
    [InlineData(4f, 0f, 5f, Projection.Perspective, false)] // beside, past the right edge
    [InlineData(-4f, 0f, 5f, Projection.Perspective, false)] // past the left edge
    [InlineData(2f, 0f, 5f, Projection.Perspective, true)] // centre outside, its near side in view
    [InlineData(0f, 4f, 5f, Projection.Perspective, false)] // above
    [InlineData(0f, -3.3f, 5f, Projection.Perspective, true)] // its top edge just in at the bottom
    [InlineData(0f, 0f, 1200f, Projection.Perspective, false)] // past the far clip
    [InlineData(0f, 0f, 1000.4f, Projection.Perspective, true)] // straddling the far clip
    [InlineData(3f, 0f, 50f, Projection.Perspective, true)] // far off the axis, but the view is wide there
    [InlineData(3.5f, 0f, 50f, Projection.Orthographic, false)] // orthographic: 5 high, 2.81 wide at any depth
    [InlineData(3f, 0f, 50f, Projection.Orthographic, true)]
    [InlineData(0f, 5.3f, 50f, Projection.Orthographic, true)]
    [InlineData(0f, 0f, -5f, Projection.Orthographic, false)]
    public void ABoxIsKeptWhenAnyOfItIsInView(float x, float y, float z, Projection projection, bool seen)
    {
        _camera.Projection = projection;
        Add<ShapeRenderer>(new Vector3(x, y, z));

        ViewCulling.Cull(_camera, _scene.Renderers, _seen);

        Assert.Equal(seen, _seen.Count == 1);
    }

    [Fact]
    public void TheSidesFollowTheScreensShape_AndTheCameraTurning()
    {
        var box = Add<ShapeRenderer>(new Vector3(3f, 0f, 5f));
        ViewCulling.Cull(_camera, _scene.Renderers, _seen);
        Assert.Empty(_seen);

        // A landscape column is wide enough to take it.
        _scene.Screen = new ScreenSize(1920, 1080);
        ViewCulling.Cull(_camera, _scene.Renderers, _seen);
        Assert.Equal([box], _seen);

        // Turned round, the camera sees nothing of it; a box that was behind is now ahead.
        var behind = Add<ShapeRenderer>(new Vector3(0f, 0f, -5f));
        _camera.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        ViewCulling.Cull(_camera, _scene.Renderers, _seen);
        Assert.Equal([behind], _seen);
    }

    [Fact]
    public void HiddenRenderersAndLayersTheCameraSkipsAreLeftOut_TheRestKeepTheirListedOrder()
    {
        var a = Add<ShapeRenderer>(new Vector3(0f, 0f, 9f));
        Add<ShapeRenderer>(new Vector3(0f, 0f, 3f)).Visible = false;
        Add<ShapeRenderer>(new Vector3(0f, 0f, 3f)).GameObject.Layer = 5;
        var b = Add<SpriteRenderer>(new Vector3(0f, 0f, 4f));
        _camera.CullingMask = ~(1 << 5);
        _seen.Add(a);

        ViewCulling.Cull(_camera, _scene.Renderers, _seen);

        Assert.Equal([a, b], _seen);
    }

    // Each kind just past the bottom edge at depth 5 (y = -2.89), reaching into view by what it draws.
    [Fact]
    public void EachKindIsBoundedByWhatItDraws()
    {
        // A tall billboard standing on its foot below the view.
        var tree = Add<SpriteRenderer>(new Vector3(0f, -3.5f, 5f));
        tree.Sprite = new Sprite("tree", 100, 200) { Pivot = new Vector2(0.5f, 0f) };

        // Flat on its back below the view, reaching up towards it only by its scale.
        var sign = Add<SpriteRenderer>(new Vector3(0f, -3.2f, 5f));
        sign.Sprite = new Sprite("sign", 100, 100);
        sign.Billboard = false;
        sign.Transform.LocalScale = new Vector3(1f, 2f, 1f);

        // Jumping far above the view, its shadow left on the ground in view.
        var shadow = Add<BlobShadow>(new Vector3(0f, 20f, 5f));

        // Behind the camera, but its sparks flew out ahead.
        var sparks = Add<ParticleEmitter>(new Vector3(0f, 0f, -3f));
        sparks.StartSpeed = 10f;
        sparks.Spread = 0f;
        sparks.Lifetime = 5f;
        sparks.Transform.EulerAngles = new Vector3(90f, 0f, 0f); // they fly along the emitter's up, turned to face ahead
        sparks.Emit(3);
        _host.RunFrames(30);

        // A character whose origin is below the view but whose body reaches up into it.
        var character = _scene.Add(new GameObject("character")).AddComponent<SkeletonAnimation>();
        character.Rig = TestRig.Build();
        character.Transform.Position = new Vector3(0f, -3.2f, 5f);

        ViewCulling.Cull(_camera, _scene.Renderers, _seen);
        Assert.Equal(new Renderer[] { tree, sign, shadow, sparks, character }, _seen);

        // Moved farther down, none of them reaches in (a billboard may turn any way, so it is given room to).
        tree.Transform.Position = new Vector3(0f, -8f, 5f);
        sign.Transform.Position = new Vector3(0f, -4.5f, 5f);
        shadow.GroundHeight = -4f;
        sparks.Clear();
        character.Transform.Position = new Vector3(0f, -20f, 5f);
        ViewCulling.Cull(_camera, _scene.Renderers, _seen);
        Assert.Empty(_seen);
    }

    private T Add<T>(Vector3 position)
        where T : Renderer, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<T>();
        _scene.Add(obj);
        return renderer;
    }
}
