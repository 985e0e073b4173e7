namespace Isolane.Engine.Rendering;

/// <summary>The solids a <see cref="ShapeRenderer"/> draws, each centred on its object.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,

    /// <summary>A flat square in the object's local x-y plane.</summary>
    Quad,
}
