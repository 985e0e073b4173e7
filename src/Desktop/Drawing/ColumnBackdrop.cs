using Isolane.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Isolane.Engine.Rendering.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// Fills the bars beside (or above and below) the game's column with a soft vertical wash from the
/// colour at the top of the level's sky to the colour at its bottom, a shade quieter, so the eye
/// stays on the column; a faint shadow marks the column's edge. Cheap: a few gradients, no texture.
/// </summary>
public static class ColumnBackdrop
{
    private const float ShadowPixels = 22f;

    private static readonly EngineColor Dusk = EngineColor.FromHex("#2B2550");
    private static readonly EngineColor Shadow = EngineColor.FromHex("#1B1638").WithAlpha(0.3f);

    public static void Draw(GameColumn column, ScreenSize window, EngineColor skyTop, EngineColor skyBottom)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var top = EngineColor.Lerp(skyTop, Dusk, 0.12f);
        var bottom = EngineColor.Lerp(skyBottom, Dusk, 0.3f);
        var pillars = column.X > 0;
        if (pillars)
        {
            Raylib.DrawRectangleGradientV(0, 0, column.X, window.Height, Premultiplied.Of(top), Premultiplied.Of(bottom));
            Raylib.DrawRectangleGradientV(column.X + column.Width, 0, window.Width - column.X - column.Width, window.Height, Premultiplied.Of(top), Premultiplied.Of(bottom));
        }
        else
        {
            // Letterbox bars carry the part of the wash they would have over the whole window.
            var above = EngineColor.Lerp(top, bottom, column.Y / (float)window.Height);
            var below = EngineColor.Lerp(top, bottom, (column.Y + column.Height) / (float)window.Height);
            Raylib.DrawRectangleGradientV(0, 0, window.Width, column.Y, Premultiplied.Of(top), Premultiplied.Of(above));
            Raylib.DrawRectangleGradientV(0, column.Y + column.Height, window.Width, window.Height - column.Y - column.Height, Premultiplied.Of(below), Premultiplied.Of(bottom));
        }

        var shadow = Premultiplied.Of(Shadow);
        var clear = new Color(0, 0, 0, 0);
        if (pillars)
        {
            Raylib.DrawRectangleGradientH((int)(column.X - ShadowPixels), 0, (int)ShadowPixels, window.Height, clear, shadow);
            Raylib.DrawRectangleGradientH(column.X + column.Width, 0, (int)ShadowPixels, window.Height, shadow, clear);
        }
        else
        {
            Raylib.DrawRectangleGradientV(0, (int)(column.Y - ShadowPixels), window.Width, (int)ShadowPixels, clear, shadow);
            Raylib.DrawRectangleGradientV(0, column.Y + column.Height, window.Width, (int)ShadowPixels, shadow, clear);
        }

        Raylib.EndBlendMode();
    }

}
