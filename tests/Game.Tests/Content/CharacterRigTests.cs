/*
 * Checks the humanoid rig that CharacterRig builds: its slots and bones, the pictures it uses, its
 * skins and hats, and its main animations. Some tests read the rig's data directly; others spawn a
 * character in a headless host, set a skin, hat or animation, run frames and measure the slots'
 * quads. The order matters there, because a change is read only after a frame has run. Expected
 * sizes come from the art, at 200 pixels to a unit, with the ground at height zero.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Content;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

public sealed class CharacterRigTests
{
    // The outfits the art draws: the plain one and ten numbered ones, each with a head of its own.
    private static readonly string[] Outfits = ["none", .. Enumerable.Range(1, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    // The character pictures the art provides.
    private static readonly string[] CharacterSprites =
    [
        "head",
        .. Outfits.Skip(1).Select(o => "head_" + o),
        .. Outfits.SelectMany(o => new[] { "torso_" + o, "arm_" + o, "leg_" + o }),
        .. Enumerable.Range(1, 12).Select(n => "hat_" + n),
        .. new[] { "skateboard", "rollerskate", "balancebike", "hammer", "coin" }.Select(a => "accessory_" + a),
    ];

    /// <summary>
    /// One rig serves all the tests here, so they may change a spawned character but not the rig.
    /// </summary>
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
        // The list runs from back to front. What the left hand holds is drawn over its arm, while
        // what the right hand holds goes behind its arm, so moving an entry changes what covers
        // what.
        Assert.Equal(["accessory", "leg_l", "accessory_l", "leg_r", "accessory_r", "torso", "arm_l", "hand_l", "hand_r", "arm_r", "head", "hair-item"], Humanoid.Slots.Select(s => s.Name));
        Assert.Equal(["root", "accessory", "hips", "leg_l", "leg_r", "torso", "neck", "head", "arm_l", "arm_r"], Humanoid.Bones.Select(b => b.Name));
    }

    [Fact]
    public void EveryAttachmentShowsOneOfTheCharacterPictures()
    {
        // The known set is made from the art's naming scheme and not from the rig, so a misspelt
        // path in the rig is caught.
        var known = CharacterSprites.Select(s => "Sprites/Character/" + s).ToHashSet();

        Assert.All(Humanoid.Attachments.Values, a => Assert.Contains(a.SpritePath, known));
    }

    [Fact]
    public void EveryAttachmentShowsItsPictureAtTheArtsOwnSizeAndPivot() => RigChecks.ShowsTheArtAsDrawn(Humanoid);

    // The joints the art lays the standing figure out on, in its pixels (200 per unit) from between the feet.
    [Theory]
    [InlineData("head", null, 0, 136)]
    [InlineData("torso", null, 0, 146)]
    [InlineData("arm_l", null, 38, 136)]
    [InlineData("arm_r", null, -38, 136)]
    [InlineData("leg_l", null, 17, 94)]
    [InlineData("leg_r", null, -17, 94)]
    [InlineData("hair-item", "hair/shop/2", 0, 214)]
    [InlineData("hair-item", "shop/3", 0, 214)]
    public void StandingEachPartHasItsPivotOnTheArtsJoint(string slotName, string? attachment, int x, int y)
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        character.SetSkin("skin-3");
        // Body parts get their picture from the skin, but the hat slot stays empty until an
        // attachment is set, so only its rows name one.
        if (attachment is not null)
        {
            character.SetAttachment(slotName, attachment);
        }

        host.RunFrames(1);

        var slot = character.FindSlot(slotName)!;
        // The pivot is a point in the picture's unit square, and QuadToLocal carries it into the
        // character's space. For arm_l it must land at 38 / 200 = 0.19 across and 136 / 200 = 0.68
        // up.
        var pivot = Vector2.Transform(slot.Attachment!.Pivot, slot.QuadToLocal);
        Assert.Equal(x / 200f, pivot.X, 1e-4f);
        Assert.Equal(y / 200f, pivot.Y, 1e-4f);
    }

    public static TheoryData<string, string, string> Skins()
    {
        // The plain skin breaks the pattern: its body pictures end in "_none", but its head is
        // simply "head", so it cannot come from the loop.
        var skins = new TheoryData<string, string, string> { { "skin-none", "none", "head" } };
        foreach (var outfit in Outfits.Skip(1))
        {
            skins.Add("skin-" + outfit, outfit, "head_" + outfit);
        }

        return skins;
    }

    public static TheoryData<string, string> Hats()
    {
        var hats = new TheoryData<string, string>();
        for (var n = 1; n <= CharacterRig.HatCount; n++)
        {
            // Each hat can be worn under two attachment names that show the same picture, and both
            // have to keep working.
            hats.Add("hair/shop/" + n, "hat_" + n);
            hats.Add("shop/" + n, "hat_" + n);
        }

        return hats;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void ASkinDressesTheBodyInItsOutfitAndWearsItsOwnHead(string skinName, string outfit, string head)
    {
        var skin = Humanoid.FindSkin(skinName)!;

        // Maps slot name to sprite path. A slot listed twice in a skin would make ToDictionary
        // throw.
        var sprites = skin.Entries.ToDictionary(e => e.Key, e => Humanoid.FindAttachment(e.Value)!.SpritePath);

        // The whole dictionary is compared, so an extra slot fails too. In particular a skin must
        // not set "hair-item", or changing outfit would replace the hat.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["head"] = "Sprites/Character/" + head,
                ["torso"] = "Sprites/Character/torso_" + outfit,
                ["arm_l"] = "Sprites/Character/arm_" + outfit,
                ["arm_r"] = "Sprites/Character/arm_" + outfit,
                ["leg_l"] = "Sprites/Character/leg_" + outfit,
                ["leg_r"] = "Sprites/Character/leg_" + outfit,
            },
            sprites);
    }

    [Fact]
    public void EveryNumberTheShopCountsToIsASkinAndAHat()
    {
        // Ties the counts to the rig: raising SkinCount or HatCount without adding the skin or
        // both hat names fails here.
        Assert.All(Enumerable.Range(1, CharacterRig.SkinCount), n => Assert.NotNull(Humanoid.FindSkin(CharacterRig.SkinName(n))));
        Assert.All(Enumerable.Range(1, CharacterRig.HatCount), n =>
        {
            Assert.NotNull(Humanoid.FindAttachment("hair/shop/" + n));
            Assert.NotNull(Humanoid.FindAttachment("shop/" + n));
        });
    }

    [Fact]
    public void ChangingBackToThePlainSkinPutsBackTheFirstHead()
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        // Another head has to be worn first, or the last check could pass without the plain skin
        // putting anything back.
        character.SetSkin("skin-7");
        host.RunFrames(1);
        Assert.Equal("Sprites/Character/head_7", character.FindSlot("head")!.Attachment?.SpritePath);

        character.SetSkin(CharacterRig.SkinNone);
        host.RunFrames(1);

        Assert.Equal("Sprites/Character/head", character.FindSlot("head")!.Attachment?.SpritePath);
    }

    [Theory]
    [MemberData(nameof(Hats))]
    public void TheHatSlotWearsEveryHatThroughAChangeOfSkin(string attachment, string sprite)
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());

        // The hat goes on before the skin changes, which is the order that would lose it if a skin
        // reset slots it does not dress.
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

        var (bottom, top) = RigChecks.VerticalExtent(character.Skeleton.Slots);
        var (headBottom, headTop) = RigChecks.VerticalExtent([character.FindSlot("head")!]);

        Assert.Equal(0f, bottom, 0.02f);
        Assert.InRange(top, 1.2f, 1.4f);
        // The head takes 40 to 50 percent of the full height: on a figure 1.3 tall, that is 0.52
        // to 0.65.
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

        // Idle and Run give the same value for both limits, so a little slack is needed for float
        // rounding.
        Assert.InRange(animation.Duration, shortest - 1e-4f, longest + 1e-4f);
        Assert.NotEmpty(animation.BoneTimelines);
        // Jump and the two losing animations play once and may end in another pose than they began
        // in, so no seam is checked.
        if (loops)
        {
            RigChecks.AssertSeamless(animation);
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
        // A skin and a hat are put on so that the dressed figure is measured, with pictures in the
        // body and hat slots.
        character.SetSkin("skin-1");
        character.SetAttachment("hair-item", "hair/shop/1");
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        // Turns off blending, so that the frames show this animation alone from its start.
        entry.MixDuration = 0f;

        var lowest = float.MaxValue;
        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            // Keeps the lowest point of the whole run, so a dip of a single frame is not missed.
            lowest = MathF.Min(lowest, RigChecks.VerticalExtent(character.Skeleton.Slots).Bottom);
        }

        // The lower limit allows a slight dip of 0.03; the upper one catches a character that
        // floats through the whole animation.
        Assert.InRange(lowest, -0.03f, 0.2f);
    }

    // Stretches with both feet down: a crouch or a slump bends the legs just as far as the hips drop,
    // so the shoes neither lift off the ground nor sink into it.
    [Theory]
    [InlineData(CharacterRig.Idle, 0f, 1.2f)]
    [InlineData(CharacterRig.LoseMissing, 0f, 1f)]
    [InlineData(CharacterRig.Jump, 0f, 0.12f)]
    [InlineData(CharacterRig.Jump, 0.62f, 0.8f)]
    [InlineData(CharacterRig.Win, 0.72f, 1f)]
    public void PlantedFeetStayOnTheGround(string name, float from, float to)
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        host.RunFrames(1);
        // Measured before the animation starts, so that the feet are compared with this figure's
        // own standing height and not with an assumed zero.
        var standing = RigChecks.VerticalExtent(character.Skeleton.Slots).Bottom;
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        entry.MixDuration = 0f;

        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            var off = RigChecks.VerticalExtent(character.Skeleton.Slots).Bottom - standing;
            // Only the planted stretch is judged. Jump has two, up to 0.12 s and from 0.62 s, and
            // between them the feet are free to leave the ground.
            if (entry.TrackTime >= from && entry.TrackTime <= to)
            {
                Assert.True(MathF.Abs(off) <= 0.01f, $"at {entry.TrackTime:0.###} s the feet are {off:0.###} off the ground");
            }
        }
    }

    [Fact]
    public void KnockedByATrapTheCharacterEndsLyingOnItsSide()
    {
        using var host = new HeadlessHost();
        var character = Spawn(host.StartEmpty());
        character.AnimationState.SetAnimation(0, CharacterRig.LoseTrap, loop: false);

        // Longer than the 1.2 s this animation may last, and it does not loop, so the final pose
        // is what gets measured.
        host.RunSeconds(1.5f);

        // Down on the ground, not in it nor floating over it, and far lower than it stands (about 1.35).
        var (bottom, top) = RigChecks.VerticalExtent(character.Skeleton.Slots);
        // A quarter turn of the root lays the whole body on its side, give or take one degree.
        Assert.Equal(90f, character.Skeleton.FindBone("root")!.WorldRotation, 1f);
        Assert.InRange(bottom, -0.03f, 0.05f);
        // Lying down, the height is roughly the figure's width; 0.95 is still well below the
        // standing 1.35.
        Assert.InRange(top - bottom, 0.6f, 0.95f);
    }

    private static SkeletonAnimation Spawn(Scene scene) => RigChecks.Spawn(scene, Humanoid);
}
