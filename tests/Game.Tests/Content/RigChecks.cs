using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

/// <summary>Checks every rig's tests make: the art behind its attachments, loops that close, and where its pictures reach.</summary>
internal static class RigChecks
{
    private static readonly Lazy<Dictionary<string, Sprite>> Sprites =
        new(() => SpriteLibrary.Register(new ContentLibrary(ResourcesFolder.Find())).ToDictionary(s => s.Name));

    /// <summary>
    /// Every attachment shows a picture that is in the resources at the picture's own size and pivot:
    /// stretching a part away from either breaks the seams the art draws between parts.
    /// </summary>
    public static void ShowsTheArtAsDrawn(Rig rig)
    {
        Assert.NotEmpty(rig.Attachments);
        Assert.All(rig.Attachments.Values, a =>
        {
            Assert.True(Sprites.Value.TryGetValue(a.SpritePath, out var sprite), $"'{a.Name}' shows '{a.SpritePath}', which is not in the resources");
            Assert.Equal(sprite.Width / sprite.PixelsPerUnit, a.Width, 1e-5f);
            Assert.Equal(sprite.Height / sprite.PixelsPerUnit, a.Height, 1e-5f);
            Assert.Equal(sprite.Pivot, a.Pivot);
            Assert.Equal(Vector2.One, a.Scale);
            Assert.Equal(0f, a.Rotation);
        });
    }

    /// <summary>A loop must end where it begins, or it jumps at every cycle.</summary>
    public static void AssertSeamless(RigAnimation animation)
    {
        Assert.All(animation.BoneTimelines, t =>
        {
            AssertSeamless(t.Rotate.Select(k => (k.Time, new Vector2(k.Value, 0f))).ToArray(), t.Bone.Name, animation.Duration);
            AssertSeamless(t.Translate.Select(k => (k.Time, k.Value)).ToArray(), t.Bone.Name, animation.Duration);
            AssertSeamless(t.Scale.Select(k => (k.Time, k.Value)).ToArray(), t.Bone.Name, animation.Duration);
        });
    }

    /// <summary>A loop of the humanoid lasts <paramref name="duration"/> and closes where it began.</summary>
    public static void AssertLoop(Rig rig, string name, float duration)
    {
        var animation = rig.FindAnimation(name)!;
        Assert.Equal(duration, animation.Duration, 1e-4f);
        Assert.NotEmpty(animation.BoneTimelines);
        AssertSeamless(animation);
    }

    /// <summary>
    /// Plays <paramref name="name"/> on a character that was riding, skating and buying just before, and
    /// returns it: what the loop shows must not depend on what played before it.
    /// </summary>
    public static SkeletonAnimation PlayedAfterOthers(HeadlessHost host, Rig rig, string name)
    {
        var character = Spawn(host.StartEmpty(), rig);
        foreach (var previous in new[] { AccessoryAnimations.SkateboardMove, AccessoryAnimations.RollerSkatesIdle, AccessoryAnimations.Buy, name })
        {
            character.AnimationState.SetAnimation(0, previous, loop: true);
            host.RunFrames(2);
        }

        return character;
    }

    public static SkeletonAnimation Spawn(Scene scene, Rig rig)
    {
        var obj = new GameObject(rig.Name);
        var character = (SkeletonAnimation)obj.AddComponent(new SkeletonAnimation(rig));
        scene.Add(obj);
        return character;
    }

    /// <summary>The lowest and highest points the slots' pictures reach, in the object's space.</summary>
    public static (float Bottom, float Top) VerticalExtent(IEnumerable<Slot> slots)
    {
        var bottom = float.MaxValue;
        var top = float.MinValue;
        foreach (var slot in slots.Where(s => s.Attachment is not null))
        {
            foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
            {
                var y = Vector2.Transform(corner, slot.QuadToLocal).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }

        return (bottom, top);
    }

    private static void AssertSeamless((float Time, Vector2 Value)[] keys, string bone, float duration)
    {
        if (keys.Length == 0)
        {
            return;
        }

        Assert.True(keys[0].Time == 0f && Math.Abs(keys[^1].Time - duration) < 1e-4f, $"'{bone}' keys do not span the loop");
        Assert.True(Vector2.Distance(keys[0].Value, keys[^1].Value) < 1e-4f, $"'{bone}' ends at {keys[^1].Value}, not where it starts ({keys[0].Value})");
    }
}
