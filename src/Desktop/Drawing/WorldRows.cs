using Isolane.Engine.Rendering;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// The rows of the game's column the world is drawn in, top to bottom: all of them unless an opaque
/// strip of the interface (a banner) hides some. Clips drawing to them with the scissor.
/// </summary>
public readonly record struct WorldRows(GameColumn Column, int Top, int Bottom)
{
    public bool IsEmpty => Bottom <= Top;

    /// <summary>Clips drawing to these rows, and above <paramref name="bottom"/>; no clip while that is the whole column.</summary>
    public void Clip(int bottom)
    {
        bottom = Math.Min(bottom, Bottom);
        if (Top <= 0 && bottom >= Column.Height)
        {
            Raylib.EndScissorMode();
            return;
        }

        Raylib.BeginScissorMode(Column.X, Column.Y + Top, Column.Width, Math.Max(0, bottom - Top));
    }

    /// <summary>Clips drawing to these rows.</summary>
    public void Clip() => Clip(Bottom);

    public static void Release() => Raylib.EndScissorMode();
}
