/*
 * Checks how ScaleScreen adjusts an orthographic camera's size to the screen. Each test starts a
 * headless host with a chosen screen size, builds the camera through the shared helper, adds it to
 * the scene and reads the size back. No frame is run in between, so the fit has to be done by the
 * time the add returns.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class ScaleScreenTests
{
    private const float Authored = 8f;

    /// <summary>
    /// The screen's aspect divided by the reference aspect decides the size. 1200 wide gives 1.111,
    /// so 8 / 1.111 = 7.2; 900 wide gives 0.833 and 8 * 1.25 = 10. Landscape gives 3.16 and still
    /// expects 6, so the size does not go on shrinking.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, Authored)] // the reference aspect
    [InlineData(720, 1280, Authored)] // the same aspect, smaller
    [InlineData(900, 1920, 10f)] // narrower than 0.85 of it
    [InlineData(1200, 1920, 7.2f)] // a little wider: the size shrinks with it
    [InlineData(1350, 1920, Authored)] // exactly 1.25 times as wide
    [InlineData(1440, 1920, 6f)] // wider still
    [InlineData(1920, 1080, 6f)] // landscape
    public void TheOrthographicSize_FitsTheScreenAgainstTheReferenceAspect(int width, int height, float size)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var scene = host.StartEmpty();
        var canvas = new GameObject("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scene.Add(canvas);

        var camera = Camera(scaler);
        scene.Add(camera.GameObject);

        Assert.Equal(size, camera.OrthographicSize, 4);
    }

    [Fact]
    public void WithoutItsCanvasScaler_TheCameraKeepsItsSize_AndItIsReported()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(900, 1920));
        var scene = host.StartEmpty();

        var camera = Camera(scaler: null);
        scene.Add(camera.GameObject);

        // With a scaler this screen gives 10, so an unchanged 8 shows that the fit was skipped.
        Assert.Equal(Authored, camera.OrthographicSize);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ScreenFit"));
    }

    private static Camera Camera(CanvasScaler? scaler)
    {
        var obj = new GameObject("ScreenFit");
        var camera = obj.AddComponent<Camera>();
        camera.Projection = Projection.Orthographic;
        camera.OrthographicSize = Authored;
        obj.AddComponent<ScaleScreen>().UICanvas = scaler;
        return camera;
    }
}
