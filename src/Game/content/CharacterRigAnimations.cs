using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Authoring;

/// <summary>
/// The humanoid's animations. Rotations are degrees on top of the setup pose, positive counter-clockwise
/// as the camera sees it: a left limb (at +x) swings outward with positive degrees, a right limb with
/// negative ones. The root stays on the ground except in lose_trap and lose_road, so a jump height the
/// game adds by moving the object stacks cleanly on the hop the hips make. While both feet are down the legs
/// squash by as much of their length as the hips drop, so the shoes stay on the ground.
/// </summary>
internal static class CharacterRigAnimations
{
    // The curves and key shorthands every rig's animations are written with.
    internal static readonly KeyCurve Smooth = KeyCurve.Eased(Ease.InOutQuad);
    internal static readonly KeyCurve Launch = KeyCurve.Eased(Ease.OutQuad);
    internal static readonly KeyCurve Drop = KeyCurve.Eased(Ease.InQuad);

    public static void AddTo(RigBuilder rig)
    {
        AddIdle(rig);
        AddRun(rig);
        AddJump(rig);
        AddLoseTrap(rig);
        AddLoseMissing(rig);
        AddLoseRoad(rig);
        AddWin(rig);
    }

    // Breathing: the chest swells and lifts the head, the arms drift out a little.
    private static void AddIdle(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.Idle, 1.2f)
            .Scale("torso", V(0f, 1f, 1f, Smooth), V(0.6f, 1.015f, 1.035f, Smooth), V(1.2f, 1f, 1f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.6f, 2f, Smooth), R(1.2f, 0f))
            .Rotate("arm_l", R(0f, 0f, Smooth), R(0.6f, 3f, Smooth), R(1.2f, 0f))
            .Rotate("arm_r", R(0f, 0f, Smooth), R(0.6f, -3f, Smooth), R(1.2f, 0f));

    // Two strides: each knee comes up in turn (the leg lifts and foreshortens) while the arms swing
    // across and the body bounces off each footfall.
    private static void AddRun(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.Run, 0.5f)
            .Translate("leg_l", V(0f, 0f, 0.06f, Smooth), V(0.125f, 0f, 0f), V(0.375f, 0f, 0f, Smooth), V(0.5f, 0f, 0.06f))
            .Scale("leg_l", V(0f, 1f, 0.72f, Smooth), V(0.125f, 1f, 1f), V(0.375f, 1f, 1f, Smooth), V(0.5f, 1f, 0.72f))
            .Rotate("leg_l", R(0f, 6f, Smooth), R(0.125f, 0f), R(0.375f, 0f, Smooth), R(0.5f, 6f))
            .Translate("leg_r", V(0f, 0f, 0f), V(0.125f, 0f, 0f, Smooth), V(0.25f, 0f, 0.06f, Smooth), V(0.375f, 0f, 0f), V(0.5f, 0f, 0f))
            .Scale("leg_r", V(0f, 1f, 1f), V(0.125f, 1f, 1f, Smooth), V(0.25f, 1f, 0.72f, Smooth), V(0.375f, 1f, 1f), V(0.5f, 1f, 1f))
            .Rotate("leg_r", R(0f, 0f), R(0.125f, 0f, Smooth), R(0.25f, -6f, Smooth), R(0.375f, 0f), R(0.5f, 0f))
            .Rotate("arm_l", R(0f, -8f, Smooth), R(0.25f, 20f, Smooth), R(0.5f, -8f))
            .Rotate("arm_r", R(0f, -20f, Smooth), R(0.25f, 8f, Smooth), R(0.5f, -20f))
            .Translate("hips", V(0f, 0f, 0.035f, Drop), V(0.125f, 0f, 0f, Launch), V(0.25f, 0f, 0.035f, Drop), V(0.375f, 0f, 0f, Launch), V(0.5f, 0f, 0.035f))
            .Rotate("torso", R(0f, 3f, Smooth), R(0.25f, -3f, Smooth), R(0.5f, 3f))
            .Rotate("head", R(0f, -2f, Smooth), R(0.25f, 2f, Smooth), R(0.5f, -2f))
            .Event(0.125f, "step")
            .Event(0.375f, "step");

    // Crouch, spring up with the arms thrown high, tuck the legs at the top, land in a squash.
    private static void AddJump(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.Jump, 0.8f)
            .Translate("hips", V(0f, 0f, 0f, Launch), V(0.12f, 0f, -0.07f, Launch), V(0.24f, 0f, 0.1f, Launch), V(0.4f, 0f, 0.18f, Drop), V(0.62f, 0f, -0.05f, Smooth), V(0.8f, 0f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Launch), V(0.12f, 1.1f, 0.85f, Launch), V(0.24f, 0.95f, 1.08f, Smooth), V(0.34f, 1f, 0.72f), V(0.5f, 1f, 0.72f, Smooth), V(0.58f, 1f, 1f, Launch), V(0.64f, 1.05f, 0.89f, Smooth), V(0.8f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f, Launch), V(0.12f, 1.1f, 0.85f, Launch), V(0.24f, 0.95f, 1.08f, Smooth), V(0.34f, 1f, 0.72f), V(0.5f, 1f, 0.72f, Smooth), V(0.58f, 1f, 1f, Launch), V(0.64f, 1.05f, 0.89f, Smooth), V(0.8f, 1f, 1f))
            .Translate("leg_l", V(0.24f, 0f, 0f, Smooth), V(0.34f, 0f, 0.06f), V(0.5f, 0f, 0.06f, Smooth), V(0.58f, 0f, 0f))
            .Translate("leg_r", V(0.24f, 0f, 0f, Smooth), V(0.34f, 0f, 0.06f), V(0.5f, 0f, 0.06f, Smooth), V(0.58f, 0f, 0f))
            .Rotate("leg_l", R(0.24f, 0f, Smooth), R(0.34f, 10f), R(0.5f, 10f, Smooth), R(0.58f, 0f))
            .Rotate("leg_r", R(0.24f, 0f, Smooth), R(0.34f, -10f), R(0.5f, -10f, Smooth), R(0.58f, 0f))
            .Scale("torso", V(0f, 1f, 1f, Launch), V(0.12f, 1.06f, 0.93f, Launch), V(0.24f, 0.96f, 1.06f, Smooth), V(0.4f, 1f, 1f), V(0.58f, 1f, 1f, Launch), V(0.64f, 1.07f, 0.92f, Smooth), V(0.8f, 1f, 1f))
            .Rotate("arm_l", R(0f, 0f, Launch), R(0.12f, -20f, Launch), R(0.26f, 135f, Smooth), R(0.4f, 115f, Smooth), R(0.56f, 60f, Launch), R(0.64f, 25f, Smooth), R(0.8f, 0f))
            .Rotate("arm_r", R(0f, 0f, Launch), R(0.12f, 20f, Launch), R(0.26f, -135f, Smooth), R(0.4f, -115f, Smooth), R(0.56f, -60f, Launch), R(0.64f, -25f, Smooth), R(0.8f, 0f))
            .Event(0.62f, "land");

    // Knocked off the feet: a recoil with arms flung up, a fall onto the right side with a bounce,
    // then lying flat, arms thrown past the head and the top leg cocked, while the head lolls, dizzy
    // (negative turns lift it off the ground it lies on). Lying, the root is just high enough for the
    // head, the widest part, to rest on the ground; the lower arm tucks under it.
    private static void AddLoseTrap(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.LoseTrap, 1f)
            .Rotate("root", R(0f, 0f, Launch), R(0.1f, -10f, Drop), R(0.42f, 90f, Launch), R(0.52f, 82f, Drop), R(0.62f, 90f))
            .Translate("root", V(0f, 0f, 0f), V(0.1f, 0f, 0.03f, Drop), V(0.42f, 0.66f, 0.35f, Launch), V(0.52f, 0.66f, 0.41f, Drop), V(0.62f, 0.66f, 0.35f))
            .Rotate("arm_l", R(0f, 0f, Launch), R(0.1f, 140f, Smooth), R(0.42f, 160f, Smooth), R(0.62f, 150f))
            .Rotate("arm_r", R(0f, 0f, Launch), R(0.1f, -140f, Smooth), R(0.42f, -170f, Smooth), R(0.62f, -172f))
            .Rotate("leg_l", R(0f, 0f, Launch), R(0.1f, 15f, Smooth), R(0.42f, 25f, Smooth), R(0.62f, 18f))
            .Rotate("leg_r", R(0f, 0f, Launch), R(0.1f, -15f, Smooth), R(0.42f, 5f, Smooth), R(0.62f, 2f))
            .Rotate("head", R(0f, 0f, Launch), R(0.1f, 20f, Smooth), R(0.42f, 0f, Smooth), R(0.58f, -14f, Smooth), R(0.72f, -2f, Smooth), R(0.86f, -12f, Smooth), R(1f, -4f))
            .Event(0.42f, "thud");

    // A shrug (shoulders up, arms out, head tilted), then everything sags: arms hang, shoulders and
    // head drop, the body slumps, and it stays that way.
    private static void AddLoseMissing(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.LoseMissing, 1f)
            .Rotate("arm_l", R(0f, 0f, Launch), R(0.25f, 35f), R(0.45f, 35f, Smooth), R(0.8f, 4f))
            .Rotate("arm_r", R(0f, 0f, Launch), R(0.25f, -35f), R(0.45f, -35f, Smooth), R(0.8f, -4f))
            .Translate("arm_l", V(0f, 0f, 0f, Launch), V(0.25f, 0f, 0.04f), V(0.45f, 0f, 0.04f, Smooth), V(0.8f, 0f, -0.015f))
            .Translate("arm_r", V(0f, 0f, 0f, Launch), V(0.25f, 0f, 0.04f), V(0.45f, 0f, 0.04f, Smooth), V(0.8f, 0f, -0.015f))
            .Translate("head", V(0f, 0f, 0f, Smooth), V(0.25f, 0f, 0.02f), V(0.45f, 0f, 0.02f, Smooth), V(0.8f, 0f, -0.06f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.25f, 8f), R(0.45f, 8f, Smooth), R(0.8f, -4f))
            .Scale("head", V(0.45f, 1f, 1f, Smooth), V(0.8f, 1f, 0.95f))
            .Scale("torso", V(0.45f, 1f, 1f, Smooth), V(0.8f, 1.03f, 0.94f))
            .Translate("hips", V(0.45f, 0f, 0f, Smooth), V(0.8f, 0f, -0.02f))
            .Scale("leg_l", V(0.45f, 1f, 1f, Smooth), V(0.8f, 1f, 0.96f))
            .Scale("leg_r", V(0.45f, 1f, 1f, Smooth), V(0.8f, 1f, 0.96f));

    // Dropping into a hole upright: the arms fly up, shoulders raised behind the head so the mittens
    // show above it, held in close so they stay over a narrow opening. The root slides down its own
    // axis, which carries the body back under the near lip, and shrinks a little so the big head
    // clears the narrowest road's opening; it bobs as it stops, arms waving, the body wobbling a little.
    private static void AddLoseRoad(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.LoseRoad, 1f)
            .Translate("root", V(0f, 0f, 0f, Drop), V(0.5f, 0f, -0.35f, Launch), V(0.6f, 0f, -0.31f, Smooth), V(0.74f, 0f, -0.35f))
            .Scale("root", V(0f, 1f, 1f, Drop), V(0.5f, 0.88f, 0.88f))
            .Rotate("arm_l", R(0f, 0f, Launch), R(0.12f, 166f, Smooth), R(0.5f, 160f, Smooth), R(0.64f, 165f, Smooth), R(0.8f, 157f, Smooth), R(1f, 161f))
            .Rotate("arm_r", R(0f, 0f, Launch), R(0.12f, -166f, Smooth), R(0.5f, -160f, Smooth), R(0.64f, -156f, Smooth), R(0.8f, -164f, Smooth), R(1f, -161f))
            .Translate("arm_l", V(0f, 0f, 0f, Launch), V(0.12f, -0.06f, 0.2f))
            .Translate("arm_r", V(0f, 0f, 0f, Launch), V(0.12f, 0.06f, 0.2f))
            .Scale("arm_l", V(0f, 1f, 1f, Launch), V(0.12f, 1f, 1.4f))
            .Scale("arm_r", V(0f, 1f, 1f, Launch), V(0.12f, 1f, 1.4f))
            .Rotate("leg_l", R(0f, 0f, Smooth), R(0.3f, 8f, Smooth), R(0.6f, 2f))
            .Rotate("leg_r", R(0f, 0f, Smooth), R(0.3f, -8f, Smooth), R(0.6f, -2f))
            .Rotate("torso", R(0.5f, 0f, Smooth), R(0.62f, 1.5f, Smooth), R(0.76f, -1.5f, Smooth), R(0.9f, 1f, Smooth), R(1f, 0f))
            .Rotate("head", R(0f, 0f, Launch), R(0.12f, -6f, Smooth), R(0.5f, 4f, Smooth), R(0.66f, -5f, Smooth), R(0.82f, 3f, Smooth), R(1f, 0f));

    // Hopping for joy with both arms up in a wide V (the big head hides arms held straight up),
    // waving in turn, the head rocking side to side.
    private static void AddWin(RigBuilder rig) =>
        rig.AddAnimation(CharacterRig.Win, 1f)
            .Translate("hips", V(0f, 0f, -0.03f, Launch), V(0.38f, 0f, 0.14f, Drop), V(0.72f, 0f, 0f, Launch), V(0.85f, 0f, -0.03f), V(1f, 0f, -0.03f))
            .Scale("leg_l", V(0f, 1f, 0.94f, Launch), V(0.15f, 1f, 1.05f, Smooth), V(0.38f, 1f, 0.9f, Smooth), V(0.72f, 1f, 1f, Launch), V(0.85f, 1f, 0.94f), V(1f, 1f, 0.94f))
            .Scale("leg_r", V(0f, 1f, 0.94f, Launch), V(0.15f, 1f, 1.05f, Smooth), V(0.38f, 1f, 0.9f, Smooth), V(0.72f, 1f, 1f, Launch), V(0.85f, 1f, 0.94f), V(1f, 1f, 0.94f))
            .Scale("torso", V(0f, 1.03f, 0.96f, Smooth), V(0.38f, 0.97f, 1.04f, Smooth), V(0.72f, 1f, 1f, Smooth), V(0.85f, 1.03f, 0.96f), V(1f, 1.03f, 0.96f))
            .Rotate("arm_l", R(0f, 105f, Smooth), R(0.25f, 135f, Smooth), R(0.5f, 105f, Smooth), R(0.75f, 135f, Smooth), R(1f, 105f))
            .Rotate("arm_r", R(0f, -135f, Smooth), R(0.25f, -105f, Smooth), R(0.5f, -135f, Smooth), R(0.75f, -105f, Smooth), R(1f, -135f))
            .Rotate("head", R(0f, -6f, Smooth), R(0.5f, 6f, Smooth), R(1f, -6f));

    internal static FloatKey R(float time, float degrees, KeyCurve curve = default) => new(time, degrees, curve);

    internal static Vector2Key V(float time, float x, float y, KeyCurve curve = default) => new(time, new Vector2(x, y), curve);
}
