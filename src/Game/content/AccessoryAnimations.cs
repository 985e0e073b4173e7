using Isolane.Engine.Animation;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring;

/// <summary>
/// The humanoid in the rooms: an idle and a move loop for each accessory, and the buy loop. Each keys
/// every accessory slot at its start, so an accessory shows only while its own loops play. The board
/// and the bike point to +x; mirror the object to travel the other way. Walking, the figure covers
/// about 2 rig units a second: two steps a cycle of 0.6 s, each about 0.6 units.
/// </summary>
internal static class AccessoryAnimations
{
    public const string Idle = "z-idle-1";
    public const string Walk = "z-move-1";
    public const string SkateboardIdle = "z-idle-2";
    public const string SkateboardMove = "z-move-2";
    public const string RollerSkatesIdle = "z-idle-3";
    public const string RollerSkatesMove = "z-move-3";
    public const string BalanceBikeIdle = "z-idle-4";

    /// <summary>Scooting on the bike, the one loop shown with the happy effect (Props/happy).</summary>
    public const string BalanceBikeMove = "z-move-5";

    public const string Buy = "z-buy";

    // With both feet down, a leg squashes by as much of its length as the hips drop.
    private const float Leg = 0.47f;

    private const float Board = CharacterRig.BoardLift;
    private const float Skates = CharacterRig.SkateLift;

    private const float RockSeconds = 1.6f;

    public static void AddTo(RigBuilder rig)
    {
        AddIdle(rig);
        AddWalk(rig);
        AddSkateboardIdle(rig);
        AddSkateboardMove(rig);
        AddRollerSkatesIdle(rig);
        AddRollerSkatesMove(rig);
        AddBalanceBikeIdle(rig);
        AddBalanceBikeMove(rig);
        AddBuy(rig);
    }

    // A relaxed stand: slow breaths, the weight rocking from side to side, a glance each way.
    private static void AddIdle(RigBuilder rig) =>
        Showing(rig.AddAnimation(Idle, 2f))
            .Scale("torso", V(0f, 1f, 1f, Smooth), V(0.5f, 1.012f, 1.03f, Smooth), V(1f, 1f, 1f, Smooth), V(1.5f, 1.012f, 1.03f, Smooth), V(2f, 1f, 1f))
            .Rotate("torso", R(0f, 0f, Smooth), R(0.5f, 2f, Smooth), R(1.5f, -2f, Smooth), R(2f, 0f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.6f, 6f), R(0.9f, 6f, Smooth), R(1.4f, -5f), R(1.7f, -5f, Smooth), R(2f, 0f))
            .Rotate("arm_l", R(0f, 3f, Smooth), R(1f, 6f, Smooth), R(2f, 3f))
            .Rotate("arm_r", R(0f, -3f, Smooth), R(1f, -6f, Smooth), R(2f, -3f));

    // Each foot lifts in turn (the leg rises and foreshortens) and lands at 0.15 and 0.45 s, when the
    // hips dip and the planted leg bends with them; the arms swing against the legs.
    private static void AddWalk(RigBuilder rig)
    {
        const float dip = 0.015f;
        const float bent = (Leg - dip) / Leg;
        Showing(rig.AddAnimation(Walk, 0.6f))
            .Translate("hips", V(0f, 0f, 0f, Smooth), V(0.15f, 0f, -dip, Smooth), V(0.3f, 0f, 0f, Smooth), V(0.45f, 0f, -dip, Smooth), V(0.6f, 0f, 0f))
            .Translate("leg_l", V(0f, 0f, 0.02f, Smooth), V(0.15f, 0f, 0f), V(0.45f, 0f, 0f, Smooth), V(0.6f, 0f, 0.02f))
            .Scale("leg_l", V(0f, 1f, 0.88f, Smooth), V(0.15f, 1f, bent, Smooth), V(0.3f, 1f, 1f, Smooth), V(0.45f, 1f, bent, Smooth), V(0.6f, 1f, 0.88f))
            .Translate("leg_r", V(0f, 0f, 0f), V(0.15f, 0f, 0f, Smooth), V(0.3f, 0f, 0.02f, Smooth), V(0.45f, 0f, 0f), V(0.6f, 0f, 0f))
            .Scale("leg_r", V(0f, 1f, 1f, Smooth), V(0.15f, 1f, bent, Smooth), V(0.3f, 1f, 0.88f, Smooth), V(0.45f, 1f, bent, Smooth), V(0.6f, 1f, 1f))
            .Rotate("arm_l", R(0f, -6f, Smooth), R(0.3f, 12f, Smooth), R(0.6f, -6f))
            .Rotate("arm_r", R(0f, -12f, Smooth), R(0.3f, 6f, Smooth), R(0.6f, -12f))
            .Rotate("torso", R(0f, 2f, Smooth), R(0.3f, -2f, Smooth), R(0.6f, 2f))
            .Rotate("head", R(0f, -1.5f, Smooth), R(0.3f, 1.5f, Smooth), R(0.6f, -1.5f))
            .Event(0.15f, "step")
            .Event(0.45f, "step");
    }

    // On the deck, balancing: the board rocks on its wheels, the body leans against it, arms out.
    private static void AddSkateboardIdle(RigBuilder rig) =>
        Showing(rig.AddAnimation(SkateboardIdle, RockSeconds), board: CharacterRig.Skateboard)
            .Translate("hips", Rock(Board, -0.01f))
            .Rotate(CharacterRig.AccessorySlot, Rock(0f, 1.5f, -1.5f))
            .Rotate("torso", Rock(0f, -3f, 3f))
            .Rotate("head", Rock(0f, 3f, -3f))
            .Rotate("arm_l", Rock(25f, 34f, 18f))
            .Rotate("arm_r", Rock(-25f, -18f, -34f));

    // The front (left) foot stays on the deck and bends while the right one reaches down to the
    // floor (event "push"), sweeps back along it, stretching to keep the sole down, and steps up
    // again; then a glide, leaning into the ride.
    private static void AddSkateboardMove(RigBuilder rig)
    {
        const float crouch = 0.05f;
        const float bent = (Leg - crouch) / Leg;
        Showing(rig.AddAnimation(SkateboardMove, 0.8f), board: CharacterRig.Skateboard)
            .Translate("hips", V(0f, 0f, Board, Smooth), V(0.2f, 0f, Board - crouch, Smooth), V(0.4f, 0f, Board - crouch, Smooth), V(0.55f, 0f, Board, Smooth), V(0.8f, 0f, Board))
            .Scale("leg_l", V(0f, 1f, 1f, Smooth), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, bent, Smooth), V(0.55f, 1f, 1f, Smooth), V(0.8f, 1f, 1f))
            .Translate("leg_r", V(0f, 0f, 0f, Smooth), V(0.2f, 0f, -0.094f), V(0.4f, 0f, -0.106f, Smooth), V(0.55f, 0f, 0f, Smooth), V(0.8f, 0f, 0f))
            .Scale("leg_r", V(0f, 1f, 1f, Smooth), V(0.2f, 1f, 1.1f), V(0.4f, 1f, 1.15f, Smooth), V(0.55f, 1f, 1f, Smooth), V(0.8f, 1f, 1f))
            .Rotate("leg_r", R(0f, 0f, Smooth), R(0.2f, -10f), R(0.4f, -24f, Smooth), R(0.55f, 0f, Smooth), R(0.8f, 0f))
            .Rotate(CharacterRig.AccessorySlot, R(0f, 0f, Smooth), R(0.25f, -1f, Smooth), R(0.6f, 1f, Smooth), R(0.8f, 0f))
            .Rotate("torso", R(0f, -2f, Smooth), R(0.2f, -6f, Smooth), R(0.4f, -6f, Smooth), R(0.55f, -2f, Smooth), R(0.8f, -2f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.3f, -3f, Smooth), R(0.8f, 0f))
            .Rotate("arm_l", R(0f, 22f, Smooth), R(0.3f, 36f, Smooth), R(0.55f, 22f, Smooth), R(0.68f, 28f, Smooth), R(0.8f, 22f))
            .Rotate("arm_r", R(0f, -22f, Smooth), R(0.3f, -8f, Smooth), R(0.55f, -26f, Smooth), R(0.8f, -22f))
            .Event(0.2f, "push");
    }

    // On the skates, feet a little apart, rolling gently from side to side with the arms out.
    private static void AddRollerSkatesIdle(RigBuilder rig) =>
        Showing(rig.AddAnimation(RollerSkatesIdle, RockSeconds), skates: true)
            .Translate("hips", Rock(Skates, 0.012f))
            .Rotate("leg_l", Rock(4f, 2f, 6f))
            .Rotate("leg_r", Rock(-4f, -6f, -2f))
            .Rotate("torso", Rock(0f, -2f, 2f))
            .Rotate("head", Rock(0f, 2f, -2f))
            .Rotate("arm_l", Rock(14f, 20f, 10f))
            .Rotate("arm_r", Rock(-14f, -10f, -20f));

    // Two strides: the weight goes onto one bent leg while the other pushes out sideways, skate
    // still on the floor (the hips drop about as far as the turned leg's foot rises), then the other.
    private static void AddRollerSkatesMove(RigBuilder rig)
    {
        const float crouch = 0.02f;
        const float bent = (Leg - crouch) / Leg;
        Showing(rig.AddAnimation(RollerSkatesMove, 0.8f), skates: true)
            .Translate("hips", V(0f, 0f, Skates, Smooth), V(0.2f, 0.02f, Skates - crouch, Smooth), V(0.4f, 0f, Skates, Smooth), V(0.6f, -0.02f, Skates - crouch, Smooth), V(0.8f, 0f, Skates))
            .Rotate("leg_r", R(0f, 0f, Smooth), R(0.2f, -18f, Smooth), R(0.4f, 0f), R(0.8f, 0f))
            .Rotate("leg_l", R(0f, 0f), R(0.4f, 0f, Smooth), R(0.6f, 18f, Smooth), R(0.8f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Smooth), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, 1f), V(0.8f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f), V(0.4f, 1f, 1f, Smooth), V(0.6f, 1f, bent, Smooth), V(0.8f, 1f, 1f))
            .Rotate("torso", R(0f, 0f, Smooth), R(0.2f, -4f, Smooth), R(0.4f, 0f, Smooth), R(0.6f, 4f, Smooth), R(0.8f, 0f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.2f, 2f, Smooth), R(0.4f, 0f, Smooth), R(0.6f, -2f, Smooth), R(0.8f, 0f))
            .Rotate("arm_l", R(0f, 12f, Smooth), R(0.2f, 26f, Smooth), R(0.4f, 12f, Smooth), R(0.6f, 4f, Smooth), R(0.8f, 12f))
            .Rotate("arm_r", R(0f, -12f, Smooth), R(0.2f, -4f, Smooth), R(0.4f, -12f, Smooth), R(0.6f, -26f, Smooth), R(0.8f, -12f));
    }

    // Standing astride the bike, feet on the floor either side, the left hand on the grip (the arm
    // 50 degrees out, where the art puts it), breathing and looking about.
    private static void AddBalanceBikeIdle(RigBuilder rig) =>
        Showing(rig.AddAnimation(BalanceBikeIdle, 1.6f), board: CharacterRig.BalanceBike)
            .Rotate("leg_l", R(0f, 5f), R(1.6f, 5f))
            .Rotate("leg_r", R(0f, -5f), R(1.6f, -5f))
            .Scale("torso", V(0f, 1f, 1f, Smooth), V(0.8f, 1.012f, 1.03f, Smooth), V(1.6f, 1f, 1f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.5f, 5f), R(0.8f, 5f, Smooth), R(1.3f, -2f, Smooth), R(1.6f, 0f))
            .Rotate("arm_l", R(0f, 50f), R(1.6f, 50f))
            .Rotate("arm_r", R(0f, -6f, Smooth), R(0.8f, -10f, Smooth), R(1.6f, -6f));

    // Scooting for joy: bike and rider hop off each kick together (so the hand stays on the grip),
    // the feet kicking in turn, the right arm waving and the head rocking.
    private static void AddBalanceBikeMove(RigBuilder rig)
    {
        const float hop = 0.025f;
        Showing(rig.AddAnimation(BalanceBikeMove, 0.8f), board: CharacterRig.BalanceBike)
            .Translate(CharacterRig.AccessorySlot, V(0f, 0f, 0f, Launch), V(0.2f, 0f, hop, Drop), V(0.4f, 0f, 0f, Launch), V(0.6f, 0f, hop, Drop), V(0.8f, 0f, 0f))
            .Translate("hips", V(0f, 0f, 0f, Launch), V(0.2f, 0f, hop, Drop), V(0.4f, 0f, 0f, Launch), V(0.6f, 0f, hop, Drop), V(0.8f, 0f, 0f))
            .Rotate("leg_l", R(0f, 5f, Smooth), R(0.2f, 16f, Smooth), R(0.4f, 5f), R(0.8f, 5f))
            .Rotate("leg_r", R(0f, -5f), R(0.4f, -5f, Smooth), R(0.6f, -16f, Smooth), R(0.8f, -5f))
            .Scale("torso", V(0f, 1.02f, 0.97f, Smooth), V(0.2f, 0.98f, 1.03f, Smooth), V(0.4f, 1.02f, 0.97f, Smooth), V(0.6f, 0.98f, 1.03f, Smooth), V(0.8f, 1.02f, 0.97f))
            .Rotate("arm_l", R(0f, 50f), R(0.8f, 50f))
            .Rotate("arm_r", R(0f, -120f, Smooth), R(0.2f, -150f, Smooth), R(0.4f, -120f, Smooth), R(0.6f, -150f, Smooth), R(0.8f, -120f))
            .Rotate("head", R(0f, -5f, Smooth), R(0.4f, 5f, Smooth), R(0.8f, -5f));
    }

    // Paying and building: the left hand holds a coin up by the head while the right hammers twice
    // (events "tap" as it strikes), the body dipping into each blow.
    private static void AddBuy(RigBuilder rig)
    {
        const float dip = 0.015f;
        const float bent = (Leg - dip) / Leg;
        Showing(rig.AddAnimation(Buy, 0.8f))
            .Attachments(CharacterRig.HandLeftSlot, new AttachmentKey(0f, CharacterRig.Coin))
            .Attachments(CharacterRig.HandRightSlot, new AttachmentKey(0f, CharacterRig.Hammer))
            .Rotate("arm_r", R(0f, -135f, Drop), R(0.2f, -35f, Launch), R(0.4f, -135f, Drop), R(0.6f, -35f, Launch), R(0.8f, -135f))
            .Rotate("arm_l", R(0f, 118f, Smooth), R(0.4f, 126f, Smooth), R(0.8f, 118f))
            .Translate("hips", V(0f, 0f, 0f, Drop), V(0.2f, 0f, -dip, Smooth), V(0.4f, 0f, 0f, Drop), V(0.6f, 0f, -dip, Smooth), V(0.8f, 0f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Drop), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, 1f, Drop), V(0.6f, 1f, bent, Smooth), V(0.8f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f, Drop), V(0.2f, 1f, bent, Smooth), V(0.4f, 1f, 1f, Drop), V(0.6f, 1f, bent, Smooth), V(0.8f, 1f, 1f))
            .Rotate("torso", R(0f, 2f, Drop), R(0.2f, -3f, Smooth), R(0.4f, 2f, Drop), R(0.6f, -3f, Smooth), R(0.8f, 2f))
            .Rotate("head", R(0f, 3f, Drop), R(0.2f, -4f, Smooth), R(0.4f, 3f, Drop), R(0.6f, -4f, Smooth), R(0.8f, 3f))
            .Event(0.2f, "tap")
            .Event(0.6f, "tap");
    }

    // The idles on wheels rock one way by 0.4 s, the other by 1.2 s, and settle back by the end.
    private static FloatKey[] Rock(float rest, float one, float other) =>
        [R(0f, rest, Smooth), R(0.4f, one, Smooth), R(1.2f, other, Smooth), R(RockSeconds, rest)];

    // The hips rock sideways by as much each way, at the height the wheels stand them.
    private static Vector2Key[] Rock(float height, float sideways) =>
        [V(0f, 0f, height, Smooth), V(0.4f, sideways, height, Smooth), V(1.2f, -sideways, height, Smooth), V(RockSeconds, 0f, height)];

    /// <summary>Keys every accessory slot at the start: the board or bike behind the legs, the skates, or nothing.</summary>
    private static AnimationBuilder Showing(AnimationBuilder animation, string? board = null, bool skates = false) =>
        animation
            .Attachments(CharacterRig.AccessorySlot, new AttachmentKey(0f, board))
            .Attachments(CharacterRig.AccessoryLeftSlot, new AttachmentKey(0f, skates ? CharacterRig.RollerSkateLeft : null))
            .Attachments(CharacterRig.AccessoryRightSlot, new AttachmentKey(0f, skates ? CharacterRig.RollerSkateRight : null));
}
