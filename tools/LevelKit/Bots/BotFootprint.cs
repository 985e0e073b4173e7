using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// Where a trigger volume is, in the track's own coordinates (x across, y up from the ground, z along
/// the track): a box by its corners, or a ball by its centre and radius.
/// </summary>
internal readonly record struct BotFootprint(Vector3 Min, Vector3 Max, float Radius)
{
    public bool IsBall => Radius > 0f;

    public Vector3 Centre => (Min + Max) * 0.5f;

    public float HalfWidth => IsBall ? Radius : (Max.X - Min.X) * 0.5f;

    public static BotFootprint Of(Collider collider, Vector3 trackOrigin)
    {
        var transform = collider.Transform;
        if (collider is SphereCollider ball)
        {
            var scale = Vector3.Abs(transform.LossyScale);
            var radius = ball.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            var centre = transform.TransformPoint(ball.Center) - trackOrigin;
            return new BotFootprint(centre, centre, radius);
        }

        var box = (BoxCollider)collider;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = box.Center + (box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1));
            var world = transform.TransformPoint(local) - trackOrigin;
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return new BotFootprint(min, max, 0f);
    }

    /// <summary>Whether a ball at <paramref name="centre"/> reaches this volume moved by <paramref name="offset"/>, with <paramref name="margin"/> to spare.</summary>
    public bool Touches(Vector3 centre, float radius, Vector3 offset, float margin)
    {
        if (IsBall)
        {
            return Vector3.Distance(centre, Min + offset) < Radius + radius + margin;
        }

        var closest = Vector3.Clamp(centre, Min + offset, Max + offset);
        return Vector3.Distance(centre, closest) < radius + margin;
    }
}
