using System.Numerics;

namespace Isolane.Engine.Physics2D;

/// <summary>Where a ray first met a collider, and how far along the ray that was.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
