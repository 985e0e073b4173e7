using System.Numerics;
using Isolane.Engine.Input;

namespace Isolane.LevelKit.Bots;

/// <summary>The pointer as one frame of a run saw it, so a run steered once can be steered the same way again.</summary>
public readonly record struct PointerFrame(Vector2 Position, bool Down, bool Held)
{
    public static PointerFrame Of(Pointer pointer) => new(pointer.Position, pointer.IsDown, pointer.IsHeld);

    /// <summary>Gives <paramref name="pointer"/> this frame's press, move or release before the frame runs.</summary>
    public void ApplyTo(Pointer pointer)
    {
        if (Down)
        {
            pointer.Press(Position);
        }
        else if (Held)
        {
            pointer.MoveTo(Position);
        }
        else
        {
            pointer.Release(Position);
        }
    }
}
