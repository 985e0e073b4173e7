using Isolane.Engine.Animation;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring;

/// <summary>
/// The humanoid using the rooms' furniture, each a loop played at the piece's acting point while the
/// walking character hides. The furniture pictures are drawn to these poses (tools/ArtForge): seats
/// 0.35 up, so a sitter's hips rest on the cushion and the feet hang; the desk top and the tub's rim
/// at the chest, so only the upper body shows above them; a pillow low enough to show the sleeper's
/// face. A piece used from the side stands at the character's +x (its left hand reaches it); the room
/// file flips the character for one on the other side. Each loop keys the accessory and hand slots
/// empty: nobody bathes on a skateboard.
/// </summary>
internal static class RoomActingAnimations
{
    public const string Sleep = "z-act-sleep";
    public const string Sit = "z-act-sit";
    public const string Work = "z-act-work";
    public const string Water = "z-click-cay-room-1";
    public const string Wash = "z-act-wash";
    public const string Bathe = "z-act-bathe";
    public const string Toilet = "z-act-toilet";
    public const string Laundry = "z-act-laundry";
    public const string Watch = "z-act-watch";
    public const string Dance = "z-act-dance";

    // With both feet down, a leg squashes by as much of its length as the hips drop.
    private const float Leg = 0.47f;

    // Lying, the body below the neck is drawn narrower (it lies under the duvet) and the head widened
    // back, so only the face keeps its shape.
    private const float Flat = 0.6f;

    public static void AddTo(RigBuilder rig)
    {
        AddSleep(rig);
        AddSit(rig);
        AddWork(rig);
        AddWater(rig);
        AddWash(rig);
        AddBathe(rig);
        AddToilet(rig);
        AddLaundry(rig);
        AddWatch(rig);
        AddDance(rig);
    }

    // On its back along the bed, head at the left on the pillow: slow breaths lift the chest under the
    // duvet and rock the head.
    private static void AddSleep(RigBuilder rig) =>
        Bare(rig.AddAnimation(Sleep, 3f))
            .Rotate("root", R(0f, 90f), R(3f, 90f))
            .Translate("root", V(0f, 0f, 0.75f), V(3f, 0f, 0.75f))
            .Scale("torso", V(0f, Flat, 1f, Smooth), V(1.5f, Flat * 1.06f, 1f, Smooth), V(3f, Flat, 1f))
            .Scale("head", V(0f, 1f / Flat, 1f, Smooth), V(1.5f, 1f / (Flat * 1.06f), 1f, Smooth), V(3f, 1f / Flat, 1f))
            .Scale("leg_l", V(0f, Flat, 1f), V(3f, Flat, 1f))
            .Scale("leg_r", V(0f, Flat, 1f), V(3f, Flat, 1f))
            .Rotate("head", R(0f, 0f, Smooth), R(1.5f, -4f, Smooth), R(3f, 0f))
            .Rotate("arm_l", R(0f, -6f), R(3f, -6f))
            .Rotate("arm_r", R(0f, 6f), R(3f, 6f));

    // On the cushion with the legs forward (foreshortened), feet swinging in turn, hands on the seat,
    // swaying and looking about.
    private static void AddSit(RigBuilder rig)
    {
        const float duration = 2.4f;
        const float half = duration / 2f;
        Seated(Bare(rig.AddAnimation(Sit, duration)))
            .Rotate("leg_l", R(0f, 4f, Smooth), R(half / 2f, 14f, Smooth), R(half, 4f, Smooth), R(duration, 4f))
            .Rotate("leg_r", R(0f, -4f, Smooth), R(half, -4f, Smooth), R(half * 1.5f, -14f, Smooth), R(duration, -4f))
            .Rotate("torso", R(0f, 0f, Smooth), R(half / 2f, 3f, Smooth), R(half * 1.5f, -3f, Smooth), R(duration, 0f))
            .Rotate("head", R(0f, 0f, Smooth), R(half / 2f, 6f, Smooth), R(half, 6f, Smooth), R(half * 1.5f, -5f, Smooth), R(duration, 0f))
            .Rotate("arm_l", R(0f, 22f, Smooth), R(half, 26f, Smooth), R(duration, 22f))
            .Rotate("arm_r", R(0f, -22f, Smooth), R(half, -26f, Smooth), R(duration, -22f));
    }

    // Behind the desk, seated low on a stool it hides (the knees bent, feet on the floor): the hands tap either side of the laptop, quick and in turn, while
    // the head nods along and glances up once.
    private static void AddWork(RigBuilder rig)
    {
        const float low = 0.08f;
        const float bent = (Leg - low) / Leg;
        Bare(rig.AddAnimation(Work, 1.2f))
            .Translate("hips", V(0f, 0f, -low), V(1.2f, 0f, -low))
            .Scale("leg_l", V(0f, 1f, bent), V(1.2f, 1f, bent))
            .Scale("leg_r", V(0f, 1f, bent), V(1.2f, 1f, bent))
            .Rotate("arm_l", R(0f, 4f), R(0.15f, 1f), R(0.3f, 4f), R(0.6f, 4f), R(0.75f, 1f), R(0.9f, 4f), R(1.2f, 4f))
            .Scale("arm_l", V(0f, 1f, 0.7f), V(0.15f, 1f, 0.64f), V(0.3f, 1f, 0.7f), V(0.6f, 1f, 0.7f), V(0.75f, 1f, 0.64f), V(0.9f, 1f, 0.7f), V(1.2f, 1f, 0.7f))
            .Rotate("arm_r", R(0f, -4f), R(0.3f, -4f), R(0.45f, -1f), R(0.6f, -4f), R(0.9f, -4f), R(1.05f, -1f), R(1.2f, -4f))
            .Scale("arm_r", V(0f, 1f, 0.7f), V(0.3f, 1f, 0.7f), V(0.45f, 1f, 0.64f), V(0.6f, 1f, 0.7f), V(0.9f, 1f, 0.7f), V(1.05f, 1f, 0.64f), V(1.2f, 1f, 0.7f))
            .Rotate("head", R(0f, -2f, Smooth), R(0.3f, 2f, Smooth), R(0.6f, -2f, Smooth), R(0.9f, 4f, Smooth), R(1.2f, -2f))
            .Translate("head", V(0f, 0f, -0.01f, Smooth), V(0.3f, 0f, 0f, Smooth), V(0.6f, 0f, -0.01f, Smooth), V(0.9f, 0f, 0.005f, Smooth), V(1.2f, 0f, -0.01f))
            .Rotate("torso", R(0f, 0f, Smooth), R(0.6f, 2f, Smooth), R(1.2f, 0f));
    }

    // Leaning towards the plant, the left arm held up over its leaves and tipped down in two slow
    // pours, the head bent to watch, the other arm at the side.
    private static void AddWater(RigBuilder rig) =>
        Bare(rig.AddAnimation(Water, 1.6f))
            .Rotate("arm_l", R(0f, 125f, Smooth), R(0.4f, 100f, Smooth), R(0.8f, 125f, Smooth), R(1.2f, 100f, Smooth), R(1.6f, 125f))
            .Rotate("torso", R(0f, -6f, Smooth), R(0.4f, -10f, Smooth), R(0.8f, -6f, Smooth), R(1.2f, -10f, Smooth), R(1.6f, -6f))
            .Rotate("head", R(0f, -8f, Smooth), R(0.4f, -12f, Smooth), R(0.8f, -8f, Smooth), R(1.2f, -12f, Smooth), R(1.6f, -8f))
            .Rotate("arm_r", R(0f, -10f), R(1.6f, -10f))
            .Rotate("leg_l", R(0f, 3f), R(1.6f, 3f))
            .Rotate("leg_r", R(0f, -3f), R(1.6f, -3f));

    // The left hand dips into the basin, then both hands splash the face, rubbing twice, and go back.
    private static void AddWash(RigBuilder rig) =>
        Bare(rig.AddAnimation(Wash, 2.4f))
            .Rotate("arm_l", R(0f, 62f, Smooth), R(0.3f, 68f, Smooth), R(0.6f, 62f, Launch), R(0.9f, 150f, Smooth), R(1.15f, 160f, Smooth), R(1.4f, 146f, Smooth), R(1.65f, 160f, Smooth), R(1.9f, 150f, Drop), R(2.4f, 62f))
            .Rotate("arm_r", R(0f, -8f), R(0.6f, -8f, Launch), R(0.9f, -150f, Smooth), R(1.15f, -160f, Smooth), R(1.4f, -146f, Smooth), R(1.65f, -160f, Smooth), R(1.9f, -150f, Drop), R(2.4f, -8f))
            .Scale("arm_l", V(0f, 1f, 1f), V(0.6f, 1f, 1f, Launch), V(0.9f, 1f, 0.82f), V(1.9f, 1f, 0.82f, Drop), V(2.4f, 1f, 1f))
            .Scale("arm_r", V(0f, 1f, 1f), V(0.6f, 1f, 1f, Launch), V(0.9f, 1f, 0.82f), V(1.9f, 1f, 0.82f, Drop), V(2.4f, 1f, 1f))
            .Rotate("torso", R(0f, -6f, Smooth), R(0.6f, -6f, Smooth), R(0.9f, 0f), R(1.9f, 0f, Smooth), R(2.4f, -6f))
            .Rotate("head", R(0f, -6f, Smooth), R(0.6f, -6f, Smooth), R(0.9f, 4f, Smooth), R(1.4f, -4f, Smooth), R(1.9f, 4f, Smooth), R(2.4f, -6f));

    // Sitting low in the tub, chin in the foam (the legs folded out of sight under the rim), arms
    // splashing up out of it in turn, wide of the head so it does not hide them, the head rocking.
    private static void AddBathe(RigBuilder rig) =>
        Bare(rig.AddAnimation(Bathe, 1.6f))
            .Translate("root", V(0f, 0f, -0.1f, Smooth), V(0.4f, 0f, -0.085f, Smooth), V(0.8f, 0f, -0.1f, Smooth), V(1.2f, 0f, -0.085f, Smooth), V(1.6f, 0f, -0.1f))
            .Scale("leg_l", V(0f, 1f, 0.3f), V(1.6f, 1f, 0.3f))
            .Scale("leg_r", V(0f, 1f, 0.3f), V(1.6f, 1f, 0.3f))
            .Rotate("arm_l", R(0f, 90f, Launch), R(0.3f, 128f, Drop), R(0.6f, 88f, Smooth), R(1.6f, 90f))
            .Rotate("arm_r", R(0f, -88f, Smooth), R(0.8f, -90f, Launch), R(1.1f, -128f, Drop), R(1.4f, -88f), R(1.6f, -88f))
            .Rotate("head", R(0f, -6f, Smooth), R(0.8f, 6f, Smooth), R(1.6f, -6f))
            .Rotate("torso", R(0f, 2f, Smooth), R(0.8f, -2f, Smooth), R(1.6f, 2f))
            .Event(0.3f, "splash")
            .Event(1.1f, "splash");

    // Seated, reading: the hands held up together before the chest (the arms foreshortened, reaching
    // forward), the head bent over them, a page turned by the right hand, a foot swinging.
    private static void AddToilet(RigBuilder rig) =>
        Seated(Bare(rig.AddAnimation(Toilet, 3f)))
            .Rotate("arm_l", R(0f, -28f), R(3f, -28f))
            .Scale("arm_l", V(0f, 1f, 0.5f), V(3f, 1f, 0.5f))
            .Rotate("arm_r", R(0f, 28f), R(1.8f, 28f, Smooth), R(2.1f, -30f, Smooth), R(2.4f, 28f), R(3f, 28f))
            .Scale("arm_r", V(0f, 1f, 0.5f), V(1.8f, 1f, 0.5f, Smooth), V(2.1f, 1f, 0.8f, Smooth), V(2.4f, 1f, 0.5f), V(3f, 1f, 0.5f))
            .Rotate("head", R(0f, -3f, Smooth), R(0.9f, 3f, Smooth), R(1.8f, -3f), R(2.4f, -3f, Smooth), R(3f, -3f))
            .Translate("head", V(0f, 0f, -0.02f), V(3f, 0f, -0.02f))
            .Rotate("leg_l", R(0f, 4f), R(3f, 4f))
            .Rotate("leg_r", R(0f, -4f, Smooth), R(0.75f, -14f, Smooth), R(1.5f, -4f, Smooth), R(2.25f, -14f, Smooth), R(3f, -4f));

    // Bending to the machine's door, the left arm reaching in and out, then straightening with a
    // stretch; the feet stay planted as the knees bend.
    private static void AddLaundry(RigBuilder rig)
    {
        const float crouch = 0.06f;
        const float bent = (Leg - crouch) / Leg;
        Bare(rig.AddAnimation(Laundry, 2f))
            .Translate("hips", V(0f, 0f, 0f, Smooth), V(0.5f, 0f, -crouch), V(1.3f, 0f, -crouch, Smooth), V(1.7f, 0f, 0f), V(2f, 0f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Smooth), V(0.5f, 1f, bent), V(1.3f, 1f, bent, Smooth), V(1.7f, 1f, 1f), V(2f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f, Smooth), V(0.5f, 1f, bent), V(1.3f, 1f, bent, Smooth), V(1.7f, 1f, 1f), V(2f, 1f, 1f))
            .Rotate("torso", R(0f, 0f, Smooth), R(0.5f, -25f, Smooth), R(1.3f, -25f, Smooth), R(1.7f, 0f, Smooth), R(2f, 0f))
            .Rotate("arm_l", R(0f, 10f, Smooth), R(0.5f, 80f, Smooth), R(0.75f, 90f, Smooth), R(1f, 74f, Smooth), R(1.3f, 90f, Smooth), R(1.7f, 20f, Smooth), R(2f, 10f))
            .Rotate("arm_r", R(0f, -8f, Smooth), R(0.5f, -12f, Smooth), R(1.3f, -12f, Smooth), R(1.7f, -140f, Smooth), R(2f, -8f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.5f, -10f, Smooth), R(1.3f, -10f, Smooth), R(1.7f, 6f, Smooth), R(2f, 0f));
    }

    // Cross-legged on the floor beside the set, leaning and looking towards it (at +x), hands on the
    // knees; once a loop a cheer, both arms thrown up.
    private static void AddWatch(RigBuilder rig) =>
        Bare(rig.AddAnimation(Watch, 4f))
            .Translate("hips", V(0f, 0f, -0.3f), V(2.6f, 0f, -0.3f, Launch), V(2.85f, 0f, -0.26f, Drop), V(3.1f, 0f, -0.3f, Launch), V(3.35f, 0f, -0.26f, Drop), V(3.6f, 0f, -0.3f), V(4f, 0f, -0.3f))
            .Rotate("leg_l", R(0f, -80f), R(4f, -80f))
            .Rotate("leg_r", R(0f, 80f), R(4f, 80f))
            .Scale("leg_l", V(0f, 1f, 0.7f), V(4f, 1f, 0.7f))
            .Scale("leg_r", V(0f, 1f, 0.7f), V(4f, 1f, 0.7f))
            .Rotate("torso", R(0f, -4f, Smooth), R(1.3f, -6f, Smooth), R(2.5f, -4f, Smooth), R(2.8f, 0f), R(3.4f, 0f, Smooth), R(3.8f, -4f), R(4f, -4f))
            .Rotate("head", R(0f, -8f, Smooth), R(1.3f, -11f, Smooth), R(2.5f, -8f, Smooth), R(2.8f, 4f), R(3.4f, 4f, Smooth), R(3.8f, -8f), R(4f, -8f))
            .Rotate("arm_l", R(0f, 40f), R(2.5f, 40f, Launch), R(2.8f, 140f, Smooth), R(3.1f, 125f, Smooth), R(3.4f, 140f, Drop), R(3.8f, 40f), R(4f, 40f))
            .Rotate("arm_r", R(0f, -40f), R(2.5f, -40f, Launch), R(2.8f, -140f, Smooth), R(3.1f, -125f, Smooth), R(3.4f, -140f, Drop), R(3.8f, -40f), R(4f, -40f))
            .Scale("arm_l", V(0f, 1f, 0.8f), V(4f, 1f, 0.8f))
            .Scale("arm_r", V(0f, 1f, 0.8f), V(4f, 1f, 0.8f))
            .Event(2.8f, "cheer");

    // Four beats: the hips sway and bob (the legs lean back under them so the feet stay put), one arm
    // up at a time and then both out, the head bopping against the body.
    private static void AddDance(RigBuilder rig)
    {
        const float dip = 0.03f;
        const float bent = (Leg - dip) / Leg;
        const float sway = 0.04f;
        const float lean = 5f;
        Bare(rig.AddAnimation(Dance, 1.6f))
            .Translate("hips", V(0f, 0f, 0f, Smooth), V(0.2f, sway, -dip, Smooth), V(0.4f, 0f, 0f, Smooth), V(0.6f, sway, -dip, Smooth), V(0.8f, 0f, 0f, Smooth), V(1f, -sway, -dip, Smooth), V(1.2f, 0f, 0f, Smooth), V(1.4f, -sway, -dip, Smooth), V(1.6f, 0f, 0f))
            .Rotate("leg_l", R(0f, 0f, Smooth), R(0.2f, -lean, Smooth), R(0.4f, 0f, Smooth), R(0.6f, -lean, Smooth), R(0.8f, 0f, Smooth), R(1f, lean, Smooth), R(1.2f, 0f, Smooth), R(1.4f, lean, Smooth), R(1.6f, 0f))
            .Rotate("leg_r", R(0f, 0f, Smooth), R(0.2f, -lean, Smooth), R(0.4f, 0f, Smooth), R(0.6f, -lean, Smooth), R(0.8f, 0f, Smooth), R(1f, lean, Smooth), R(1.2f, 0f, Smooth), R(1.4f, lean, Smooth), R(1.6f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Smooth), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, 1f, Smooth), V(0.6f, 1f, bent, Smooth), V(0.8f, 1f, 1f, Smooth), V(1f, 1f, bent, Smooth), V(1.2f, 1f, 1f, Smooth), V(1.4f, 1f, bent, Smooth), V(1.6f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f, Smooth), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, 1f, Smooth), V(0.6f, 1f, bent, Smooth), V(0.8f, 1f, 1f, Smooth), V(1f, 1f, bent, Smooth), V(1.2f, 1f, 1f, Smooth), V(1.4f, 1f, bent, Smooth), V(1.6f, 1f, 1f))
            .Rotate("torso", R(0f, 0f, Smooth), R(0.4f, -8f, Smooth), R(0.8f, 0f, Smooth), R(1.2f, 8f, Smooth), R(1.6f, 0f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.2f, 8f, Smooth), R(0.6f, 8f, Smooth), R(1f, -8f, Smooth), R(1.4f, -8f, Smooth), R(1.6f, 0f))
            .Rotate("arm_l", R(0f, 60f, Smooth), R(0.4f, 150f, Smooth), R(0.8f, 60f, Smooth), R(1.2f, 20f, Smooth), R(1.6f, 60f))
            .Rotate("arm_r", R(0f, -60f, Smooth), R(0.4f, -20f, Smooth), R(0.8f, -60f, Smooth), R(1.2f, -150f, Smooth), R(1.6f, -60f))
            .Event(0.2f, "beat")
            .Event(0.6f, "beat")
            .Event(1f, "beat")
            .Event(1.4f, "beat");
    }

    /// <summary>
    /// Sitting on a seat 0.35 up: the hips a little higher than standing (the body's lower edge on the
    /// cushion) and the legs foreshortened, reaching towards the camera, so the feet hang free.
    /// </summary>
    private static AnimationBuilder Seated(AnimationBuilder animation) =>
        animation
            .Translate("hips", V(0f, 0f, 0.03f), V(animation.Duration, 0f, 0.03f))
            .Scale("leg_l", V(0f, 1f, 0.55f), V(animation.Duration, 1f, 0.55f))
            .Scale("leg_r", V(0f, 1f, 0.55f), V(animation.Duration, 1f, 0.55f));

    /// <summary>Keys every accessory and hand slot empty at the start.</summary>
    private static AnimationBuilder Bare(AnimationBuilder animation)
    {
        foreach (var slot in new[] { CharacterRig.AccessorySlot, CharacterRig.AccessoryLeftSlot, CharacterRig.AccessoryRightSlot, CharacterRig.HandLeftSlot, CharacterRig.HandRightSlot })
        {
            animation.Attachments(slot, new AttachmentKey(0f, null));
        }

        return animation;
    }
}
