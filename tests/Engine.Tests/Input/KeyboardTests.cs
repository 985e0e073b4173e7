/*
 * Checks that key presses and releases made between two frames are gathered and shown to the next
 * frame. Each test calls Press and Release on the scene's keyboard, then RunFrames, and only then
 * reads IsDown, IsHeld and IsUp. Down and up last for one frame, while held stays until a release.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Input;

namespace Isolane.Engine.Tests.Input;

public sealed class KeyboardTests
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
    [InlineData(Key.Escape, Gesture.Press, true, true, false)]
    [InlineData(Key.Space, Gesture.Tap, true, false, true)]
    [InlineData(Key.Left, Gesture.ReTap, true, true, true)]
    [InlineData(Key.D9, Gesture.Hold, false, true, false)]
    [InlineData(Key.F12, Gesture.Release, false, false, true)]
    public void EveryPressAndReleaseBetweenFramesIsSeenByTheNextFrame(Key key, Gesture gesture, bool down, bool held, bool up)
    {
        using var host = new HeadlessHost();
        var keyboard = host.StartEmpty().Keyboard;
        // These gestures start from a key that an earlier frame has already seen as held.
        if (gesture is Gesture.ReTap or Gesture.Hold or Gesture.Release)
        {
            keyboard.Press(key);
            host.RunFrames(1);
        }

        if (gesture is Gesture.ReTap or Gesture.Release)
        {
            keyboard.Release(key);
        }

        // For Hold this presses a key that is already held, which must not count as a new press.
        // For ReTap it follows the release above, so down and up are both true.
        if (gesture is not Gesture.Release)
        {
            keyboard.Press(key);
        }

        if (gesture == Gesture.Tap)
        {
            keyboard.Release(key);
        }

        host.RunFrames(1);
        Assert.Equal((down, held, up), (keyboard.IsDown(key), keyboard.IsHeld(key), keyboard.IsUp(key)));

        host.RunFrames(1);
        // A frame without input clears down and up, and held keeps its value.
        Assert.Equal((false, held, false), (keyboard.IsDown(key), keyboard.IsHeld(key), keyboard.IsUp(key)));
    }

    [Fact]
    public void KeysAreIndependentAndUnknownOnesAreRefusedAloud()
    {
        using var host = new HeadlessHost();
        var keyboard = host.StartEmpty().Keyboard;

        keyboard.Press(Key.A);
        // A number outside the known keys must not throw; it reads as not down and leaves a
        // warning in the log.
        keyboard.Press((Key)999);
        host.RunFrames(1);

        Assert.True(keyboard.IsDown(Key.A));
        Assert.False(keyboard.IsHeld(Key.Z));
        Assert.False(keyboard.IsDown((Key)999));
        Assert.True(host.Log.Contains(LogLevel.Warning, "unknown key 999"));
    }
}
