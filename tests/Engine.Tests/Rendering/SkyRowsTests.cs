using System.Globalization;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Rendering;

/// <summary>How far down a 540 x 960 screen the sky must be filled, given the opaque quads in view.</summary>
public sealed class SkyRowsTests
{
    private const int Width = 540;
    private const int Height = 960;

    // A camera at the origin looking along +z with a field of view of 90: at depth 10 the screen spans
    // 10 units up and down, so y = 0 is row 480 and y = -5 is row 720, and 5.625 units to each side (48
    // pixels a unit). Each wall is "left,right,bottom,top" at depth 10. A gap of 1.9 pixels holds two
    // pixel centres; one of 0.96 pixels about the middle holds none, so the rows count as covered.
    [Theory]
    [InlineData("-100,100,-100,0", 960, 480)]
    [InlineData("-100,0,-100,0;0,100,-100,0", 960, 480)]
    [InlineData("-100,-0.1,-100,0;0.1,100,-100,0", 960, 960)]
    [InlineData("-100,-0.02,-100,0;0.02,100,-100,0", 960, 960)]
    [InlineData("-100,-0.01,-100,0;0.01,100,-100,0", 960, 480)]
    [InlineData("-4,100,-100,0", 960, 960)]
    [InlineData("-100,100,-100,-5;-100,100,-5,0", 960, 480)]
    [InlineData("-100,100,-5,0", 960, 960)]
    [InlineData("-100,100,-5,0", 720, 480)]
    [InlineData("-100,100,-100,10", 960, 0)]
    [InlineData("", 960, 960)]
    public void RowsCoveredEdgeToEdgeFromTheBottomUpNeedNoSky(string walls, int bottom, int expected)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(Width, Height));
        var camera = host.StartEmpty().Add(new GameObject("cam")).AddComponent<Camera>();
        camera.FieldOfView = 90f;
        var rows = new SkyRows();
        rows.Begin(camera, 0.01f);
        foreach (var wall in walls.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var v = wall.Split(',').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            rows.AddQuad(new(v[0], v[2], 10f), new(v[1], v[2], 10f), new(v[1], v[3], 10f), new(v[0], v[3], 10f));
        }

        Assert.Equal(expected, rows.RowsAbove(bottom));
    }

    // Looking down at a ground that starts behind the camera: clipped at the near plane, it still covers
    // the screen from its far edge to the bottom.
    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(200f)]
    public void AGroundFromBehindTheCameraCoversEverythingBelowItsFarEdge(float far)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(Width, Height));
        var camera = host.StartEmpty().Add(new GameObject("cam")).AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0f, 5f, 0f);
        camera.Transform.EulerAngles = new Vector3(25f, 0f, 0f);
        var rows = new SkyRows();
        rows.Begin(camera, 0.01f);

        rows.AddQuad(new(-500f, 0f, -10f), new(500f, 0f, -10f), new(500f, 0f, far), new(-500f, 0f, far));

        var edge = camera.WorldToScreenPoint(new Vector3(0f, 0f, far)).Y;
        Assert.Equal((int)MathF.Ceiling(edge - 0.5f), rows.RowsAbove(Height));
    }

    [Fact]
    public void AnOrthographicCameraCoversRowsTheSameWay()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(Width, Height));
        var camera = host.StartEmpty().Add(new GameObject("cam")).AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = 5f;
        var rows = new SkyRows();
        rows.Begin(camera, 0.01f);

        rows.AddQuad(new(-10f, -10f, 3f), new(10f, -10f, 3f), new(10f, 2.5f, 3f), new(-10f, 2.5f, 3f));

        Assert.Equal(240, rows.RowsAbove(Height));
    }

    // Run every frame by the window: once its lists have grown, a frame's worth allocates nothing.
    [Fact]
    public void AFrameOfQuadsAllocatesNothingOnceWarm()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(Width, Height));
        var camera = host.StartEmpty().Add(new GameObject("cam")).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, 0f);
        camera.Transform.EulerAngles = new Vector3(25f, 0f, 0f);
        var rows = new SkyRows();
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sky = Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(sky, 1, Height / 2);
        Assert.Equal(0, allocated);

        int Frame()
        {
            rows.Begin(camera, 0.01f);
            for (var z = -4f; z < 200f; z += 2f)
            {
                rows.AddQuad(new(-2f, 0f, z), new(2f, 0f, z), new(2f, 0f, z + 2f), new(-2f, 0f, z + 2f));
            }

            rows.AddQuad(new(-500f, -0.01f, -10f), new(-2f, -0.01f, -10f), new(-2f, -0.01f, 200f), new(-500f, -0.01f, 200f));
            rows.AddQuad(new(2f, -0.01f, -10f), new(500f, -0.01f, -10f), new(500f, -0.01f, 200f), new(2f, -0.01f, 200f));
            return rows.RowsAbove(Height);
        }
    }
}
