/*
 * Checks that the pointer gathers presses, releases and moves made between frames and shows them
 * to the next one. Input goes in through the host's PressPointer, ReleasePointer and MovePointer,
 * and the state is read from the scene's Pointer after RunFrames. Down and up last one frame, held
 * lasts until a release, and the previous position is the one the last frame saw.
 */
using System.Numerics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Input;

public sealed class PointerTests
{
    public enum Gesture
    {
        Press,
        Tap,
        ReTap,
        Hold,
        Release,
    }

    // What the next frame sees after each gesture made between two frames (down, held, up).
    [Theory]
    [InlineData(Gesture.Press, true, true, false)]
    [InlineData(Gesture.Tap, true, false, true)]
    [InlineData(Gesture.ReTap, true, true, true)]
    [InlineData(Gesture.Hold, false, true, false)]
    [InlineData(Gesture.Release, false, false, true)]
    public void EveryPressAndReleaseBetweenFramesIsSeenByTheNextFrame(Gesture gesture, bool down, bool held, bool up)
    {
        using var host = new HeadlessHost();
        var pointer = host.StartEmpty().Pointer;
        var at = new Vector2(100, 200);
        // Lets one frame take in a first press, so that the gesture below starts from a held
        // pointer.
        if (gesture is Gesture.ReTap or Gesture.Hold or Gesture.Release)
        {
            host.PressPointer(at);
            host.RunFrames(1);
        }

        switch (gesture)
        {
            case Gesture.Press:
                host.PressPointer(at);
                break;
            case Gesture.Tap:
                host.PressPointer(at);
                host.ReleasePointer(at);
                break;
            // Release comes before the new press, so the pointer ends up held. Tap uses the
            // opposite order and ends up not held.
            case Gesture.ReTap:
                host.ReleasePointer(at);
                host.PressPointer(at);
                break;
            // A second press without a release between must not report down again.
            case Gesture.Hold:
                host.PressPointer(at);
                break;
            case Gesture.Release:
                host.ReleasePointer(at);
                break;
        }

        host.RunFrames(1);
        Assert.Equal((down, held, up), (pointer.IsDown, pointer.IsHeld, pointer.IsUp));

        host.RunFrames(1);
        Assert.Equal((false, held, false), (pointer.IsDown, pointer.IsHeld, pointer.IsUp));
    }

    [Fact]
    public void ADragReportsWhereThePointerWasAFrameAgo()
    {
        using var host = new HeadlessHost();
        var pointer = host.StartEmpty().Pointer;
        host.PressPointer(new Vector2(10, 10));
        host.RunFrames(1);

        // Two moves fall within one frame. The last one gives Position, and the middle point (40,
        // 10) must not turn up as PreviousPosition, which stays at (10, 10).
        host.MovePointer(new Vector2(40, 10));
        host.MovePointer(new Vector2(50, 30));
        host.RunFrames(1);

        Assert.Equal(new Vector2(50, 30), pointer.Position);
        Assert.Equal(new Vector2(10, 10), pointer.PreviousPosition);
        Assert.True(pointer.IsHeld);
    }
}
