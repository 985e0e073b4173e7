/*
 * Checks where widgets end up on windows of different sizes, and how points convert between
 * canvas, screen and world. Ui builds the widgets, and the expected rectangles are worked out by
 * hand from the canvas's ScaleFactor. Canvas units count up from the bottom-left corner, while
 * screen pixels count down from the top-left, so the screen formulas measure Y from the top edge.
 * Computed places are mostly compared through AssertNear, which allows for rounding.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Interface;

public sealed class LayoutTests
{
    public enum Shape
    {
        TopRightCorner,
        BottomLeftCorner,
        StretchedWithMargins,
        BottomCentre,
        TopBand,
        StretchedHalfScaleAboutTopLeft,
    }

    /// <summary>
    /// Crosses four windows with two matches and six shapes, which gives 48 cases. A new Shape
    /// joins by itself, but falls into the default branch of the placement test until it has a case
    /// of its own.
    /// </summary>
    public static TheoryData<int, int, float, Shape> WindowsMatchesAndShapes
    {
        get
        {
            var data = new TheoryData<int, int, float, Shape>();
            foreach (var (w, h) in Windows)
            {
                foreach (var match in new[] { 0f, 1f })
                {
                    foreach (var shape in Enum.GetValues<Shape>())
                    {
                        data.Add(w, h, match, shape);
                    }
                }
            }

            return data;
        }
    }

    /// <summary>
    /// Two windows have the 9:16 shape of the 1080 by 1920 layout, where both matches give the same
    /// scale; one is taller and one wider, where they differ.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(540, 960), (1080, 1920), (1080, 2340), (1536, 2048)];

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1080, 2340, 0.5f, 1.10397f)]
    [InlineData(1536, 2048, 0f, 1.422222f)]
    [InlineData(1536, 2048, 1f, 1.066667f)]
    [InlineData(1536, 2048, 0.5f, 1.231681f)]
    public void TheScalerMatchesTheWidthTheHeightOrBlendsThemInLogSpace(int width, int height, float match, float scale)
    {
        // The width scale is width / 1080 and the height scale height / 1920. For 1536 by 2048
        // these are 1.4222 and 1.0667; a match of 0.5 gives the square root of their product,
        // 1.2317, and not their average of 1.2444.
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var canvas = Ui.Canvas(host.StartEmpty(), match);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(width / scale, canvas.Size.X, 1);
        Assert.Equal(height / scale, canvas.Size.Y, 1);
    }

    /// <summary>
    /// The canvas is built by hand here because it must carry no scaler; one unit is then one
    /// pixel.
    /// </summary>
    [Fact]
    public void ACanvasWithoutAScalerCountsInPixels()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(800, 600));
        var obj = new GameObject("bare");
        var canvas = obj.AddComponent<Canvas>();
        host.StartEmpty().Add(obj);

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(800, 600), canvas.Size);
    }

    [Theory]
    [MemberData(nameof(WindowsMatchesAndShapes))]
    public void AnchorsAndPivotsPlaceWidgetsOnEveryWindow(int width, int height, float match, Shape shape)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var canvas = Ui.Canvas(host.StartEmpty(), match);
        var s = canvas.ScaleFactor;
        RectTransform widget;
        Rect expected;
        switch (shape)
        {
            case Shape.TopRightCorner:
                widget = Ui.Rect(canvas, "badge", Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-20, -30));
                // The pivot is the widget's top-right corner, 20 in from the right and 30 down, so
                // the left edge lies 20 + 200 = 220 from the window's right side.
                expected = new Rect(width - (220 * s), 30 * s, 200 * s, 100 * s);
                break;
            case Shape.BottomLeftCorner:
                widget = Ui.Rect(canvas, "coins", Vector2.Zero, Vector2.Zero, new Vector2(300, 120), new Vector2(40, 50));
                // The bottom edge is 50 up and the widget 120 high, so its top is 170 above the
                // window's bottom.
                expected = new Rect(40 * s, height - (170 * s), 300 * s, 120 * s);
                break;
            case Shape.StretchedWithMargins:
                widget = Ui.Fill(canvas, "panel");
                // OffsetMin moves the left and bottom edges, OffsetMax the right and top ones. The
                // margins add up to 10 + 30 = 40 across and 20 + 40 = 60 down, and the top one of
                // 40 sets the screen Y.
                widget.OffsetMin = new Vector2(10, 20);
                widget.OffsetMax = new Vector2(-30, -40);
                expected = new Rect(10 * s, 40 * s, width - (40 * s), height - (60 * s));
                break;
            case Shape.BottomCentre:
                widget = Ui.Rect(canvas, "play", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(400, 150), new Vector2(0, 75));
                // The pivot is the middle of the bottom edge, so the top lies 75 + 150 = 225 above
                // the window's bottom.
                expected = new Rect((width / 2f) - (200 * s), height - (225 * s), 400 * s, 150 * s);
                break;
            case Shape.StretchedHalfScaleAboutTopLeft:
                widget = Ui.Rect(canvas, "minimap", Vector2.Zero, Vector2.One, new Vector2(0, 1), new Vector2(-200, -400), new Vector2(40, -60));
                widget.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                // The size is first the parent's less 200 by 400 and is then halved, while the
                // top-left pivot stays at (40, 60). At 1080 by 1920 that makes 440 by 760.
                expected = new Rect(40 * s, 60 * s, (width - (200 * s)) / 2, (height - (400 * s)) / 2);
                break;
            default:
                widget = Ui.Rect(canvas, "header", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-100, 200), new Vector2(0, -10));
                // A size delta of -100 on a stretched width leaves 50 free on either side; the
                // height does not stretch, so 200 is the height itself.
                expected = new Rect(50 * s, 10 * s, width - (100 * s), 200 * s);
                break;
        }

        AssertNear(expected, widget.ScreenRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1536, 2048)]
    public void AScaledParentScalesItsChildrenAboutItsPivot(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var canvas = Ui.Canvas(host.StartEmpty());
        var centre = canvas.Size / 2f;
        var popup = Ui.Rect(canvas, "popup", Ui.Centre, Ui.Centre, new Vector2(400, 400), new Vector2(100, 200));
        popup.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var close = Ui.Rect(popup, "close", Vector2.One, Vector2.One, new Vector2(50, 50));
        var corner = Ui.Rect(canvas, "corner", Ui.Centre, Vector2.Zero, new Vector2(100, 100), new Vector2(-300, -300));
        corner.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        // The popup's centre is at (100, 200) and its doubled half size is 400, so it starts at
        // (-300, -200) from the canvas centre.
        AssertNear(new Rect(centre.X - 300, centre.Y - 200, 800, 800), popup.CanvasRect);
        // The popup's top-right corner is at (500, 600). close hangs from it and inherits the
        // doubling, so its 50 units become 100 and it starts at (400, 500).
        AssertNear(new Rect(centre.X + 400, centre.Y + 500, 100, 100), close.CanvasRect);
        // With the pivot in the bottom-left corner the widget grows up and to the right, and its
        // start stays at (-300, -300).
        AssertNear(new Rect(centre.X - 300, centre.Y - 300, 300, 300), corner.CanvasRect);

        var s = canvas.ScaleFactor;
        AssertNear(new Rect((width / 2f) + (400 * s), (height / 2f) - (600 * s), 100 * s, 100 * s), close.ScreenRect);
    }

    [Fact]
    public void PlainObjectsBetweenWidgetsFillTheirParentAndMoveWithTheirLocalPosition()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        // group gets no RectTransform, so the button's anchors can only work if the layout treats
        // it as filling the canvas.
        var group = new GameObject("LayoutGroup");
        group.Transform.SetParent(canvas.Transform, keepWorld: false);
        var button = new GameObject("button").AddComponent<RectTransform>();
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(300, 100);
        button.AnchoredPosition = new Vector2(0, 200);
        button.Transform.SetParent(group.Transform, keepWorld: false);
        var before = button.ScreenRect;

        // What the game does on a wide window: "move the layout up by 75".
        group.Transform.LocalPosition += new Vector3(0f, 75f, 0f);

        // The button's centre is 200 above the bottom edge and it is 100 high, so its top is at
        // 1920 - 250.
        Assert.Equal(new Rect(390, 1920 - 250, 300, 100), before);
        AssertNear(before with { Y = before.Y - 75 }, button.ScreenRect);
    }

    [Fact]
    public void ATurnedWidgetIsHitOnItsTurnedShapeOnly()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var bar = Ui.Rect(canvas, "bar", Ui.Centre, Ui.Centre, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // ScreenRect is the upright box around the turned bar, so width and height change places.
        AssertNear(new Rect(540 - 20, 960 - 200, 40, 400), bar.ScreenRect);
        // The first point is 190 above the centre, inside only once the bar is turned; the second
        // is 190 to the right, inside only if it were not.
        Assert.True(bar.ContainsScreenPoint(new Vector2(540, 960 - 190)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(540 + 190, 960)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    public void CanvasPointsAndScreenPixelsConvertBothWays(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var canvas = Ui.Canvas(host.StartEmpty(), match: 1f);
        var s = canvas.ScaleFactor;

        Assert.Equal(new Vector2(0, height), canvas.CanvasToScreenPoint(Vector2.Zero));
        Assert.Equal(new Vector2(width, 0), canvas.CanvasToScreenPoint(canvas.Size));
        var pixel = new Vector2(width * 0.3f, height * 0.8f);
        AssertNear(pixel, canvas.CanvasToScreenPoint(canvas.ScreenToCanvasPoint(pixel)));
        // At 540 by 960 the scale is 0.5, so (100, 50) lands on pixel (50, 935).
        AssertNear(new Vector2(100 * s, height - (50 * s)), canvas.CanvasToScreenPoint(new Vector2(100, 50)));
    }

    /// <summary>
    /// The icon must cover the pixel where the camera sees the gem, with either projection and on
    /// windows of other shapes. The way back to the world needs the depth as well, since a canvas
    /// point alone stands for a whole line of world points.
    /// </summary>
    [Theory]
    [InlineData(Projection.Perspective, 540, 960)]
    [InlineData(Projection.Perspective, 1536, 2048)]
    [InlineData(Projection.Orthographic, 1080, 2340)]
    public void AnIconPlacedAtAWorldPointShowsWhereThatPointIsSeen(Projection projection, int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var scene = host.StartEmpty();
        // The canvas conversions below are not handed a camera; the tag marks this one as the
        // scene's main camera.
        var cameraObject = new GameObject("ui camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 1, -90);
        cameraObject.Transform.EulerAngles = new Vector3(60, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Projection = projection;
        scene.Add(cameraObject);
        var canvas = Ui.Canvas(scene, match: 0.5f);
        var icon = Ui.Rect(canvas, "gem icon", Ui.Centre, Ui.Centre, new Vector2(80, 80));
        var gem = new Vector3(1.5f, 0f, -85f);

        icon.CanvasPosition = canvas.WorldToCanvasPoint(gem);

        var seen = camera.WorldToScreenPoint(gem);
        // The icon's anchors and pivot are central, so its screen centre is the very point that
        // CanvasPosition was set to.
        AssertNear(new Vector2(seen.X, seen.Y), icon.ScreenRect.Center);
        var back = canvas.CanvasToWorldPoint(icon.CanvasPosition, seen.Z);
        Assert.True(Vector3.Distance(gem, back) < 1e-2f, $"{back}");
    }

    /// <summary>
    /// Compares the corner and the size separately, each within a hundredth of a pixel or unit, so
    /// a widget in the right place with the wrong size still fails.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Size, actual.Size) < 0.01f,
            $"Expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}");
}
