using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Game.Core;

namespace Isolane.Game.Authoring;

/// <summary>
/// The humanoid every character in the game uses: a chibi about 1.3 units tall whose head is about 45 %
/// of it, standing on the ground at the object's origin and facing the camera. "_l" and "_r" are the
/// character's own left and right, so the left limbs are at +x (the viewer's right).
/// </summary>
public static class CharacterRig
{
    public const string RigName = "humanoid";

    public const string Idle = "idle";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string LoseTrap = "lose_trap";
    public const string LoseMissing = "lose_missing";
    public const string Win = "win";

    public const string SkinNone = Constant.SKIN + "none";

    /// <summary>Numbered skins ("skin-1"...) and hats ("hair/shop/1", "shop/1"...) each run from 1 to this.</summary>
    public const int VariantCount = 3;

    private const string SpriteFolder = "Sprites/Character/";

    // Heights in rig units, from the feet up.
    private const float HipHeight = 0.32f;
    private const float TorsoHeight = 0.38f;
    private const float ShoulderHeight = 0.34f;
    private const float ShoulderSpread = 0.19f;
    private const float HipSpread = 0.10f;
    private const float HatSeat = 0.46f;

    public static Rig Build()
    {
        var rig = new RigBuilder(RigName)
            .AddBone("root", null, BonePose.Identity)
            .AddBone("hips", "root", BonePose.At(0f, HipHeight))
            .AddBone("leg_l", "hips", BonePose.At(HipSpread, 0f), -HipHeight)
            .AddBone("leg_r", "hips", BonePose.At(-HipSpread, 0f), -HipHeight)
            .AddBone("torso", "hips", BonePose.Identity, TorsoHeight)
            .AddBone("neck", "torso", BonePose.At(0f, TorsoHeight))
            .AddBone("head", "neck", BonePose.Identity, 0.58f)
            .AddBone("arm_l", "torso", BonePose.At(ShoulderSpread, ShoulderHeight), -0.3f)
            .AddBone("arm_r", "torso", BonePose.At(-ShoulderSpread, ShoulderHeight), -0.3f)
            .SetDefaultMix(0.1f);

        // Pivots follow the art: head and hats from their bottom centre, torso and limbs from their top centre.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        rig.AddAttachment(new Attachment("head", SpriteFolder + "head", 0.66f, 0.6f) { Pivot = bottom, Offset = new Vector2(0f, -0.02f) });
        foreach (var variant in OutfitVariants())
        {
            rig.AddAttachment(new Attachment("torso_" + variant, SpriteFolder + "torso_" + variant, 0.44f, 0.4f) { Pivot = top, Offset = new Vector2(0f, TorsoHeight) });
            rig.AddAttachment(new Attachment("arm_" + variant, SpriteFolder + "arm_" + variant, 0.13f, 0.3f) { Pivot = top });
            rig.AddAttachment(new Attachment("leg_" + variant, SpriteFolder + "leg_" + variant, 0.16f, 0.33f) { Pivot = top, Offset = new Vector2(0f, 0.01f) });
        }

        for (var n = 1; n <= VariantCount; n++)
        {
            var sprite = SpriteFolder + "hat_" + n;
            rig.AddAttachment(new Attachment(Constant.HAIR_ATTACHMENT + n, sprite, 0.52f, 0.32f) { Pivot = bottom, Offset = new Vector2(0f, HatSeat) });
            rig.AddAttachment(new Attachment(Constant.HAIR_DECOR_ATTACHMENT + n, sprite, 0.52f, 0.32f) { Pivot = bottom, Offset = new Vector2(0f, HatSeat) });
        }

        // Back to front: legs behind the torso, arms over it, the head over everything but the hat.
        rig.AddSlot("leg_l", "leg_l", "leg_none")
            .AddSlot("leg_r", "leg_r", "leg_none")
            .AddSlot("torso", "torso", "torso_none")
            .AddSlot("arm_l", "arm_l", "arm_none")
            .AddSlot("arm_r", "arm_r", "arm_none")
            .AddSlot("head", "head", "head")
            .AddSlot(Constant.HAIR, "head");

        foreach (var variant in OutfitVariants())
        {
            rig.AddSkin(
                Constant.SKIN + variant,
                ("torso", "torso_" + variant),
                ("arm_l", "arm_" + variant),
                ("arm_r", "arm_" + variant),
                ("leg_l", "leg_" + variant),
                ("leg_r", "leg_" + variant));
        }

        CharacterRigAnimations.AddTo(rig);
        return rig.Build();
    }

    /// <summary>"skin-N" for N from 1 to <see cref="VariantCount"/>.</summary>
    public static string SkinName(int n) => Constant.SKIN + n;

    private static IEnumerable<string> OutfitVariants()
    {
        yield return "none";
        for (var n = 1; n <= VariantCount; n++)
        {
            yield return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
