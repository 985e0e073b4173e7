/*
 * Checks the camera's mapping between world points and screen points, where X and Y are pixels and
 * Z is the depth in front of the camera. Each test starts a headless host, usually with a chosen
 * screen size, and puts a camera in its empty scene. Some tests go there and back and compare with
 * the start, while others compare with numbers worked out by hand. The round trips alone would
 * accept an error made equally in both directions, which is why the fixed numbers matter.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Rendering;

public sealed class CameraTests
{
    public static TheoryData<int, int> Screens => new() { { 1080, 1920 }, { 540, 960 } };

    public static TheoryData<int, int, Vector3> ScreensAndPoints
    {
        get
        {
            var data = new TheoryData<int, int, Vector3>();
            // Every point must lie in front of the run camera, or the depth check fails. The
            // tightest is (1.5, 2, -88): its offset from the camera is (1.5, 1, 2), and along a
            // view pitched 60 degrees down that gives a depth of about -0.87 + 1 = 0.13.
            Vector3[] points = [new(0, 0, -89), new(2, 0, -85), new(-3, 0.5f, -80), new(0, 0, -60), new(1.5f, 2, -88)];
            foreach (var (w, h) in new[] { (1080, 1920), (540, 960) })
            {
                foreach (var p in points)
                {
                    data.Add(w, h, p);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScreensAndPoints))]
    public void TheRunCameraMapsWorldToScreenAndBack(int width, int height, Vector3 world)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var camera = RunCamera(host.StartEmpty());

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.True(screen.Z > 0f);
        AssertNear(world, back, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScreenPointsMapToTheWorldAndBack(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var camera = RunCamera(host.StartEmpty());
        // Z is the depth at which the pixel is placed in the world; without it a pixel would only
        // name a ray. The corners (0, 0) and (width, height) are included.
        Vector3[] pixels = [new(0, 0, 10), new(width, height, 10), new(width / 2f, height / 4f, 5), new(width * 0.9f, height * 0.3f, 40)];

        foreach (var pixel in pixels)
        {
            // The tolerance is looser than for world points because this distance is mostly in
            // pixels.
            AssertNear(pixel, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(pixel)), 1e-2f);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void StraightAheadIsTheCentreAndHigherUpIsHigherOnScreen(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var camera = RunCamera(host.StartEmpty());
        // Twelve units along the view direction, so the expected depth is exactly 12 whatever the
        // camera's tilt.
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 12f);

        var centre = camera.WorldToScreenPoint(ahead);
        var above = camera.WorldToScreenPoint(ahead + new Vector3(0, 0.5f, 0));
        var right = camera.WorldToScreenPoint(ahead + new Vector3(0.5f, 0, 0));

        AssertNear(new Vector3(width / 2f, height / 2f, 12f), centre, 1e-3f);
        // Screen Y grows downwards, so a higher point has the smaller Y.
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void TheSameViewScalesWithTheWindow()
    {
        using var big = new HeadlessHost(screen: new ScreenSize(1080, 1920));
        var onBig = RunCamera(big.StartEmpty()).WorldToScreenPoint(new Vector3(2, 0, -85));
        using var small = new HeadlessHost(screen: new ScreenSize(540, 960));
        var onSmall = RunCamera(small.StartEmpty()).WorldToScreenPoint(new Vector3(2, 0, -85));

        // Both screens have the same shape, so halving the size halves the pixels. Depth is in
        // world units and must not change.
        AssertNear(new Vector3(onBig.X / 2f, onBig.Y / 2f, onBig.Z), onSmall, 1e-3f);
    }

    /// <summary>
    /// At 90 degrees the half height of the view equals the depth, as tan 45 is 1. At depth 4 the
    /// upper 960 pixels span 4 units, or 240 pixels a unit, so x = 2.25 lands 540 pixels right of
    /// the centre, at 1080.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 4f, 540f, 0f)]
    [InlineData(0f, -4f, 4f, 540f, 1920f)]
    [InlineData(2.25f, 0f, 4f, 1080f, 960f)]
    [InlineData(-2.25f, 0f, 4f, 0f, 960f)]
    public void AFieldOfViewOfNinetySpansItsDepthUpAndDown(float x, float y, float z, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var camera = host.StartEmpty().Add(new GameObject("cam")).AddComponent<Camera>();
        camera.FieldOfView = 90f;

        AssertNear(new Vector3(screenX, screenY, z), camera.WorldToScreenPoint(new Vector3(x, y, z)), 1e-2f);
    }

    /// <summary>
    /// A size of 5 is half the view height, so 960 / 5 = 192 pixels a unit at any depth. For x =
    /// 2.8125 that is 540 + 540 = 1080. The camera stands at z = -10, so a point at z = 3 has depth
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 540f, 960f, 10f)]
    [InlineData(0f, 5f, 0f, 540f, 0f, 10f)]
    [InlineData(2.8125f, -5f, 3f, 1080f, 1920f, 13f)]
    [InlineData(-1.40625f, 2.5f, -5f, 270f, 480f, 5f)]
    public void AnOrthographicCameraIgnoresDepth(float x, float y, float z, float screenX, float screenY, float depth)
    {
        using var host = new HeadlessHost();
        var camera = host.StartEmpty().Add(new GameObject("ui")).AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);

        AssertNear(new Vector3(screenX, screenY, depth), screen, 1e-3f);
        AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-4f);
    }

    [Fact]
    public void TheMainCameraIsTheActiveOneTaggedSo()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        scene.Add(new GameObject("other")).AddComponent<Camera>();
        var main = RunCamera(scene);

        Assert.Same(main, scene.MainCamera);
        main.GameObject.SetActive(false);
        // The other camera is still active but has no tag, so it must not step in as a fallback.
        Assert.Null(scene.MainCamera);
    }

    // The camera of a run: behind and above the start, looking down the track.
    private static Camera RunCamera(Scene scene)
    {
        var obj = new GameObject("run camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 1, -90);
        obj.Transform.EulerAngles = new Vector3(60, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 130f;
        scene.Add(obj);
        return camera;
    }

    /// <summary>
    /// One distance covers all three components, so an error in depth counts as much as one in
    /// pixels.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
