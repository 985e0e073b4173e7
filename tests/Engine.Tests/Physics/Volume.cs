using System.Numerics;

namespace Isolane.Engine.Tests.Physics;

/// <summary>A trigger volume to build in a test: a box of edge <see cref="Size"/> or a sphere of that radius, turned about z.</summary>
public sealed record Volume(bool IsSphere, Vector3 Position, float Size = 1f, float DegreesAboutZ = 0f, float Scale = 1f)
{
    public static Volume Box(float x, float y, float z, float size = 1f, float degreesAboutZ = 0f, float scale = 1f) =>
        new(false, new Vector3(x, y, z), size, degreesAboutZ, scale);

    public static Volume Sphere(float x, float y, float z, float radius = 0.5f, float scale = 1f) =>
        new(true, new Vector3(x, y, z), radius, 0f, scale);

    public override string ToString() =>
        $"{(IsSphere ? "sphere" : "box")} {Size} at {Position} turned {DegreesAboutZ} scaled {Scale}";
}
