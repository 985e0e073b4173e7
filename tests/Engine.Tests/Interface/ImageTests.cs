/*
 * Checks the triangles, sizes and colours that an Image produces. The geometry tests set up one
 * image, take its vertices through Triangles and measure them with Area, which also checks how
 * each triangle turns. Vertex positions are relative to the widget's centre with Y up, while V in
 * the texture grows downwards. The remaining tests cover the native size of a sprite, the alpha
 * inherited from groups, and tweens that drive alpha and fill.
 */
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Interface;

public sealed class ImageTests
{
    /// <summary>
    /// The bar runs from -200 to 200. A quarter from the left ends at -200 + 100 = -100, and 0.6
    /// from the right starts at 200 - 240 = -40. With amount 0 no vertices come out, so the left
    /// and right of that case are not compared.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0f, 0f, 0f)]
    [InlineData(FillOrigin.Left, 0.25f, -200f, -100f)]
    [InlineData(FillOrigin.Left, 1f, -200f, 200f)]
    [InlineData(FillOrigin.Right, 0.25f, 100f, 200f)]
    [InlineData(FillOrigin.Right, 0.6f, -40f, 200f)]
    public void AHorizontalFillDrawsTheShareOfTheBarFromItsOrigin(FillOrigin origin, float amount, float left, float right)
    {
        using var host = new HeadlessHost();
        var bar = Ui.Image(Ui.Canvas(host.StartEmpty()), "progress", new Vector2(400, 60));
        bar.Type = ImageType.Filled;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var vertices = Triangles(bar);

        Assert.Equal(amount * 400 * 60, Area(vertices), 2);
        if (vertices.Length > 0)
        {
            Assert.Equal(left, vertices.Min(v => v.Position.X), 3);
            Assert.Equal(right, vertices.Max(v => v.Position.X), 3);
            // U follows the position along the full bar, so a partial fill cuts the picture off
            // rather than squeezing it: at X = -100, U is 0.25.
            Assert.All(vertices, v => Assert.Equal((v.Position.X + 200) / 400, v.Uv.X, 4));
        }
    }

    /// <summary>
    /// The amounts are multiples of one eighth because only at such angles does a square's share of
    /// area surely match its share of the turn. An eighth is the triangle from the centre to the
    /// top middle and a top corner: 100 * 100 / 2 = 5000, which is 0.125 * 40000. An amount such as
    /// 0.1 would break the formula.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void ARadialFillOfASquareCoversItsShareOfTheArea(float amount)
    {
        using var host = new HeadlessHost();
        var ring = Ui.Image(Ui.Canvas(host.StartEmpty()), "ring", new Vector2(200, 200));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = amount;

        Assert.Equal(amount * 200 * 200, Area(Triangles(ring)), 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARadialFillStartsAtTheTopAndSweepsTheChosenWay(bool clockwise)
    {
        using var host = new HeadlessHost();
        var ring = Ui.Image(Ui.Canvas(host.StartEmpty()), "ring", new Vector2(200, 200));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillClockwise = clockwise;
        ring.FillAmount = 0.25f;

        var vertices = Triangles(ring);

        // A quarter from the top: the top-right quarter clockwise, the top-left one the other way.
        Assert.All(vertices, v => Assert.True(clockwise ? v.Position.X >= -1e-3f : v.Position.X <= 1e-3f, $"{v.Position}"));
        Assert.All(vertices, v => Assert.True(v.Position.Y >= -1e-3f, $"{v.Position}"));
        // The upper half of the picture has V from 0 to 0.5, so this catches a fill whose texture
        // is upside down.
        Assert.All(vertices, v => Assert.True(v.Uv.Y <= 0.5f + 1e-4f, $"{v.Uv}"));
    }

    [Theory]
    [InlineData(100f, 300f, 200f, 20f, 9)]
    [InlineData(200f, 300f, 200f, 10f, 9)]
    [InlineData(100f, 30f, 200f, 15f, 6)] // narrower than both borders: they share it and no middle column is left
    public void ASlicedImageKeepsItsBordersAndStretchesItsMiddle(float pixelsPerUnit, float width, float height, float cornerWidth, int pieces)
    {
        // A border of 20 sprite pixels becomes 20 * 100 / pixelsPerUnit units, so 200 pixels per
        // unit gives 10. At a width of 30 two borders of 20 do not fit and get 15 each, leaving
        // two columns by three rows, or 6 pieces.
        using var host = new HeadlessHost();
        var panel = Ui.Image(Ui.Canvas(host.StartEmpty()), "panel", new Vector2(width, height));
        panel.Sprite = new Sprite("Sprites/UI/panel", 100, 100) { Border = new Vector4(20), PixelsPerUnit = pixelsPerUnit };
        panel.Type = ImageType.Sliced;

        var vertices = Triangles(panel);

        // Each piece is a quad of two triangles, hence 6 vertices.
        Assert.Equal(pieces * 6, vertices.Length);
        Assert.Equal(width * height, Area(vertices), 1);
        // Relies on the bottom-left piece being written first; another order of pieces would break
        // the checks below.
        var bottomLeft = vertices[..6];
        Assert.Equal(cornerWidth, bottomLeft.Max(v => v.Position.X) - bottomLeft.Min(v => v.Position.X), 3);
        // The corner keeps its 20 of 100 texture pixels however wide it is drawn: U ends at 0.2,
        // and V, counted from the top, starts at 0.8.
        Assert.Equal(new Vector2(0.2f, 0.8f), new Vector2(bottomLeft.Max(v => v.Uv.X), bottomLeft.Min(v => v.Uv.Y)));
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        using var host = new HeadlessHost();
        var icon = Ui.Image(Ui.Canvas(host.StartEmpty()), "title", new Vector2(300, 300));
        icon.Sprite = new Sprite("Sprites/UI/title", 200, 100);
        icon.PreserveAspect = true;

        // The sprite is twice as wide as high, so the width of 300 limits it and the height
        // becomes 150, centred as -75 to 75.
        var vertices = Triangles(icon);

        Assert.Equal((-150f, 150f), (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X)));
        Assert.Equal((-75f, 75f), (vertices.Min(v => v.Position.Y), vertices.Max(v => v.Position.Y)));
    }

    /// <summary>
    /// The size in canvas units is pixels * 100 / pixelsPerUnit, so 256 by 128 at 200 gives 128 by
    /// 64, whatever the window. The canvas scale enters only in the size on screen. The coin starts
    /// out stretched over its parent, so Size must come out right for such anchors too.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 100f, 256f, 128f)]
    [InlineData(1080, 1920, 200f, 128f, 64f)]
    public void SetNativeSizeSizesTheRectangleToTheSpritesPixels(int width, int height, float pixelsPerUnit, float unitsWide, float unitsHigh)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var canvas = Ui.Canvas(host.StartEmpty());
        var coin = Ui.Fill(canvas, "coin").GameObject.AddComponent<Image>();
        coin.Sprite = new Sprite("Sprites/UI/icon_coin", 256, 128) { PixelsPerUnit = pixelsPerUnit };

        coin.SetNativeSize();

        Assert.Equal(new Vector2(unitsWide, unitsHigh), coin.RectTransform.Size);
        Assert.Equal(new Vector2(unitsWide, unitsHigh) * canvas.ScaleFactor, coin.RectTransform.ScreenRect.Size);
    }

    [Fact]
    public void SetNativeSizeWithoutASpriteSaysSoAndChangesNothing()
    {
        using var host = new HeadlessHost();
        var fill = Ui.Image(Ui.Canvas(host.StartEmpty()), "fill", new Vector2(300, 40));

        fill.SetNativeSize();

        Assert.Equal(new Vector2(300, 40), fill.RectTransform.Size);
        Assert.True(host.Log.Contains(Diagnostics.LogLevel.Warning, "no sprite"));
    }

    [Fact]
    public void OpacityGroupsMultiplyTheAlphaOfEverythingBelowThem()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var popup = Ui.Fill(canvas, "popup");
        var outer = popup.GameObject.AddComponent<CanvasGroup>();
        var panel = Ui.Fill(popup, "panel");
        var inner = panel.GameObject.AddComponent<CanvasGroup>();
        var icon = Ui.Image(panel, "icon", new Vector2(100, 100));
        icon.Color = new Color(1f, 0.5f, 0f, 0.5f);
        var label = Ui.Fill(popup, "label").GameObject.AddComponent<Text>();

        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;

        // 0.5 of the icon's own alpha * 0.5 * 0.4 = 0.1, while the red, green and blue stay
        // untouched. The label sits outside the inner group and gets 0.5 alone.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.1f), icon.DrawColor);
        Assert.Equal(0.5f, label.DrawColor.A, 5);
        // A disabled group drops out of the product, leaving 0.5 * 0.5 = 0.25.
        inner.Enabled = false;
        Assert.Equal(0.25f, icon.DrawColor.A, 5);
    }

    [Fact]
    public void FadesAndFillsTweenThroughTheirTargets()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var group = Ui.Fill(canvas, "popup").GameObject.AddComponent<CanvasGroup>();
        var ring = Ui.Image(canvas, "ring", new Vector2(200, 200));
        ring.Type = ImageType.Filled;
        group.Alpha = 0f;

        group.TweenAlpha(1f, 0.5f);
        ring.TweenFill(0f, 0.5f);
        // Runs past the 0.5 seconds of both tweens, so they must stop exactly on their targets
        // without overshooting.
        host.RunSeconds(0.6f);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, ring.FillAmount);
        Assert.Empty(Triangles(ring));
    }

    /// <summary>
    /// GetTriangles fills the front of a buffer of the largest size and returns how many vertices
    /// it wrote; the rest is cut off so that unused entries do not distort the minimum, maximum and
    /// area.
    /// </summary>
    private static ImageVertex[] Triangles(Image image)
    {
        var vertices = new ImageVertex[Image.MaxVertices];
        var count = image.GetTriangles(vertices);
        Assert.Equal(0, count % 3);
        return vertices[..count];
    }

    // The sum of the triangles' areas; each must turn counter-clockwise.
    private static float Area(ImageVertex[] vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            // The cross product of two edges is twice the signed area: (0,0), (1,0), (0,1) gives
            // 1, an area of 0.5. The strict check also rejects triangles with no area.
            var twice = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(twice > 0f, $"triangle {i / 3} turns clockwise");
            area += twice / 2f;
        }

        return area;
    }
}
