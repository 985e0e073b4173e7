/*
 * Builds the small skeleton rig that the animation tests play, and puts characters using it into a
 * scene. Builder assembles bones, attachments, slots, skins and animations and hands back the
 * unfinished builder, so a caller can still add to it, while Build finishes it. Spawn wraps a rig
 * in a character, and Rotation reads back the bone angle that the tests compare.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Animation;

/// <summary>
/// A small rig whose keys make easy numbers: "arm" (setup rotation 10) turns 90 degrees a second,
/// "hand" steps through 0, 45 and 90, "root" rises along an InQuad ease, and "flash" swaps the
/// sleeve and tints the body.
/// </summary>
internal static class TestRig
{
    public const float ArmSetupRotation = 10f;

    public static Rig Build(float defaultMixSeconds = 0f) =>
        Builder(defaultMixSeconds).Build();

    public static RigBuilder Builder(float defaultMixSeconds = 0f)
    {
        var rig = new RigBuilder("test")
            .AddBone("root", null, BonePose.Identity)
            .AddBone("arm", "root", BonePose.At(1f, 0f, ArmSetupRotation))
            .AddBone("hand", "arm", BonePose.At(0f, -1f))
            .SetDefaultMix(defaultMixSeconds);
        foreach (var name in new[] { "body", "body_blue", "sleeve_plain", "sleeve_red", "sleeve_blue", "flash", "hat_a", "hat_b" })
        {
            rig.AddAttachment(new Attachment(name, "Sprites/Test/" + name, 1f, 2f));
        }

        rig.AddSlot("body", "root", "body")
            .AddSlot("sleeve", "arm", "sleeve_plain")
            .AddSlot("hat", "hand")
            .AddSkin("red", ("sleeve", "sleeve_red"))
            .AddSkin("blue", ("sleeve", "sleeve_blue"), ("body", "body_blue"));

        // Rotation keys are offsets from the setup pose: at 0.25 s the arm shows 10 + 22.5 = 32.5
        // degrees. The stepped hand stays at 0 until 0.5 s, then at 45 until 1 s.
        rig.AddAnimation("swing", 1f)
            .Rotate("arm", new FloatKey(0f, 0f), new FloatKey(1f, 90f))
            .Rotate("hand", new FloatKey(0f, 0f, KeyCurve.Stepped), new FloatKey(0.5f, 45f, KeyCurve.Stepped), new FloatKey(1f, 90f))
            .Translate("root", new Vector2Key(0f, Vector2.Zero, KeyCurve.Eased(Ease.InQuad)), new Vector2Key(1f, new Vector2(0f, 4f)))
            .Event(0.5f, "hit");
        rig.AddAnimation("once", 0.5f)
            .Rotate("arm", new FloatKey(0f, 0f), new FloatKey(0.5f, 30f))
            .Event(0f, "start")
            .Event(0.5f, "end");
        rig.AddAnimation("wave", 1f)
            .Rotate("hand", new FloatKey(0f, 0f), new FloatKey(1f, 60f));
        // A single key holds its value throughout, so a blend between hold_a and hold_b has fixed
        // ends: halfway is 30 degrees over the setup angle.
        rig.AddAnimation("hold_a", 1f)
            .Rotate("arm", new FloatKey(0f, 0f));
        rig.AddAnimation("hold_b", 1f)
            .Rotate("arm", new FloatKey(0f, 60f));
        rig.AddAnimation("flash", 1f)
            .Attachments("sleeve", new AttachmentKey(0.25f, "flash"), new AttachmentKey(0.75f, null))
            .Colors("body", new ColorKey(0f, Color.White), new ColorKey(1f, new Color(1f, 0f, 0f, 0f)));
        return rig;
    }

    /// <summary>A character of <paramref name="rig"/> (the test rig by default) added to the scene.</summary>
    public static SkeletonAnimation Spawn(Scene scene, Rig? rig = null)
    {
        var character = new GameObject("character");
        var animation = (SkeletonAnimation)character.AddComponent(new SkeletonAnimation(rig ?? Build()));
        scene.Add(character);
        return animation;
    }

    /// <summary>
    /// Reads the posed local angle with the setup rotation included. A null from FindBone throws
    /// here instead of passing as 0.
    /// </summary>
    public static float Rotation(this SkeletonAnimation animation, string bone) => animation.Skeleton.FindBone(bone)!.Local.Rotation;
}
