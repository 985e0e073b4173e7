using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Particles;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Authoring.Levels;

/// <summary>The small pieces level templates are made of: child objects, pictures, shadows, volumes.</summary>
public static class Nodes
{
    /// <summary>Drawing orders on the track: ground first, then paint and shadows, then what stands on it.</summary>
    public const int GroundOrder = -12;
    public const int TileOrder = -10;
    public const int KerbOrder = -9;
    public const int PaintOrder = -8;
    public const int ShadowOrder = -5;

    private static readonly Quaternion LyingFlat = MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    public static Sprite? Picture(string path) => Resources.Load<Sprite>(path);

    /// <summary>A standing picture that faces the camera, anchored at its sprite's pivot.</summary>
    public static SpriteRenderer Standing(GameObject obj, string spritePath, float scale = 1f)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture(spritePath);
        if (scale != 1f)
        {
            renderer.Size = renderer.NativeSize * scale;
        }

        return renderer;
    }

    /// <summary>A picture lying on the ground, its top towards +z turned by <paramref name="yawDegrees"/>, <paramref name="size"/> across.</summary>
    public static SpriteRenderer Lying(GameObject parent, string name, string spritePath, Vector3 localPosition, Vector2 size, int order, float yawDegrees = 0f)
    {
        var obj = Child(parent, name, localPosition);
        obj.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, yawDegrees, 0f)) * LyingFlat;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture(spritePath);
        renderer.Billboard = false;
        renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A flat coloured patch on the ground, <paramref name="size"/> (x, z) across.</summary>
    public static ShapeRenderer Patch(GameObject parent, string name, Vector3 localPosition, Vector2 size, Color color, int order)
    {
        var obj = Child(parent, name, localPosition);
        obj.Transform.LocalRotation = LyingFlat;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = Shape.Quad;
        shape.Size = new Vector3(size.X, size.Y, 1f);
        shape.Color = color;
        shape.SortingOrder = order;
        return shape;
    }

    public static BlobShadow Shadow(GameObject obj, float radius)
    {
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.GroundHeight = TrackLayout.Ground;
        shadow.Radius = radius;
        shadow.SortingOrder = ShadowOrder;
        return shadow;
    }

    /// <summary>A trigger box resting on the ground under the object: <paramref name="size"/> in world units.</summary>
    public static BoxCollider Box(GameObject obj, Vector3 size, string? tag = null)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        if (tag is not null)
        {
            obj.Tag = tag;
        }

        return box;
    }

    public static SphereCollider Ball(GameObject obj, float radius, Vector3 center)
    {
        var ball = obj.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.Center = center;
        return ball;
    }

    /// <summary>Twinkles or a burst of confetti in the picture of that prop.</summary>
    public static ParticleEmitter Emitter(GameObject obj, string prop)
    {
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = Picture(PropNames.Folder + prop);
        emitter.MaxParticles = 40;
        if (prop == "confetti")
        {
            emitter.RateOverTime = 14f;
            emitter.StartSize = 0.3f;
            emitter.StartSpeed = 2.5f;
            emitter.Gravity = new Vector3(0f, -3f, 0f);
            emitter.Spread = 40f;
            emitter.Lifetime = 1.4f;
        }
        else
        {
            emitter.RateOverTime = 6f;
            emitter.StartSize = 0.25f;
            emitter.StartSpeed = 0.8f;
            emitter.Lifetime = 1.1f;
            emitter.EndColor = Color.White.WithAlpha(0f);
        }

        return emitter;
    }

    /// <summary>A piece of scenery: a standing prop with its shadow, or an emitter for the effect props.</summary>
    public static GameObject Decor(GameObject parent, DecorPiece piece)
    {
        var obj = Child(parent, piece.Prop, piece.Position);
        if (PropNames.Effects.Contains(piece.Prop))
        {
            Emitter(obj, piece.Prop).StartSize *= piece.Scale;
            return obj;
        }

        var picture = Standing(obj, PropNames.Folder + piece.Prop, piece.Scale);
        if (piece.Position.Y < 0.05f)
        {
            Shadow(obj, picture.Size.X * 0.4f);
        }

        return obj;
    }
}
