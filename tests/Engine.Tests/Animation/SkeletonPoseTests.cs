/*
 * Checks where bones and slot pictures end up in space, and that a cloned character is independent
 * of its template. The pose tests build a tiny rig, spawn it in a HeadlessHost and compare
 * positions worked out by hand. The clone test sets up a character outside the scene, instantiates
 * it and lets time pass for the copy.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Animation;

public sealed class SkeletonPoseTests
{
    /// <summary>
    /// A child's position is scaled by its parent, then turned, then moved. In the third row (2, 0)
    /// is scaled to (4, 0), turned 90 degrees to (0, 4) and moved by (1, 0) to (1, 4), while the
    /// rotations add up to 90 + 30 = 120. In the last row the uneven scale stretches only y, so (1,
    /// 1) becomes (1, 3).
    /// </summary>
    [Theory]
    // Parent x, y, rotation, scale x, scale y; child x, y, rotation; expected child world x, y, rotation.
    [InlineData(1f, 0f, 0f, 1f, 1f, 2f, 0f, 0f, 3f, 0f, 0f)]
    [InlineData(1f, 0f, 90f, 1f, 1f, 2f, 0f, 0f, 1f, 2f, 90f)]
    [InlineData(1f, 0f, 90f, 2f, 2f, 2f, 0f, 30f, 1f, 4f, 120f)]
    [InlineData(0f, 1f, 180f, 1f, 1f, 0f, 1f, -45f, 0f, 0f, 135f)]
    [InlineData(0f, 0f, 0f, 1f, 3f, 1f, 1f, 0f, 1f, 3f, 0f)]
    public void ABonesWorldPoseComposesWithItsParents(float px, float py, float pr, float psx, float psy, float cx, float cy, float cr, float wx, float wy, float wr)
    {
        var rig = new RigBuilder("chain")
            .AddBone("parent", null, new BonePose(px, py, pr, psx, psy))
            .AddBone("child", "parent", BonePose.At(cx, cy, cr))
            .Build();
        using var host = new HeadlessHost();
        var character = TestRig.Spawn(host.StartEmpty(), rig);
        host.RunFrames(1);

        var child = character.Skeleton.FindBone("child")!;

        Assert.Equal(wx, child.WorldPosition.X, 1e-4f);
        Assert.Equal(wy, child.WorldPosition.Y, 1e-4f);
        Assert.Equal(wr, child.WorldRotation, 1e-3f);
    }

    [Fact]
    public void ASlotPlacesItsPictureByPivotOffsetAndBone()
    {
        // A 2 x 1 picture hung from its bottom centre one unit up a bone that stands at (3, 0) turned a quarter.
        var rig = new RigBuilder("quad")
            .AddBone("bone", null, BonePose.At(3f, 0f, 90f))
            .AddAttachment(new Attachment("sign", "Sprites/Test/sign", 2f, 1f) { Pivot = new Vector2(0.5f, 0f), Offset = new Vector2(0f, 1f) })
            .AddSlot("sign", "bone", "sign")
            .Build();
        using var host = new HeadlessHost();
        var character = TestRig.Spawn(host.StartEmpty(), rig);
        var quad = character.FindSlot("sign")!.QuadToLocal;

        // QuadToLocal maps the unit square onto the picture. For corner (0, 0) the pivot gives
        // (-1, 0), the offset (-1, 1), the quarter turn (-1, -1) and the bone's position (2, -1).
        AssertNear(new Vector2(2f, -1f), Vector2.Transform(Vector2.Zero, quad));
        AssertNear(new Vector2(2f, 1f), Vector2.Transform(Vector2.UnitX, quad));
        AssertNear(new Vector2(1f, 1f), Vector2.Transform(Vector2.One, quad));
        AssertNear(new Vector2(1f, -1f), Vector2.Transform(Vector2.UnitY, quad));
    }

    [Fact]
    public void AClonedCharacterKeepsTheTemplatesChoicesAndPlaysOnItsOwn()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.125f };
        var scene = host.StartEmpty();
        var template = new GameObject("template");
        // The template is never put into the scene itself, so running the host advances only the
        // copy.
        var original = (SkeletonAnimation)template.AddComponent(new SkeletonAnimation(TestRig.Build()));
        original.SetSkin("blue");
        original.SetAttachment("hat", "hat_b");
        original.AnimationState.SetAnimation(0, "swing", loop: true);

        var clone = scene.Instantiate(template).GetComponent<SkeletonAnimation>()!;
        host.RunSeconds(0.5f);

        Assert.NotSame(original.Skeleton, clone.Skeleton);
        Assert.Equal("blue", clone.Skin.Name);
        // The first two names come from the copied skin and the third from the hat chosen by
        // SetAttachment, so both kinds of choice must survive cloning.
        Assert.Equal(["body_blue", "sleeve_blue", "hat_b"], clone.Skeleton.Slots.Select(s => s.Attachment?.Name));
        Assert.Equal(0.5f, clone.AnimationState.GetCurrent(0)!.TrackTime, 1e-5f);
        Assert.Equal(TestRig.ArmSetupRotation + 45f, clone.Rotation("arm"), 1e-3f);
        // Compared without a tolerance, because the template's time must not have moved at all.
        Assert.Equal(0f, original.AnimationState.GetCurrent(0)!.TrackTime);
        Assert.Equal(TestRig.ArmSetupRotation, original.Rotation("arm"));
    }

    /// <summary>
    /// Compares each coordinate within 1e-4, since a quarter turn in floating point leaves small
    /// rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
    }
}
