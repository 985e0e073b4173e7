using System.Numerics;
using Isolane.Engine.Core;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>Turns the mouse into the game's pointer: the left button and the cursor are the finger.</summary>
public sealed class InputReader
{
    public void Read(Scene scene)
    {
        var position = Raylib.GetMousePosition();
        var pointer = scene.Pointer;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Press(position);
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release(position);
        }
        else
        {
            pointer.MoveTo(position);
        }
    }
}
