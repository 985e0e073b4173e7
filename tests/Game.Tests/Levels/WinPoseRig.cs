/*
 * Builds a one-bone rig whose skin and attachment names are put together from the game's constants
 * and the two ids, so dressing by number finds matching entries. Changing an id changes the names
 * with it.
 */
using Isolane.Engine.Animation;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Levels;

/// <summary>A small character for the win pose, with the shop numbers the dressing rule is tested with.</summary>
internal static class WinPoseRig
{
    public const int SkinId = 3;
    public const int HatId = 7;

    public static Rig Build()
    {
        // The body slot starts with the plain body, but the hair slot starts empty, so a hat there
        // must have been put on.
        var rig = new RigBuilder("win-pose")
            .AddBone("root", null, BonePose.Identity)
            .AddAttachment(new Attachment("body_plain", "Sprites/Test/body_plain", 1f, 1f))
            .AddAttachment(new Attachment("body_" + SkinId, "Sprites/Test/body_" + SkinId, 1f, 1f))
            .AddAttachment(new Attachment(Constant.HAIR_ATTACHMENT + HatId, "Sprites/Test/hat", 1f, 1f))
            .AddSlot("body", "root", "body_plain")
            .AddSlot(Constant.HAIR, "root")
            .AddSkin(Constant.SKIN + "none", ("body", "body_plain"))
            .AddSkin(Constant.SKIN + SkinId, ("body", "body_" + SkinId));
        rig.AddAnimation("win", 1f);
        return rig.Build();
    }
}
