using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// Where the game sits in a window of any shape. The game is authored in portrait: a window wider
/// than <see cref="WidestAspect"/> gets a centred column of that shape with bars at its sides, a
/// window narrower than <see cref="NarrowestAspect"/> gets bars above and below. The game runs at the
/// column's size; pointer positions are moved into it.
/// </summary>
public readonly record struct GameColumn(int X, int Y, int Width, int Height)
{
    /// <summary>The authored 9:16 portrait; wider windows are pillarboxed.</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>The tallest phones' 9:20; taller windows are letterboxed.</summary>
    public const float NarrowestAspect = 9f / 20f;

    public ScreenSize Size => new(Width, Height);

    /// <summary>True where the column leaves bars in the window.</summary>
    public bool IsBoxed(ScreenSize window) => Width != window.Width || Height != window.Height;

    public static GameColumn Fit(ScreenSize window)
    {
        var width = Math.Max(window.Width, 1);
        var height = Math.Max(window.Height, 1);
        var aspect = width / (float)height;
        if (aspect > WidestAspect)
        {
            var columnWidth = Math.Clamp((int)MathF.Round(height * WidestAspect), 1, width);
            return new GameColumn((width - columnWidth) / 2, 0, columnWidth, height);
        }

        if (aspect < NarrowestAspect)
        {
            var columnHeight = Math.Clamp((int)MathF.Round(width / NarrowestAspect), 1, height);
            return new GameColumn(0, (height - columnHeight) / 2, width, columnHeight);
        }

        return new GameColumn(0, 0, width, height);
    }

    /// <summary>A window position in the column's pixels (outside it where the point is in a bar).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
