using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Isolane.Engine.Physics2D;

/// <summary>Aether has a vector type of its own; the engine speaks System.Numerics.</summary>
internal static class VectorConversions
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
