using System.Globalization;
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Interface;

/// <summary>Which rows of the screen opaque strips and backdrops leave for the world to be drawn in.</summary>
public sealed class ScreenCoverTests
{
    // Each strip: "from,height,width,alpha" in canvas units on a 1080 x 1920 screen, from = its
    // distance from the screen's bottom, width as a share of the screen's, centred.
    [Theory]
    [InlineData("", 0f, 1920f)]
    [InlineData("0,150,1,1", 0f, 1770f)]
    [InlineData("1770,150,1,1", 150f, 1920f)]
    [InlineData("0,150,1,1;1720,200,1,1", 200f, 1770f)]
    [InlineData("150,100,1,1;0,150,1,1", 0f, 1670f)]
    [InlineData("0,150,0.9,1", 0f, 1920f)]
    [InlineData("0,150,1,0.5", 0f, 1920f)]
    [InlineData("900,150,1,1", 0f, 1920f)]
    [InlineData("0,1920,1,1", 0f, 0f)]
    [InlineData("0,1000,1,1;900,1020,1,1", 0f, 0f)]
    public void OpaqueStripsAcrossTheWholeWidthAtAnEdgeTakeTheirRowsAway(string strips, float top, float bottom)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var canvas = Ui.Canvas(scene);
        foreach (var strip in strips.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var v = strip.Split(',').Select(x => float.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            var margin = (1f - v[2]) * 0.5f;
            var rect = Ui.Rect(canvas, "Strip", new Vector2(margin, 0f), new Vector2(1f - margin, 0f), new Vector2(0.5f, 0f), new Vector2(0f, v[1]), new Vector2(0f, v[0]));
            rect.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(v[3]);
            rect.GameObject.AddComponent<ScreenCover>();
        }

        host.RunFrames(1);

        // Hidden whole, only the emptiness of the rows matters.
        var open = scene.Interface.OpenRows();
        Assert.Equal(bottom <= top, scene.Interface.IsScreenCovered());
        Assert.True(bottom <= top ? open.Bottom <= open.Top : open == (top, bottom), $"Open rows {open}.");
    }

    [Fact]
    public void AHiddenStripLeavesItsRowsToTheWorld()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var rect = Ui.Rect(Ui.Canvas(scene), "Banner", Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 0f), new Vector2(0f, 150f), Vector2.Zero);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<ScreenCover>();
        host.RunFrames(1);
        Assert.Equal((0f, 1770f), scene.Interface.OpenRows());

        rect.GameObject.SetActive(false);

        Assert.Equal((0f, 1920f), scene.Interface.OpenRows());
    }
}
