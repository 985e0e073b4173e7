using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// One-picture rigs for the props that animate: chasers (dog, bot) and the spring. The picture stands
/// on the rig's root at its sprite's ground pivot, drawn <c>size</c> times its own size.
/// </summary>
public static class PropRigs
{
    public const string Wait = "wait";
    public const string Run = "run";
    public const string Catch = "catch";
    public const string Rest = "rest";
    public const string Bounce = "bounce";

    private const string Bone = "body";

    private static readonly KeyCurve Smooth = KeyCurve.Eased(Ease.InOutQuad);
    private static readonly KeyCurve Launch = KeyCurve.Eased(Ease.OutQuad);
    private static readonly KeyCurve Drop = KeyCurve.Eased(Ease.InQuad);

    /// <summary>A chaser: it breathes while it waits, hops while it runs and pounces once when it catches.</summary>
    public static Rig Chaser(string prop, float size)
    {
        var rig = Start(prop, size);
        rig.AddAnimation(Wait, 1f)
            .Scale(Bone, V(0f, 1f, 1f, Smooth), V(0.5f, 1.04f, 0.96f, Smooth), V(1f, 1f, 1f));
        rig.AddAnimation(Run, 0.4f)
            .Translate(Bone, V(0f, 0f, 0f, Launch), V(0.2f, 0f, 0.12f * size, Drop), V(0.4f, 0f, 0f))
            .Rotate(Bone, R(0f, -5f, Smooth), R(0.2f, 5f, Smooth), R(0.4f, -5f))
            .Scale(Bone, V(0f, 1.06f, 0.94f, Launch), V(0.2f, 0.97f, 1.04f, Drop), V(0.4f, 1.06f, 0.94f));
        rig.AddAnimation(Catch, 0.5f)
            .Translate(Bone, V(0f, 0f, 0f, Launch), V(0.2f, 0f, 0.3f * size, Drop), V(0.4f, 0f, 0f, Smooth), V(0.5f, 0f, 0f))
            .Scale(Bone, V(0f, 0.9f, 1.1f, Launch), V(0.2f, 1.1f, 0.92f, Drop), V(0.4f, 1.15f, 0.85f, Smooth), V(0.5f, 1f, 1f));
        return rig.Build();
    }

    /// <summary>The spring pad: a slow breathing while it rests, a squash and a stretch when it throws the runner up.</summary>
    public static Rig Spring(float size)
    {
        var rig = Start("spring", size);
        rig.AddAnimation(Rest, 1.2f)
            .Scale(Bone, V(0f, 1f, 1f, Smooth), V(0.6f, 1.02f, 0.97f, Smooth), V(1.2f, 1f, 1f));
        rig.AddAnimation(Bounce, 0.6f)
            .Scale(Bone, V(0f, 1.15f, 0.6f, Launch), V(0.15f, 0.9f, 1.35f, Smooth), V(0.35f, 1.05f, 0.9f, Smooth), V(0.6f, 1f, 1f));
        return rig.Build();
    }

    private static RigBuilder Start(string prop, float size)
    {
        var path = PropNames.Folder + prop;
        var sprite = Resources.Load<Sprite>(path);
        var width = sprite is null ? 1f : sprite.Width / sprite.PixelsPerUnit;
        var height = sprite is null ? 1f : sprite.Height / sprite.PixelsPerUnit;
        return new RigBuilder(prop)
            .AddBone("root", null, BonePose.Identity)
            .AddBone(Bone, "root", BonePose.Identity)
            .AddSlot(Bone, Bone, prop)
            .AddAttachment(new Attachment(prop, path, width * size, height * size) { Pivot = sprite?.Pivot ?? new Vector2(0.5f, 0f) })
            .SetDefaultMix(0.1f);
    }

    private static FloatKey R(float time, float degrees, KeyCurve curve = default) => new(time, degrees, curve);

    private static Vector2Key V(float time, float x, float y, KeyCurve curve = default) => new(time, new Vector2(x, y), curve);
}
