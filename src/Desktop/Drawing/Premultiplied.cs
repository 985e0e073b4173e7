/*
 * Converts an engine colour and an extra opacity into byte channels already multiplied by their
 * combined alpha.
 */
using EngineColor = Isolane.Engine.Rendering.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>Tints for premultiplied blending: colour channels scaled by the alpha.</summary>
public static class Premultiplied
{
    public static Raylib_cs.Color Of(EngineColor c, float alpha = 1f)
    {
        // Clamping the product first keeps each colour byte at or below the alpha byte: red 1 at
        // alpha 0.5 gives 128 for both.
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Raylib_cs.Color(
            (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * a * 255f),
            (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * a * 255f),
            (byte)MathF.Round(a * 255f));
    }
}
