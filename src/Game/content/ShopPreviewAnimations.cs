using Isolane.Engine.Animation;
using Isolane.Game.Shop;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring;

/// <summary>
/// The humanoid's two poses in the shop: a relaxed idle with a look to each side, and a hop of joy
/// when an item is tapped that ends showing off the outfit, arms out, and holds there.
/// </summary>
internal static class ShopPreviewAnimations
{
    public static void AddTo(RigBuilder rig)
    {
        AddIdle(rig);
        AddClick(rig);
    }

    // Weight shifts from foot to foot while the head glances left, then right.
    private static void AddIdle(RigBuilder rig) =>
        rig.AddAnimation(ShopUI.IdleAnimation, 2.4f)
            .Rotate("torso", R(0f, 0f, Smooth), R(0.6f, 2.5f, Smooth), R(1.8f, -2.5f, Smooth), R(2.4f, 0f))
            .Scale("torso", V(0f, 1f, 1f, Smooth), V(0.6f, 1.012f, 1.03f, Smooth), V(1.2f, 1f, 1f, Smooth), V(1.8f, 1.012f, 1.03f, Smooth), V(2.4f, 1f, 1f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.5f, 7f), R(1f, 7f, Smooth), R(1.5f, -7f), R(2f, -7f, Smooth), R(2.4f, 0f))
            .Rotate("arm_l", R(0f, 4f, Smooth), R(1.2f, 8f, Smooth), R(2.4f, 4f))
            .Rotate("arm_r", R(0f, -4f, Smooth), R(1.2f, -8f, Smooth), R(2.4f, -4f));

    // Crouch, hop with both arms thrown up, land in a squash, then spread the arms and tilt the head.
    private static void AddClick(RigBuilder rig) =>
        rig.AddAnimation(ShopUI.ClickAnimation, 1.2f)
            .Translate("hips", V(0f, 0f, 0f, Launch), V(0.12f, 0f, -0.05f, Launch), V(0.34f, 0f, 0.16f, Drop), V(0.56f, 0f, -0.04f, Smooth), V(0.75f, 0f, 0f))
            .Scale("leg_l", V(0f, 1f, 1f, Launch), V(0.12f, 1.06f, 0.9f, Launch), V(0.34f, 1f, 1.02f, Drop), V(0.56f, 1.04f, 0.92f, Smooth), V(0.75f, 1f, 1f))
            .Scale("leg_r", V(0f, 1f, 1f, Launch), V(0.12f, 1.06f, 0.9f, Launch), V(0.34f, 1f, 1.02f, Drop), V(0.56f, 1.04f, 0.92f, Smooth), V(0.75f, 1f, 1f))
            .Scale("torso", V(0f, 1f, 1f, Launch), V(0.12f, 1.05f, 0.94f, Launch), V(0.34f, 0.97f, 1.05f, Drop), V(0.56f, 1.05f, 0.94f, Smooth), V(0.75f, 1f, 1f))
            .Rotate("arm_l", R(0f, 0f, Launch), R(0.12f, -15f, Launch), R(0.34f, 150f, Smooth), R(0.56f, 120f, Smooth), R(0.9f, 55f))
            .Rotate("arm_r", R(0f, 0f, Launch), R(0.12f, 15f, Launch), R(0.34f, -150f, Smooth), R(0.56f, -120f, Smooth), R(0.9f, -55f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.34f, -4f, Smooth), R(0.75f, 0f, Smooth), R(1.2f, 8f));
}
