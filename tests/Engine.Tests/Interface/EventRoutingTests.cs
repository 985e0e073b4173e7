/*
 * Checks which widget receives a pointer event, in what order events arrive, and what becomes of a
 * click when the pointer moves, drags or meets a throwing handler. Widgets passed through
 * Recorded, and DragRecorder where drags matter, write "name:Event" lines to a CallLog that the
 * tests compare with the expected sequence. Pointer input given to the host is delivered by a
 * later RunFrames call, so moves, presses and releases must come before the frame meant to see
 * them. The Click gesture does this itself, with separate frames for the move, the press and the
 * release.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tests.Core;

namespace Isolane.Engine.Tests.Interface;

public sealed class EventRoutingTests
{
    /// <summary>
    /// What is done to the upper widget before the click. Cases that need another parent are
    /// prepared before the widget is made, those that alter the widget itself afterwards; the mask
    /// case does both.
    /// </summary>
    public enum Cover
    {
        Plain,
        NotARaycastTarget,
        Hidden,
        GraphicDisabled,
        UnderAGroupThatLetsThrough,
        UnderAGroupThatBlocks,
        OnALowerCanvas,
        ClippedByAMask,
        ScaledToNothing,
    }

    // Two widgets at the same spot: "under" first, "over" drawn after it, then changed by the case.
    [Theory]
    [InlineData(Cover.Plain, "over")]
    [InlineData(Cover.NotARaycastTarget, "under")]
    [InlineData(Cover.Hidden, "under")]
    [InlineData(Cover.GraphicDisabled, "under")]
    [InlineData(Cover.UnderAGroupThatLetsThrough, "under")]
    [InlineData(Cover.UnderAGroupThatBlocks, "over")]
    [InlineData(Cover.OnALowerCanvas, "under")]
    [InlineData(Cover.ClippedByAMask, "under")]
    [InlineData(Cover.ScaledToNothing, "under")]
    public void TheTopmostWidgetThatTakesThePointerGetsTheClick(Cover cover, string expected)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var scene = host.StartEmpty();
        var log = new CallLog();
        var canvas = Ui.Canvas(scene, sortOrder: 1);
        var under = Recorded(Ui.Image(canvas, "under", new Vector2(300, 300)), log);
        // Typed as Component because the parent may be a Canvas or a RectTransform.
        Component overParent = canvas;
        if (cover == Cover.OnALowerCanvas)
        {
            // Sort order 0 puts this canvas beneath the main one at 1, although it is created
            // later.
            overParent = Ui.Canvas(scene, sortOrder: 0, name: "lower");
        }
        else if (cover is Cover.UnderAGroupThatLetsThrough or Cover.UnderAGroupThatBlocks)
        {
            var panel = Ui.Fill(canvas, "panel");
            // The group holds only over. When it blocks, over takes the click as usual; when it
            // does not, the pointer passes through to under, which lies outside the group.
            panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = cover == Cover.UnderAGroupThatBlocks;
            overParent = panel;
        }
        else if (cover == Cover.ClippedByAMask)
        {
            // A scrolling list's row that has scrolled above its viewport.
            var viewport = Ui.Rect(canvas, "viewport", Ui.Centre, Ui.Centre, new Vector2(300, 300), new Vector2(0, -400));
            viewport.GameObject.AddComponent<RectMask>();
            overParent = viewport;
        }

        var over = Recorded(Ui.Image(overParent, "over", new Vector2(300, 300)), log);
        if (cover == Cover.ClippedByAMask)
        {
            // The viewport's centre is 400 below the middle, so moving 400 up lays over exactly on
            // under. The viewport then spans -550 to -250 and the widget -150 to 150, so the mask
            // cuts off the whole of it.
            over.RectTransform.AnchoredPosition = new Vector2(0, 400);
        }

        switch (cover)
        {
            case Cover.NotARaycastTarget:
                over.RaycastTarget = false;
                break;
            case Cover.Hidden:
                over.GameObject.SetActive(false);
                break;
            case Cover.GraphicDisabled:
                over.Enabled = false;
                break;
            case Cover.ScaledToNothing:
                // The widget stays active and enabled but has no area left to hit.
                over.Transform.LocalScale = Vector3.Zero;
                break;
        }

        host.Click(Ui.PixelOf(under));

        // Comparing the whole log also proves that the other widget received nothing.
        Assert.Equal([$"{expected}:Enter", $"{expected}:Down", $"{expected}:Up", $"{expected}:Click"], log.Calls);
    }

    public enum Gesture
    {
        Tap,
        ReleaseOnAnother,
        WanderOffAndBack,
        MoveWithinWithoutADragger,
        ReleaseOnNothing,
    }

    /// <summary>
    /// The release is reported to the widget that took the press, wherever the pointer is by then;
    /// only the click depends on where it lands. So play gets one Up in each case, and shop, which
    /// was never pressed, gets no Down, Up or Click.
    /// </summary>
    [Theory]
    [InlineData(Gesture.Tap, true)]
    [InlineData(Gesture.ReleaseOnAnother, false)]
    [InlineData(Gesture.WanderOffAndBack, true)]
    [InlineData(Gesture.MoveWithinWithoutADragger, true)]
    [InlineData(Gesture.ReleaseOnNothing, false)]
    public void AClickNeedsThePressAndTheReleaseOnTheSameWidget(Gesture gesture, bool clicked)
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var play = Recorded(Ui.Image(canvas, "play", new Vector2(300, 150), new Vector2(0, -200)), log);
        var shop = Recorded(Ui.Image(canvas, "shop", new Vector2(300, 150), new Vector2(0, 200)), log);
        var at = Ui.PixelOf(play);
        host.MovePointer(at);
        host.PressPointer(at);
        host.RunFrames(1);
        // The shift of 120 by 50 stays inside play, whose half size is 150 by 75. The point (20,
        // 20) is near the window's corner, clear of both widgets.
        var releaseAt = gesture switch
        {
            Gesture.ReleaseOnAnother => Ui.PixelOf(shop),
            Gesture.MoveWithinWithoutADragger => at + new Vector2(120, 50),
            Gesture.ReleaseOnNothing => new Vector2(20, 20),
            _ => at,
        };
        if (gesture == Gesture.WanderOffAndBack)
        {
            // The frame run here lets the pointer be seen over shop before it returns to play.
            host.MovePointer(Ui.PixelOf(shop));
            host.RunFrames(1);
        }

        host.MovePointer(releaseAt);
        host.RunFrames(1);
        host.ReleasePointer(releaseAt);
        host.RunFrames(1);

        Assert.Equal(clicked ? 1 : 0, log.Count("play:Click"));
        Assert.Equal(1, log.Count("play:Up"));
        Assert.DoesNotContain(log.Calls, c => c is "shop:Down" or "shop:Up" or "shop:Click");
    }

    /// <summary>
    /// No frame runs before the release, so a single frame must deliver the whole sequence,
    /// including an Enter that no earlier move has caused.
    /// </summary>
    [Fact]
    public void ATapBetweenTwoFramesIsAClick()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var play = Recorded(Ui.Image(canvas, "play", new Vector2(300, 150)), log);

        host.PressPointer(Ui.PixelOf(play));
        host.ReleasePointer(Ui.PixelOf(play));
        host.RunFrames(1);

        Assert.Equal(["play:Enter", "play:Down", "play:Up", "play:Click"], log.Calls);
    }

    // Presses (v) and releases (^) on widget a or b, all between the same two frames, as the window
    // delivers a fast double click or a click-and-click-elsewhere within one frame.
    [Theory]
    [InlineData("va ^a va ^a", "a:Click a:Click")]
    [InlineData("va ^a vb ^b", "a:Click b:Click")]
    [InlineData("va ^b", "")]
    [InlineData("va ^b vb ^b", "b:Click")]
    public void EveryClickWithinOneFrameArrivesInOrder(string gestures, string clicks)
    {
        // In "va ^b vb ^b" the first pair starts on a and ends on b, which is no click; the second
        // stays on b, so just one "b:Click" is expected. Each release must be matched with its own
        // press, not with the last one of the frame.
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var a = Recorded(Ui.Image(canvas, "a", new Vector2(200, 100), new Vector2(0, 200)), log);
        var b = Recorded(Ui.Image(canvas, "b", new Vector2(200, 100), new Vector2(0, -200)), log);

        foreach (var gesture in gestures.Split(' '))
        {
            // The second character picks the widget and the first the action; anything but 'a'
            // means b, and anything but 'v' means a release.
            var at = Ui.PixelOf(gesture[1] == 'a' ? a : b);
            if (gesture[0] == 'v')
            {
                host.PressPointer(at);
            }
            else
            {
                host.ReleasePointer(at);
            }
        }

        host.RunFrames(1);

        Assert.Equal(clicks, string.Join(' ', log.Calls.Where(c => c.EndsWith(":Click", StringComparison.Ordinal))));
        Assert.False(host.Scene.Pointer.IsHeld);
    }

    /// <summary>
    /// The label fills the button and is drawn over it, so it is the object hit, but it carries no
    /// recorder and the events climb to the button. HoveredObject still names the object that was
    /// hit, not the one that handled the event.
    /// </summary>
    [Fact]
    public void EventsBubbleToTheNearestParentThatHandlesThem()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var button = Recorded(Ui.Image(canvas, "button", new Vector2(400, 150)), log);
        var label = Ui.Fill(button, "label").GameObject.AddComponent<Text>();
        label.Value = "Play";

        host.Click(Ui.PixelOf(label));

        Assert.Equal(["button:Enter", "button:Down", "button:Up", "button:Click"], log.Calls);
        Assert.Same(label.GameObject, host.Scene.Interface.HoveredObject);
    }

    /// <summary>
    /// The press goes to row and the drag to its parent list. On this window the threshold lies
    /// between 6 and 16 pixels: the first move starts nothing, the second starts the drag. At that
    /// moment row gets its Up, and it gets no Click later, although the release is still above it.
    /// </summary>
    [Fact]
    public void ADragPastTheThresholdTakesThePressOverAndCancelsTheClick()
    {
        using var host = new HeadlessHost(screen: new ScreenSize(540, 960));
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var list = Ui.Rect(canvas, "list", Ui.Centre, Ui.Centre, new Vector2(800, 1200));
        list.GameObject.AddComponent(new DragRecorder(log));
        var row = Recorded(Ui.Image(list, "row", new Vector2(800, 200)), log);
        var at = Ui.PixelOf(row);
        host.MovePointer(at);
        host.RunFrames(1);
        // Drops the Enter caused by the first move, so the log starts at the press.
        log.Clear();

        host.PressPointer(at);
        host.RunFrames(1);
        host.MovePointer(at + new Vector2(0, -6));
        host.RunFrames(1);
        Assert.Equal(["row:Down", "list:Potential"], log.Calls);

        // The first Drag reports -10, the way from -6 to -16 since the previous frame, and not the
        // full 16 since the press. The next reports -24, from -16 to -40.
        host.MovePointer(at + new Vector2(0, -16));
        host.RunFrames(1);
        host.MovePointer(at + new Vector2(0, -40));
        host.RunFrames(1);
        // A frame without movement must add no Drag.
        host.RunFrames(1);
        host.ReleasePointer(at + new Vector2(0, -40));
        host.RunFrames(1);

        Assert.Equal(["row:Down", "list:Potential", "list:Begin", "row:Up", "list:Drag 0,-10", "list:Drag 0,-24", "list:End"], log.Calls);
    }

    /// <summary>
    /// The drag of three 20-pixel steps ends in an Up without a Click. The plain click after it
    /// must work again, which makes two Ups, one Click and one Begin in total.
    /// </summary>
    [Fact]
    public void AWidgetThatIsBothClickedAndDraggedIsNotClickedAfterADrag()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var slider = Recorded(Ui.Image(canvas, "slider", new Vector2(600, 100)), log);
        slider.GameObject.AddComponent(new DragRecorder(log));
        var at = Ui.PixelOf(slider);

        host.Drag(at, at + new Vector2(60, 0), steps: 3);
        host.Click(at);

        Assert.Equal(1, log.Count("slider:Click"));
        Assert.Equal(1, log.Count("slider:Begin"));
        Assert.Equal(2, log.Count("slider:Up"));
    }

    /// <summary>
    /// Being over a child counts as being over its parent too, so going from button to panel exits
    /// button alone. Enters and exits run from the inner widget outwards, and exits come before
    /// enters.
    /// </summary>
    [Fact]
    public void EnterAndExitFollowThePointerLikeNestedBoxes()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var panel = Recorded(Ui.Image(canvas, "panel", new Vector2(800, 800)), log);
        var button = Recorded(Ui.Image(panel, "button", new Vector2(200, 100), new Vector2(0, 200)), log);
        var other = Recorded(Ui.Image(canvas, "other", new Vector2(200, 100), new Vector2(0, -700)), log);

        // The middle of panel is clear of button, which lies 150 to 250 above it.
        var steps = new (Vector2 At, string[] Calls)[]
        {
            (new Vector2(10, 10), []),
            (Ui.PixelOf(button), ["button:Enter", "panel:Enter"]),
            (Ui.PixelOf(panel), ["button:Exit"]),
            (Ui.PixelOf(button), ["button:Enter"]),
            (Ui.PixelOf(other), ["button:Exit", "panel:Exit", "other:Enter"]),
            (new Vector2(10, 10), ["other:Exit"]),
        };
        foreach (var (at, calls) in steps)
        {
            log.Clear();
            host.MovePointer(at);
            host.RunFrames(1);
            Assert.Equal(calls, log.Calls);
        }
    }

    [Fact]
    public void IsPointerOverWidgetTellsWhetherAWidgetTakesThePointerThere()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var canvas = Ui.Canvas(scene);
        var hud = Ui.Image(canvas, "hud", new Vector2(300, 300), new Vector2(0, 600));
        var glow = Ui.Image(canvas, "glow", new Vector2(300, 300), new Vector2(0, -600));
        glow.RaycastTarget = false;

        bool OverAt(Vector2 at)
        {
            host.MovePointer(at);
            host.RunFrames(1);
            return scene.Interface.IsPointerOverWidget();
        }

        Assert.True(OverAt(Ui.PixelOf(hud)));
        Assert.False(OverAt(Ui.PixelOf(glow)));
        Assert.False(OverAt(new Vector2(540, 960)));
        Assert.True(OverAt(Ui.PixelOf(hud)));
        // Only the widget changes here while the pointer stays put, and the answer must still turn
        // false.
        hud.GameObject.SetActive(false);
        Assert.False(OverAt(Ui.PixelOf(hud)));
    }

    /// <summary>
    /// Wheel steps made between two frames add up, so 1 and 0.5 arrive as one "Scroll 1.5", and the
    /// second frame must not repeat them. The last step is sent once the pointer has moved to an
    /// empty corner, so list logs only its Exit.
    /// </summary>
    [Fact]
    public void TheWheelGoesToTheWidgetUnderThePointer()
    {
        using var host = new HeadlessHost();
        var log = new CallLog();
        var canvas = Ui.Canvas(host.StartEmpty());
        var list = Recorded(Ui.Image(canvas, "list", new Vector2(600, 600)), log);
        host.MovePointer(Ui.PixelOf(list));
        host.RunFrames(1);
        log.Clear();

        host.Scene.Pointer.Scroll(1f);
        host.Scene.Pointer.Scroll(0.5f);
        host.RunFrames(2);
        host.MovePointer(new Vector2(5, 5));
        host.Scene.Pointer.Scroll(-1f);
        host.RunFrames(1);

        Assert.Equal(["list:Scroll 1.5", "list:Exit"], log.Calls);
    }

    /// <summary>
    /// With FailOnError off, the exception ends up in the log instead of failing the frame. The
    /// handler throws on its first call only, so a count of two shows that the failure did not
    /// block the next click.
    /// </summary>
    [Fact]
    public void AFailingHandlerIsReportedAndTheNextClickStillArrives()
    {
        using var host = new HeadlessHost { FailOnError = false };
        var canvas = Ui.Canvas(host.StartEmpty());
        var button = Ui.Image(canvas, "play", new Vector2(300, 150)).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () =>
        {
            clicks++;
            if (clicks == 1)
            {
                throw new InvalidOperationException("boom");
            }
        };

        host.Click(Ui.PixelOf(button));
        host.Click(Ui.PixelOf(button));

        Assert.Equal(2, clicks);
        Assert.True(host.Log.Contains(Diagnostics.LogLevel.Error, "boom"));
    }

    /// <summary>
    /// Without FailOnError turned off, the handler's exception comes out of Click. Assert.Throws
    /// accepts only the exact type, so it must not arrive wrapped in another.
    /// </summary>
    [Fact]
    public void TheHeadlessHostFailsTheFrameInWhichAHandlerThrew()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas(host.StartEmpty());
        var button = Ui.Image(canvas, "play", new Vector2(300, 150)).GameObject.AddComponent<Button>();
        button.OnClick += () => throw new InvalidOperationException("boom");

        Assert.Throws<InvalidOperationException>(() => host.Click(Ui.PixelOf(button)));
    }

    /// <summary>
    /// Puts the recorder on the image's own object, so entries carry that object's name, and
    /// returns the image so that a declaration can wrap its creation.
    /// </summary>
    private static Image Recorded(Image image, CallLog log)
    {
        image.GameObject.AddComponent(new PointerRecorder(log));
        return image;
    }
}
