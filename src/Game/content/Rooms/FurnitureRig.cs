using System.Numerics;
using Isolane.Engine.Animation;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>
/// The rig of a piece of furniture that moves by itself: its picture on one bone at its foot, a slow
/// breathing idle and a springy bounce when tapped.
/// </summary>
public static class FurnitureRig
{
    public const string Idle = "idle";
    public const string Click = "click";

    public static Rig Build(string sprite, Vector2 size, Vector2 pivot)
    {
        var rig = new RigBuilder("piece_" + sprite)
            .AddBone("root", null, BonePose.Identity)
            .AddAttachment(new Attachment("piece", "Sprites/" + sprite, size.X, size.Y) { Pivot = pivot })
            .AddSlot("piece", "root", "piece")
            .SetDefaultMix(0.1f);
        rig.AddAnimation(Idle, 2f)
            .Scale("root", V(0f, 1f, 1f, Smooth), V(1f, 1.01f, 1.025f, Smooth), V(2f, 1f, 1f));
        rig.AddAnimation(Click, 0.45f)
            .Scale("root", V(0f, 1f, 1f, Launch), V(0.1f, 1.08f, 0.9f, Launch), V(0.22f, 0.95f, 1.08f, Smooth), V(0.34f, 1.02f, 0.98f, Smooth), V(0.45f, 1f, 1f));
        return rig.Build();
    }
}
