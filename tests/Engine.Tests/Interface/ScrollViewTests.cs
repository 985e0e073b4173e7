/*
 * Exercises a scroll view with simulated drags, flicks, presses and wheel turns. Build sets up the
 * view and its content, and the tests read the content's anchored position, which is 0 at the top
 * and grows as the list scrolls down. Gestures are given in screen pixels but positions in
 * interface units, so the canvas scale comes between them: on a 540 x 960 screen one pixel is two
 * units. Time passes only while the host runs frames.
 */
using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Interface;

/// <summary>A 600 x 1000 view over a 3000-tall content: it scrolls 0 (top) to 2000 (bottom) units.</summary>
public sealed class ScrollViewTests
{
    /// <summary>
    /// Content height less view height, 3000 - 1000, which is the furthest the content can move.
    /// </summary>
    private const float Range = 2000f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void TheContentFollowsTheDragInInterfaceUnits(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var (view, content) = Build(host);
        // With inertia the content would glide on after the release and the exact distances below
        // would not hold.
        view.Inertia = false;
        // Pixels for one interface unit; drags multiplied by it cover the same number of units on
        // each screen.
        var s = view.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;
        var at = Ui.PixelOf(view) + new Vector2(0, 100 * s);

        host.Drag(at, at - new Vector2(0, 200 * s), steps: 10);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);

        host.Drag(at, at + new Vector2(30 * s, 50 * s), steps: 5);
        // The second drag goes 50 units back, 200 - 50 = 150, and its sideways 30 units are
        // dropped because the view scrolls vertically.
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void AHorizontalViewMovesSidewaysOnlyAndTheWheelMovesItTowardsItsStart()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        view.Horizontal = true;
        view.Vertical = false;
        view.Inertia = false;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        // Anchor and pivot at the left edge make the anchored X 0 at the start and negative as the
        // view scrolls right. The range is 2400 - 600 = 1800.
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(2400, 0);
        var at = Ui.PixelOf(view);

        host.Drag(at, at + new Vector2(-100, 80), steps: 5);
        // 100 pixels to the left are 200 units; the 80 pixels down are ignored.
        Assert.Equal(new Vector2(-200, 0), content.AnchoredPosition);

        host.Scene.Pointer.Scroll(1f);
        host.RunFrames(1);
        // One notch is worth 100 units towards the start. The pointer still rests on the view
        // after the drag.
        Assert.Equal(new Vector2(-100, 0), content.AnchoredPosition);
        Assert.Equal(100f / 1800f, view.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void AFlickGlidesOnSlowingDownUntilItRests()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        var at = Ui.PixelOf(view) + new Vector2(0, 150);

        host.Drag(at, at - new Vector2(0, 90), steps: 3);
        var released = content.AnchoredPosition.Y;
        var positions = new List<float> { released };
        for (var i = 0; i < 30; i++)
        {
            host.RunFrames(1);
            positions.Add(content.AnchoredPosition.Y);
        }

        // Distance covered in each frame: each must be positive and smaller than the one before.
        var steps = positions.Zip(positions.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, step => Assert.True(step > 0f, $"{step}"));
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second < pair.First));

        host.RunSeconds(10f);
        var rest = content.AnchoredPosition.Y;
        host.RunFrames(10);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // Compared exactly, since a list at rest must not creep at all.
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.InRange(rest, positions[^1], Range);
    }

    [Fact]
    public void PressingAGlidingListStopsIt()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        var at = Ui.PixelOf(view) + new Vector2(0, 150);
        host.Drag(at, at - new Vector2(0, 90), steps: 3);
        // Lets the glide get going, so that the press has a motion to stop.
        host.RunFrames(5);

        host.PressPointer(at);
        host.RunFrames(1);
        // Read one frame after the press, once it has been handled; the button stays down for the
        // 20 frames that follow.
        var held = content.AnchoredPosition.Y;
        host.RunFrames(20);

        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(held, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// How the view is pushed at an end: drags take 20 small steps and flings only 2, so that they
    /// let go at high speed.
    /// </summary>
    public enum Push
    {
        DragPastTheTop,
        DragPastTheBottom,
        FlingPastTheBottom,
        FlingPastTheTop,
    }

    [Theory]
    [InlineData(Push.DragPastTheTop, 0f)]
    [InlineData(Push.DragPastTheBottom, Range)]
    [InlineData(Push.FlingPastTheBottom, Range)]
    [InlineData(Push.FlingPastTheTop, 0f)]
    public void AClampedViewStopsAtBothEnds(Push push, float end)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        var centre = Ui.PixelOf(view);
        // A view starts at the top. These two need it at the bottom: one to push on past that end,
        // the other to have the whole way up ahead of it.
        if (push is Push.DragPastTheBottom or Push.FlingPastTheTop)
        {
            view.VerticalNormalizedPosition = 0f;
        }

        // A fling's 480 pixels move the content 960 units, so the glide has to cover the other
        // 1040 and run into the end. The drags start at the end they push against.
        var (from, to, steps) = push switch
        {
            Push.DragPastTheTop => (centre - new Vector2(0, 200), centre + new Vector2(0, 200), 20),
            Push.DragPastTheBottom => (centre + new Vector2(0, 200), centre - new Vector2(0, 200), 20),
            Push.FlingPastTheBottom => (centre + new Vector2(0, 240), centre - new Vector2(0, 240), 2),
            _ => (centre - new Vector2(0, 240), centre + new Vector2(0, 240), 2),
        };
        var lowest = content.AnchoredPosition.Y;
        var highest = lowest;
        // Follows each reported change, so a brief overshoot is caught even if the view has
        // returned by the time the end position is checked.
        view.OnValueChanged += _ =>
        {
            lowest = MathF.Min(lowest, content.AnchoredPosition.Y);
            highest = MathF.Max(highest, content.AnchoredPosition.Y);
        };

        host.Drag(from, to, steps);
        host.RunSeconds(3f);

        Assert.Equal(end, content.AnchoredPosition.Y, 3);
        Assert.InRange(lowest, 0f, Range);
        Assert.InRange(highest, 0f, Range);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void AnElasticViewStretchesPastItsEndAndSpringsBack()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        view.Movement = ScrollMovement.Elastic;
        var at = Ui.PixelOf(view);

        // Held, not released, so that the stretch can be read before the content springs back.
        host.Drag(at, at + new Vector2(0, 100), steps: 10, release: false);
        var stretched = content.AnchoredPosition.Y;
        host.ReleasePointer(at + new Vector2(0, 100));
        host.RunSeconds(1f);

        // The pull is 100 pixels or 200 units past the top. Less than 199 shows that the view
        // resists, more than 20 that it gives way.
        Assert.InRange(stretched, -199f, -20f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void TheWheelScrollsByItsSensitivityWithinTheEnds()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var (view, content) = Build(host);
        var changes = new List<Vector2>();
        view.OnValueChanged += changes.Add;
        // The wheel acts on what lies under the pointer, so the pointer has to be over the view
        // first.
        host.MovePointer(Ui.PixelOf(view));
        host.RunFrames(1);

        host.Scene.Pointer.Scroll(-2f);
        host.RunFrames(1);
        Assert.Equal(200f, content.AnchoredPosition.Y, 3);
        // 200 of 2000 units scrolled leaves 1 - 0.1 = 0.9, as the position counts from the bottom.
        Assert.Equal(0.9f, view.VerticalNormalizedPosition, 4);

        host.Scene.Pointer.Scroll(5f);
        host.RunFrames(1);
        // Five notches would go 500 units up with only 200 left, so the content stops at 0.
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        host.Scene.Pointer.Scroll(1f);
        host.RunFrames(1);
        // The last notch moves nothing at the top and so must not raise a change.
        Assert.Equal([new Vector2(0f, 0.9f), new Vector2(0f, 1f)], changes);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1000f)]
    [InlineData(0f, Range)]
    public void TheNormalizedPositionCountsFromTheBottom(float normalized, float scrolled)
    {
        using var host = new HeadlessHost();
        var (view, content) = Build(host);

        view.VerticalNormalizedPosition = normalized;

        Assert.Equal(scrolled, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void AViewInAPopupScalingInFromNothingKeepsItsContentWhereItWas()
    {
        using var host = new HeadlessHost();
        var (view, content) = Build(host);
        view.VerticalNormalizedPosition = 0.5f;
        var popup = view.Transform.Parent!;
        // At zero scale the view has no size on the screen, which must not be taken for a change
        // of its range.
        popup.LocalScale = Vector3.Zero;

        popup.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        // Outlasts the 0.3-second tween, whose easing also overshoots full size on the way.
        host.RunSeconds(0.5f);

        Assert.Equal(1000f, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    private static (ScrollView View, RectTransform Content) Build(HeadlessHost host)
    {
        var canvas = Ui.Canvas(host.StartEmpty());
        var viewport = Ui.Image(Ui.Fill(canvas, "popup"), "levels", new Vector2(600, 1000));
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        // Stretched across the view and hung from its top edge by a top pivot, which is what makes
        // the anchored Y equal the distance scrolled.
        var content = Ui.Rect(viewport, "content", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0, 3000), Vector2.Zero);
        content.GameObject.AddComponent<Image>();
        view.Content = content;

        // Past the start-ups, so every-frame motion runs from the first gesture.
        host.RunFrames(1);
        return (view, content);
    }
}
