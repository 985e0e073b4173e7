using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>
/// A soft dark ellipse on the ground under the object, which stays on the ground while the object
/// jumps. Drawn as a flat disc of <see cref="Radius"/> seen through the camera; black at 25 % by default.
/// </summary>
public sealed class BlobShadow : Renderer
{
    public BlobShadow() => Color = Color.Black.WithAlpha(0.25f);

    /// <summary>Radius of the disc in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>World height of the ground the shadow lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Centre of the disc: under the object, on the ground.</summary>
    public Vector3 GroundPoint
    {
        get
        {
            var position = Transform.Position;
            return new Vector3(position.X, GroundHeight, position.Z);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            // Drawn a hair above the ground, flattened to 0.7 of its radius front to back.
            var r = MathF.Abs(Radius * Transform.LossyScale.X);
            return new Bounds(GroundPoint + new Vector3(0f, 0.01f, 0f), new Vector3(r, 0f, r * 0.7f));
        }
    }

    internal override Vector3 SortPoint => GroundPoint;
}
