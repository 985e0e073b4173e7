using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

public sealed class CharacterRigTests
{
    // The character pictures the art provides.
    private static readonly string[] CharacterSprites =
    [
        "head",
        "torso_none", "torso_1", "torso_2", "torso_3",
        "arm_none", "arm_1", "arm_2", "arm_3",
        "leg_none", "leg_1", "leg_2", "leg_3",
        "hat_1", "hat_2", "hat_3",
    ];

    private static readonly Rig Humanoid = CharacterRig.Build();

    [Fact]
    public void TheRigBuildsWithoutComplaint()
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        CharacterRig.Build();

        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void SlotsDrawLegsThenTorsoThenArmsThenHeadThenHat()
    {
        Assert.Equal(["leg_l", "leg_r", "torso", "arm_l", "arm_r", "head", "hair-item"], Humanoid.Slots.Select(s => s.Name));
        Assert.Equal(["root", "hips", "leg_l", "leg_r", "torso", "neck", "head", "arm_l", "arm_r"], Humanoid.Bones.Select(b => b.Name));
    }

    [Fact]
    public void EveryAttachmentShowsOneOfTheCharacterPictures()
    {
        var known = CharacterSprites.Select(s => "Sprites/Character/" + s).ToHashSet();

        Assert.All(Humanoid.Attachments.Values, a => Assert.Contains(a.SpritePath, known));
    }

    [Theory]
    [InlineData("skin-none", "none")]
    [InlineData("skin-1", "1")]
    [InlineData("skin-2", "2")]
    [InlineData("skin-3", "3")]
    public void ASkinDressesTorsoArmsAndLegsInItsOutfit(string skinName, string outfit)
    {
        var skin = Humanoid.FindSkin(skinName)!;

        var sprites = skin.Entries.ToDictionary(e => e.Key, e => Humanoid.FindAttachment(e.Value)!.SpritePath);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["torso"] = "Sprites/Character/torso_" + outfit,
                ["arm_l"] = "Sprites/Character/arm_" + outfit,
                ["arm_r"] = "Sprites/Character/arm_" + outfit,
                ["leg_l"] = "Sprites/Character/leg_" + outfit,
                ["leg_r"] = "Sprites/Character/leg_" + outfit,
            },
            sprites);
    }

    [Theory]
    [InlineData("hair/shop/1", "hat_1")]
    [InlineData("hair/shop/2", "hat_2")]
    [InlineData("hair/shop/3", "hat_3")]
    [InlineData("shop/1", "hat_1")]
    [InlineData("shop/2", "hat_2")]
    [InlineData("shop/3", "hat_3")]
    public void TheHatSlotWearsEveryHatThroughAChangeOfSkin(string attachment, string sprite)
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());

        Assert.True(character.SetAttachment("hair-item", attachment));
        character.SetSkin("skin-2");
        host.RunFrames(1);

        Assert.Equal("Sprites/Character/" + sprite, character.FindSlot("hair-item")!.Attachment?.SpritePath);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheCharacterStandsOnTheGroundAboutOnePointThreeTallWithAChibiHead()
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        host.RunFrames(1);

        var (bottom, top) = VerticalExtent(character.Skeleton.Slots);
        var (headBottom, headTop) = VerticalExtent([character.FindSlot("head")!]);

        Assert.Equal(0f, bottom, 0.02f);
        Assert.InRange(top, 1.2f, 1.4f);
        Assert.InRange((headTop - headBottom) / (top - bottom), 0.4f, 0.5f);
    }

    [Theory]
    [InlineData(CharacterRig.Idle, 1.2f, 1.2f, true)]
    [InlineData(CharacterRig.Run, 0.5f, 0.5f, true)]
    [InlineData(CharacterRig.Jump, 0.7f, 0.9f, false)]
    [InlineData(CharacterRig.LoseTrap, 0.8f, 1.2f, false)]
    [InlineData(CharacterRig.LoseMissing, 0.8f, 1.2f, false)]
    [InlineData(CharacterRig.Win, 0.6f, 1.6f, true)]
    public void EachAnimationLastsAboutAsLongAsItShould(string name, float shortest, float longest, bool loops)
    {
        var animation = Humanoid.FindAnimation(name)!;

        Assert.InRange(animation.Duration, shortest - 1e-4f, longest + 1e-4f);
        Assert.NotEmpty(animation.BoneTimelines);
        if (loops)
        {
            // A loop must end where it begins, or it jumps at every cycle.
            Assert.All(animation.BoneTimelines, t => AssertSeamless(t, animation.Duration));
        }
    }

    [Theory]
    [InlineData(CharacterRig.Idle)]
    [InlineData(CharacterRig.Run)]
    [InlineData(CharacterRig.Jump)]
    [InlineData(CharacterRig.LoseTrap)]
    [InlineData(CharacterRig.LoseMissing)]
    [InlineData(CharacterRig.Win)]
    public void NoAnimationSinksTheCharacterIntoTheGround(string name)
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        character.SetSkin("skin-1");
        character.SetAttachment("hair-item", "hair/shop/1");
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        entry.MixDuration = 0f;

        var lowest = float.MaxValue;
        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            lowest = MathF.Min(lowest, VerticalExtent(character.Skeleton.Slots).Bottom);
        }

        Assert.InRange(lowest, -0.05f, 0.2f);
    }

    [Fact]
    public void KnockedByATrapTheCharacterEndsLyingOnItsSide()
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        character.AnimationState.SetAnimation(0, CharacterRig.LoseTrap, loop: false);

        host.RunSeconds(1.5f);

        var (bottom, top) = VerticalExtent(character.Skeleton.Slots);
        Assert.Equal(90f, character.Skeleton.FindBone("root")!.WorldRotation, 1f);
        Assert.InRange(top - bottom, 0.5f, 0.8f);
    }

    private static SkeletonAnimation Spawn(Scene scene)
    {
        var obj = new GameObject("character");
        var character = (SkeletonAnimation)obj.AddComponent(new SkeletonAnimation(Humanoid));
        scene.Add(obj);
        return character;
    }

    private static (float Bottom, float Top) VerticalExtent(IEnumerable<Slot> slots)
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

    private static void AssertSeamless(BoneTimeline timeline, float duration)
    {
        AssertSeamless(timeline.Rotate.Select(k => (k.Time, new Vector2(k.Value, 0f))).ToArray(), timeline.Bone.Name, duration);
        AssertSeamless(timeline.Translate.Select(k => (k.Time, k.Value)).ToArray(), timeline.Bone.Name, duration);
        AssertSeamless(timeline.Scale.Select(k => (k.Time, k.Value)).ToArray(), timeline.Bone.Name, duration);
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
