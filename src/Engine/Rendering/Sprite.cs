using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// A picture by name ("Sprites/UI/button_green" is loaded from resources/Sprites/UI/button_green.png),
/// with its size in pixels. <see cref="Border"/> (left, bottom, right, top, in pixels) marks the edges
/// that a sliced image keeps unstretched; <see cref="Pivot"/> is the anchor point as a fraction of the
/// size (0,0 bottom left); <see cref="PixelsPerUnit"/> converts pixels to world units.
/// </summary>
public sealed record Sprite(string Name, int Width, int Height)
{
    public Vector4 Border { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = 100f;

    public Vector2 Size => new(Width, Height);
}
