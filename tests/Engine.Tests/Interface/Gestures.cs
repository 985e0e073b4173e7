using System.Numerics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Interface;

/// <summary>Pointer gestures made between frames, as a player's mouse makes them.</summary>
internal static class Gestures
{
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

    /// <summary>Presses at <paramref name="from"/>, moves in even steps, one a frame, to <paramref name="to"/>, and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        host.MovePointer(from);
        host.RunFrames(1);
        host.PressPointer(from);
        host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            host.RunFrames(1);
        }

        if (release)
        {
            host.ReleasePointer(to);
            host.RunFrames(1);
        }
    }
}
