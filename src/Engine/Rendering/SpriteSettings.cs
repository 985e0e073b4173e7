using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>One sprite's entry in sprites.json; each value left out keeps the sprite's default.</summary>
internal readonly record struct SpriteSettings(Vector4? Border, Vector2? Pivot, float? PixelsPerUnit)
{
    /// <summary>The sprite with these settings, or why they do not fit it.</summary>
    public bool TryApply(Sprite sprite, out Sprite result, out string problem)
    {
        result = sprite;
        if (Border is { } border && (border.X + border.Z > sprite.Width || border.Y + border.W > sprite.Height))
        {
            problem = $"border {border} does not fit in {sprite.Width} x {sprite.Height} pixels";
            return false;
        }

        result = sprite with
        {
            Border = Border ?? sprite.Border,
            Pivot = Pivot ?? sprite.Pivot,
            PixelsPerUnit = PixelsPerUnit ?? sprite.PixelsPerUnit,
        };
        problem = string.Empty;
        return true;
    }
}
