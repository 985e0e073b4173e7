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
    public const string LoseRoad = "lose_road";
    public const string Win = "win";

    public const string SkinNone = Constant.SKIN + "none";

    /// <summary>Numbered skins ("skin-1"...) run from 1 to this; each dresses the body and wears a head of its own.</summary>
    public const int SkinCount = 10;

    /// <summary>Hats ("hair/shop/1", "shop/1"...) run from 1 to this.</summary>
    public const int HatCount = 12;

    /// <summary>The slot behind the legs for what the character stands on or straddles: a skateboard, a balance bike.</summary>
    public const string AccessorySlot = "accessory";

    /// <summary>The slots over each shoe, on the legs, for the roller skates.</summary>
    public const string AccessoryLeftSlot = "accessory_l";
    public const string AccessoryRightSlot = "accessory_r";

    /// <summary>What the hands hold while buying: a coin in the left, a hammer in the right (under the mitten).</summary>
    public const string HandLeftSlot = "hand_l";
    public const string HandRightSlot = "hand_r";

    public const string Skateboard = "accessory/skateboard";
    public const string RollerSkateLeft = "accessory/rollerskate_l";
    public const string RollerSkateRight = "accessory/rollerskate_r";
    public const string BalanceBike = "accessory/balancebike";
    public const string Coin = "accessory/coin";
    public const string Hammer = "accessory/hammer";

    /// <summary>How far the board's deck and the skates' wheels stand the shoes off the ground.</summary>
    internal const float BoardLift = 36f / PixelsPerUnit;
    internal const float SkateLift = 22f / PixelsPerUnit;

    private const string SpriteFolder = "Sprites/Character/";

    // The art's scale: its pictures are drawn at 200 pixels per unit and used at their own size.
    private const float PixelsPerUnit = 200f;

    // Where the parts meet when the figure stands, in the art's pixels from the point between the feet
    // (tools/ArtForge/CharacterLayout.cs, which the art is drawn to).
    private static readonly Vector2 Neck = Pixels(0, 136);
    private static readonly Vector2 Chest = Pixels(0, 146);
    private static readonly Vector2 Shoulder = Pixels(38, 136);
    private static readonly Vector2 Hip = Pixels(17, 94);
    private static readonly Vector2 HatBase = Pixels(0, 214);

    // The pictures' own sizes, 2 clear pixels round each part included.
    private static readonly Vector2 HeadSize = Pixels(148, 132);
    private static readonly Vector2 TorsoSize = Pixels(116, 84);
    private static readonly Vector2 ArmSize = Pixels(48, 92);
    private static readonly Vector2 LegSize = Pixels(60, 96);
    private static readonly Vector2 HatSize = Pixels(148, 184);

    // The accessories' pictures (tools/ArtForge/AccessoryPainter.cs): the board and bike stand on the
    // ground like the legs, their lower edge 2 pixels below it; a skate's lower edge is 2 pixels
    // below its wheels, which stand the sole its lift up; what the hands hold sits on the mitten,
    // 68 pixels down the arm.
    private static readonly Vector2 BoardSize = Pixels(180, 52);
    private static readonly Vector2 SkateSize = Pixels(76, 78);
    private static readonly Vector2 BikeSize = Pixels(244, 154);
    private static readonly Vector2 HammerSize = Pixels(68, 80);
    private static readonly Vector2 CoinSize = Pixels(56, 56);
    private static readonly Vector2 Standing = Pixels(0, -2);
    private static readonly Vector2 Mitten = Pixels(0, -68);

    public static Rig Build()
    {
        // The torso turns and scales about the hips, so the shoulders, neck and chest hang off it. The
        // board and the bike ride a bone of their own, on the ground, so they can rock and hop.
        var rig = new RigBuilder(RigName)
            .AddBone("root", null, BonePose.Identity)
            .AddBone(AccessorySlot, "root", BonePose.Identity)
            .AddBone("hips", "root", BonePose.At(0f, Hip.Y))
            .AddBone("leg_l", "hips", BonePose.At(Hip.X, 0f), -Hip.Y)
            .AddBone("leg_r", "hips", BonePose.At(-Hip.X, 0f), -Hip.Y)
            .AddBone("torso", "hips", BonePose.Identity, Neck.Y - Hip.Y)
            .AddBone("neck", "torso", BonePose.At(0f, Neck.Y - Hip.Y))
            .AddBone("head", "neck", BonePose.Identity, HeadSize.Y)
            .AddBone("arm_l", "torso", BonePose.At(Shoulder.X, Shoulder.Y - Hip.Y), -ArmSize.Y)
            .AddBone("arm_r", "torso", BonePose.At(-Shoulder.X, Shoulder.Y - Hip.Y), -ArmSize.Y)
            .SetDefaultMix(0.1f);

        // Each picture at its pixel size, its pivot (the art's: head and hats bottom centre, torso and
        // limbs top centre) on its joint.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        foreach (var variant in OutfitVariants())
        {
            rig.AddAttachment(Part(HeadOf(variant), HeadOf(variant), HeadSize, bottom, Vector2.Zero));
            rig.AddAttachment(Part("torso_" + variant, "torso_" + variant, TorsoSize, top, new Vector2(0f, Chest.Y - Hip.Y)));
            rig.AddAttachment(Part("arm_" + variant, "arm_" + variant, ArmSize, top, Vector2.Zero));
            rig.AddAttachment(Part("leg_" + variant, "leg_" + variant, LegSize, top, Vector2.Zero));
        }

        var hatSeat = new Vector2(0f, HatBase.Y - Neck.Y);
        for (var n = 1; n <= HatCount; n++)
        {
            var sprite = "hat_" + n;
            rig.AddAttachment(Part(Constant.HAIR_ATTACHMENT + n, sprite, HatSize, bottom, hatSeat));
            rig.AddAttachment(Part(Constant.HAIR_DECOR_ATTACHMENT + n, sprite, HatSize, bottom, hatSeat));
        }

        var skate = new Vector2(0f, -Hip.Y - SkateLift) + Standing;
        rig.AddAttachment(Part(Skateboard, "accessory_skateboard", BoardSize, bottom, Standing))
            .AddAttachment(Part(BalanceBike, "accessory_balancebike", BikeSize, bottom, Standing))
            .AddAttachment(Part(RollerSkateLeft, "accessory_rollerskate", SkateSize, bottom, skate))
            .AddAttachment(Part(RollerSkateRight, "accessory_rollerskate", SkateSize, bottom, skate))
            .AddAttachment(Part(Hammer, "accessory_hammer", HammerSize, new Vector2(0.5f, 0.8f), Mitten))
            .AddAttachment(Part(Coin, "accessory_coin", CoinSize, new Vector2(0.5f, 0.5f), Mitten + Pixels(0, -8)));

        // Back to front: the board or bike under everything, legs behind the torso, each skate over its
        // shoe, arms over the torso, the head over everything but the hat. The hammer's handle runs
        // under the right mitten; the coin shows in front of the left one.
        rig.AddSlot(AccessorySlot, AccessorySlot)
            .AddSlot("leg_l", "leg_l", "leg_none")
            .AddSlot(AccessoryLeftSlot, "leg_l")
            .AddSlot("leg_r", "leg_r", "leg_none")
            .AddSlot(AccessoryRightSlot, "leg_r")
            .AddSlot("torso", "torso", "torso_none")
            .AddSlot("arm_l", "arm_l", "arm_none")
            .AddSlot(HandLeftSlot, "arm_l")
            .AddSlot(HandRightSlot, "arm_r")
            .AddSlot("arm_r", "arm_r", "arm_none")
            .AddSlot("head", "head", "head")
            .AddSlot(Constant.HAIR, "head");

        foreach (var variant in OutfitVariants())
        {
            rig.AddSkin(
                Constant.SKIN + variant,
                ("head", HeadOf(variant)),
                ("torso", "torso_" + variant),
                ("arm_l", "arm_" + variant),
                ("arm_r", "arm_" + variant),
                ("leg_l", "leg_" + variant),
                ("leg_r", "leg_" + variant));
        }

        CharacterRigAnimations.AddTo(rig);
        ShopPreviewAnimations.AddTo(rig);
        RoomActingAnimations.AddTo(rig);
        AccessoryAnimations.AddTo(rig);
        return rig.Build();
    }

    /// <summary>"skin-N" for N from 1 to <see cref="SkinCount"/>.</summary>
    public static string SkinName(int n) => Constant.SKIN + n;

    // Today's head for the plain skin; every numbered skin has its own hair and skin tone.
    private static string HeadOf(string variant) => variant == "none" ? "head" : "head_" + variant;

    /// <summary>A point in the art's pixels, in rig units: every rig's art is drawn at 200 pixels per unit.</summary>
    internal static Vector2 Pixels(float x, float y) => new(x / PixelsPerUnit, y / PixelsPerUnit);

    /// <summary>An attachment showing a picture at its own pixel size, its pivot given in pixels from the picture's bottom left.</summary>
    internal static Attachment Picture(string name, string spritePath, float width, float height, float pivotX, float pivotY) =>
        new(name, spritePath, width / PixelsPerUnit, height / PixelsPerUnit) { Pivot = new Vector2(pivotX / width, pivotY / height) };

    private static Attachment Part(string name, string sprite, Vector2 size, Vector2 pivot, Vector2 offset) =>
        new(name, SpriteFolder + sprite, size.X, size.Y) { Pivot = pivot, Offset = offset };

    private static IEnumerable<string> OutfitVariants()
    {
        yield return "none";
        for (var n = 1; n <= SkinCount; n++)
        {
            yield return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
