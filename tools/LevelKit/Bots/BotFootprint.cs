using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// Where a trigger volume is, in the track's own coordinates (x across, y up from the ground, z along
/// the track): a box by its corners, or a ball by its centre and radius. In general it is the box
/// grown by the radius, so a ball that sweeps up and down is its range of centres and its radius.
/// </summary>
internal readonly record struct BotFootprint(Vector3 Min, Vector3 Max, float Radius)
{
    public Vector3 Centre => (Min + Max) * 0.5f;

    public float HalfWidth => ((Max.X - Min.X) * 0.5f) + Radius;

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

    /// <summary>How far apart this volume and <paramref name="other"/> are, 0 when they touch.</summary>
    public float Gap(BotFootprint other)
    {
        var apart = Vector3.Max(Vector3.Zero, Vector3.Max(other.Min - Max, Min - other.Max));
        return MathF.Max(0f, apart.Length() - Radius - other.Radius);
    }

    /// <summary>
    /// How much further across, away from <paramref name="other"/>, this volume could pass it and still
    /// touch it once the track brings the two level; negative when it would miss it.
    /// </summary>
    public float SlackAcross(BotFootprint other)
    {
        // Balls are their centres grown by their radii, so the cores' separation says it all.
        var x = MathF.Max(other.Min.X - Max.X, Min.X - other.Max.X);
        var y = MathF.Max(0f, MathF.Max(other.Min.Y - Max.Y, Min.Y - other.Max.Y));
        var reach = Radius + other.Radius;
        return y > reach ? -y : MathF.Sqrt((reach * reach) - (y * y)) - x;
    }

    /// <summary>Whether a ball at <paramref name="centre"/> reaches this volume moved by <paramref name="offset"/>, with <paramref name="margin"/> to spare.</summary>
    public bool Touches(Vector3 centre, float radius, Vector3 offset, float margin)
    {
        var closest = Vector3.Clamp(centre, Min + offset, Max + offset);
        return Vector3.Distance(centre, closest) < Radius + radius + margin;
    }
}
