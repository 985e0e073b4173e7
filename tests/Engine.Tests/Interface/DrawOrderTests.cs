/*
 * Pins down the order in which canvases and their graphics are drawn, and the rectangle a masked
 * graphic is clipped to. Each test builds a small widget tree through Ui on a fresh HeadlessHost
 * and reads the result straight from the scene or the widget. Creation order matters here, as it
 * settles ties between canvases and sets the order of siblings.
 */
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;

namespace Isolane.Engine.Tests.Interface;

public sealed class DrawOrderTests
{
    [Fact]
    public void CanvasesDrawBySortOrderAndThenByWhenTheyWentLive()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var hud = Ui.Canvas(scene, sortOrder: 0, name: "hud");
        var popups = Ui.Canvas(scene, sortOrder: 10, name: "popups");
        var fade = Ui.Canvas(scene, sortOrder: 0, name: "fade");
        var ads = Ui.Canvas(scene, sortOrder: -5, name: "ads");

        // hud and fade tie at 0, so hud, which went live first, is listed first.
        Assert.Equal(["ads", "hud", "fade", "popups"], scene.Interface.Canvases.Select(c => c.Name));

        ads.SortOrder = 20;
        fade.GameObject.SetActive(false);
        // Both changes must show at the next read: ads moves from first to last, and the inactive
        // fade drops out.
        Assert.Equal(["hud", "popups", "ads"], scene.Interface.Canvases.Select(c => c.Name));
        Assert.Same(popups, scene.Interface.Canvases[1]);
        Assert.Same(hud, scene.Interface.Canvases[0]);
    }

    [Fact]
    public void ACanvasDrawsItsGraphicsParentFirstInSiblingOrder()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var backdrop = canvas.GameObject.AddComponent<Image>();
        var panel = Ui.Image(canvas, "panel", new Vector2(800, 800));
        var title = Ui.Fill(panel, "title").GameObject.AddComponent<Text>();
        var hidden = Ui.Image(panel, "hidden", new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        var disabled = Ui.Image(panel, "disabled", new Vector2(10, 10));
        disabled.Enabled = false;
        var close = Ui.Image(panel, "close", new Vector2(80, 80));
        var nested = Ui.Fill(canvas, "tooltip layer");
        nested.GameObject.AddComponent<Canvas>().SortOrder = 5;
        var tip = Ui.Image(nested, "tip", new Vector2(100, 50));
        var footer = Ui.Image(canvas, "footer", new Vector2(800, 100));
        var graphics = new List<Graphic>();

        canvas.GetGraphics(graphics);
        Assert.Equal<Graphic>([backdrop, panel, title, close, footer], graphics);

        // The list still holds the five graphics from above and must end with tip alone, so
        // GetGraphics replaces its contents.
        nested.GetComponent<Canvas>()!.GetGraphics(graphics);
        Assert.Equal<Graphic>([tip], graphics);
    }

    [Fact]
    public void AGraphicIsClippedToTheOverlapOfTheMasksAboveIt()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var outer = Ui.Rect(canvas, "outer", Ui.Centre, Ui.Centre, new Vector2(600, 600));
        outer.GameObject.AddComponent<RectMask>();
        var inner = Ui.Rect(outer, "inner", Ui.Centre, Ui.Centre, new Vector2(600, 600), new Vector2(200, 100));
        inner.GameObject.AddComponent<RectMask>();
        var row = Ui.Image(inner, "row", new Vector2(1000, 100));
        var free = Ui.Image(canvas, "free", new Vector2(100, 100));

        Assert.True(row.TryGetClipRect(out var clip));
        // outer spans 240 to 840 across and 660 to 1260 down; inner, moved 200 right and 100 up,
        // spans 440 to 1040 and 560 to 1160. They share 440 to 840 by 660 to 1160.
        Assert.Equal(new Rect(540 - 100, 960 - 300, 400, 500), clip);
        Assert.False(free.TryGetClipRect(out _));
    }
}
