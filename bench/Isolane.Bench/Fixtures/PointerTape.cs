using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;

namespace Isolane.Bench.Fixtures;

/// <summary>Notes the pointer as each frame saw it, so a run steered once can be steered the same way again.</summary>
public sealed class PointerTape : Component, IUpdatable
{
    public List<(Vector2 Position, bool Down, bool Held)> Frames { get; } = [];

    public void Update()
    {
        var pointer = Scene.Pointer;
        Frames.Add((pointer.Position, pointer.IsDown, pointer.IsHeld));
    }

    /// <summary>Feeds the host the pointer of frame <paramref name="frame"/> before it runs.</summary>
    public static void Play(IReadOnlyList<(Vector2 Position, bool Down, bool Held)> frames, int frame, HeadlessHost host)
    {
        var (position, down, held) = frames[frame];
        if (down)
        {
            host.PressPointer(position);
        }
        else if (held)
        {
            host.MovePointer(position);
        }
        else
        {
            host.ReleasePointer(position);
        }
    }
}
