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

    internal override Vector3 SortPoint => GroundPoint;
}
