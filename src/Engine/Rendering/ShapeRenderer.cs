using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>A plain coloured solid (track tiles, blocks, stand-ins for props).</summary>
public sealed class ShapeRenderer : Renderer
{
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>Extent along the object's local axes in world units, before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    // Every shape's mesh fits the unit box about the object, scaled by the size.
    public override Bounds WorldBounds => Bounds.Transformed(Vector3.Zero, Size * 0.5f, Transform.LocalToWorld);
}
