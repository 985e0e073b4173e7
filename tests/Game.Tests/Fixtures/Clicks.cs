using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>Clicks and key taps made between frames, as a player's mouse and keyboard make them.</summary>
internal static class Clicks
{
    /// <summary>Moves to, presses and releases at a window point, a frame each.</summary>
    public static void Click(this HeadlessHost host, Vector2 at)
    {
        host.MovePointer(at);
        host.RunFrames(1);
        host.WaitOutAppearGuard(at);
        host.PressPointer(at);
        host.RunFrames(1);
        host.ReleasePointer(at);
        host.RunFrames(1);
    }

    /// <summary>Moves, presses and releases a frame each with no pause to aim, as a player hammering at a popup does.</summary>
    public static void ClickAtOnce(this HeadlessHost host, Vector2 at)
    {
        host.MovePointer(at);
        host.RunFrames(1);
        host.PressPointer(at);
        host.RunFrames(1);
        host.ReleasePointer(at);
        host.RunFrames(1);
    }

    /// <summary>Clicks where a widget is laid out, shown or not.</summary>
    public static void Click(this HeadlessHost host, Component widget) => host.Click(CentreOf(widget));

    /// <summary>Presses a key for one frame and lets it go; the caller runs on from there.</summary>
    public static void Tap(this HeadlessHost host, Key key)
    {
        host.Scene.Keyboard.Press(key);
        host.RunFrames(1);
        host.Scene.Keyboard.Release(key);
    }

    private static Vector2 CentreOf(Component widget) => widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
}
