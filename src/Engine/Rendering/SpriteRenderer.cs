using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// A picture in the world, anchored at its sprite's pivot on the object's position. A billboard turns
/// to face the camera; otherwise it lies in the object's local x-y plane.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public bool Billboard { get; set; } = true;

    /// <summary>
    /// Width and height in world units, before the transform's scale. Unless set, the sprite's own
    /// size (its pixels over its pixels per unit), so a picture keeps its size across sprite changes.
    /// </summary>
    public Vector2 Size
    {
        get => _size ?? NativeSize;
        set => _size = value;
    }

    /// <summary>The picture's quad in the object's x-y plane, about the sprite's pivot, before the transform's scale.</summary>
    public (float Left, float Right, float Bottom, float Top) Extent
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            return (-pivot.X * size.X, (1f - pivot.X) * size.X, -pivot.Y * size.Y, (1f - pivot.Y) * size.Y);
        }
    }

    /// <summary>The sprite's pixels over its pixels per unit; zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is { PixelsPerUnit: > 0f } sprite ? sprite.Size / sprite.PixelsPerUnit : Vector2.Zero;

    public override Bounds WorldBounds
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            var t = Transform;
            if (!Billboard)
            {
                var (left, right, bottom, top) = Extent;
                var centre = new Vector3((left + right) * 0.5f, (bottom + top) * 0.5f, 0f);
                return Bounds.Transformed(centre, new Vector3(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f, 0f), t.LocalToWorld);
            }

            // A billboard turns with the camera about its pivot: its farthest corner from the pivot bounds it.
            var reach = new Vector2(MathF.Max(pivot.X, 1f - pivot.X) * size.X, MathF.Max(pivot.Y, 1f - pivot.Y) * size.Y).Length();
            var scale = Vector3.Abs(t.LossyScale);
            return Bounds.Around(t.Position, reach * MathF.Max(scale.X, scale.Y));
        }
    }

    /// <summary>Goes back to the sprite's own size.</summary>
    public void ResetSize() => _size = null;
}
