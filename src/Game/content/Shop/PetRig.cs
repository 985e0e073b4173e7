using System.Numerics;
using Isolane.Engine.Animation;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// The pets: one small skeleton for every look, standing on the ground at the object's origin and
/// facing the camera like the runner, about 0.6 units tall to the top of the head (the runner is
/// about 1.31). Parts are "Sprites/Pets/&lt;look&gt;_&lt;part&gt;", each at its own pixel size at 200 per
/// unit with its pivot on its joint (tools/ArtForge/PetLayout.cs, which the art is drawn to). "_l"
/// parts are the pet's own left, at +x.
/// </summary>
public static class PetRig
{
    public const string Idle = "idle";
    public const string Move = "move";
    public const string Lose = "lose";

    /// <summary>The pets the art draws; a frog has no tail.</summary>
    public static IReadOnlyList<string> Looks { get; } = ["cat", "puppy", "bunny", "chick", "panda", "fox", "frog", "dragon"];

    private const string SpriteFolder = "Sprites/Pets/";

    // Joints standing, in the art's pixels from the ground point under the pet.
    private static readonly Vector2 BodyBase = CharacterRig.Pixels(0, 4);
    private static readonly Vector2 Neck = CharacterRig.Pixels(0, 38);
    private static readonly Vector2 Ear = CharacterRig.Pixels(32, 94);
    private static readonly Vector2 TailBase = CharacterRig.Pixels(22, 40);
    private static readonly Vector2 Hip = CharacterRig.Pixels(14, 32);

    public static Rig Build(string look)
    {
        if (!Looks.Contains(look))
        {
            throw new ArgumentException($"There is no pet '{look}'; the pets are {string.Join(", ", Looks)}.", nameof(look));
        }

        // The body squashes about its base on the ground, carrying the head (and the head the ears);
        // the feet hang off the root, so they stay planted while the body bounces.
        var rig = new RigBuilder("pet_" + look)
            .AddBone("root", null, BonePose.Identity)
            .AddBone("body", "root", At(BodyBase))
            .AddBone("tail", "body", At(TailBase - BodyBase))
            .AddBone("head", "body", At(Neck - BodyBase))
            .AddBone("ear_l", "head", At(Ear - Neck))
            .AddBone("ear_r", "head", At(new Vector2(-Ear.X, Ear.Y) - Neck))
            .AddBone("foot_l", "root", At(Hip))
            .AddBone("foot_r", "root", At(new Vector2(-Hip.X, Hip.Y)))
            .SetDefaultMix(0.1f);

        // Each picture's size and pivot in pixels, 2 clear pixels round it included.
        var hasTail = look != "frog";
        if (hasTail)
        {
            rig.AddAttachment(Part(look, "tail", 80, 80, 18, 22));
        }

        rig.AddAttachment(Part(look, "ear_l", 68, 100, 34, 42))
            .AddAttachment(Part(look, "ear_r", 68, 100, 34, 42))
            .AddAttachment(Part(look, "body", 116, 68, 58, 0))
            .AddAttachment(Part(look, "foot", 40, 34, 20, 34))
            .AddAttachment(Part(look, "head", 116, 84, 58, 0))
            .AddAttachment(Part(look, "eyes", 116, 84, 58, 0))
            .AddAttachment(Part(look, "blink", 116, 84, 58, 0));

        // Back to front: the tail and ears behind, the feet over the body's foot, the face on top.
        rig.AddSlot("tail", "tail", hasTail ? "tail" : null)
            .AddSlot("ear_l", "ear_l", "ear_l")
            .AddSlot("ear_r", "ear_r", "ear_r")
            .AddSlot("body", "body", "body")
            .AddSlot("foot_l", "foot_l", "foot")
            .AddSlot("foot_r", "foot_r", "foot")
            .AddSlot("head", "head", "head")
            .AddSlot("eyes", "head", "eyes");

        AddIdle(rig);
        AddMove(rig);
        AddLose(rig);
        return rig.Build();
    }

    // Breathing, a wagging tail, an ear twitch and a blink.
    private static void AddIdle(RigBuilder rig) =>
        rig.AddAnimation(Idle, 1.6f)
            .Scale("body", V(0f, 1f, 1f, Smooth), V(0.8f, 1.02f, 1.04f, Smooth), V(1.6f, 1f, 1f))
            .Rotate("head", R(0f, 0f, Smooth), R(0.8f, 3f, Smooth), R(1.6f, 0f))
            .Rotate("tail", R(0f, 0f, Smooth), R(0.2f, 14f, Smooth), R(0.4f, 0f, Smooth), R(0.6f, 14f, Smooth), R(0.8f, 0f, Smooth), R(1f, 14f, Smooth), R(1.2f, 0f, Smooth), R(1.4f, 14f, Smooth), R(1.6f, 0f))
            .Rotate("ear_l", R(0f, 0f), R(1f, 0f, Launch), R(1.08f, -12f, Smooth), R(1.2f, 0f), R(1.6f, 0f))
            .Attachments("eyes", new AttachmentKey(0f, "eyes"), new AttachmentKey(1.25f, "blink"), new AttachmentKey(1.37f, "eyes"));

    // Two hops a cycle: the body squashes at each landing and stretches in the air, the feet patter
    // in turn, the ears flap back and the tail swings.
    private static void AddMove(RigBuilder rig) =>
        rig.AddAnimation(Move, 0.44f)
            .Translate("root", V(0f, 0f, 0f, Launch), V(0.11f, 0f, 0.045f, Drop), V(0.22f, 0f, 0f, Launch), V(0.33f, 0f, 0.045f, Drop), V(0.44f, 0f, 0f))
            .Scale("body", V(0f, 1.08f, 0.9f, Launch), V(0.11f, 0.96f, 1.05f, Drop), V(0.22f, 1.08f, 0.9f, Launch), V(0.33f, 0.96f, 1.05f, Drop), V(0.44f, 1.08f, 0.9f))
            .Translate("foot_l", V(0f, 0f, 0f, Launch), V(0.06f, 0f, 0.025f, Drop), V(0.14f, 0f, 0f), V(0.44f, 0f, 0f))
            .Translate("foot_r", V(0f, 0f, 0f), V(0.22f, 0f, 0f, Launch), V(0.28f, 0f, 0.025f, Drop), V(0.36f, 0f, 0f), V(0.44f, 0f, 0f))
            .Rotate("head", R(0f, -4f, Smooth), R(0.22f, 4f, Smooth), R(0.44f, -4f))
            .Rotate("ear_l", R(0f, 0f, Smooth), R(0.11f, -14f, Smooth), R(0.22f, 0f, Smooth), R(0.33f, -14f, Smooth), R(0.44f, 0f))
            .Rotate("ear_r", R(0f, 0f, Smooth), R(0.11f, 14f, Smooth), R(0.22f, 0f, Smooth), R(0.33f, 14f, Smooth), R(0.44f, 0f))
            .Rotate("tail", R(0f, 18f, Smooth), R(0.22f, -6f, Smooth), R(0.44f, 18f));

    // A startled hop, then a flop: the body sags wide and low, the head hangs, the ears and tail
    // droop and the eyes shut; it stays that way.
    private static void AddLose(RigBuilder rig) =>
        rig.AddAnimation(Lose, 0.8f)
            .Translate("root", V(0f, 0f, 0f, Launch), V(0.14f, 0f, 0.06f, Drop), V(0.3f, 0f, 0f), V(0.8f, 0f, 0f))
            .Scale("body", V(0f, 1f, 1f, Launch), V(0.14f, 0.92f, 1.1f, Drop), V(0.3f, 1.15f, 0.8f, Smooth), V(0.45f, 1.08f, 0.88f, Smooth), V(0.8f, 1.1f, 0.86f))
            .Translate("head", V(0.14f, 0f, 0f, Smooth), V(0.5f, 0f, -0.03f), V(0.8f, 0f, -0.03f))
            .Rotate("head", R(0.14f, 0f, Smooth), R(0.55f, -14f, Smooth), R(0.8f, -12f))
            .Rotate("ear_l", R(0f, 0f, Launch), R(0.14f, 10f, Smooth), R(0.5f, -55f, Smooth), R(0.8f, -50f))
            .Rotate("ear_r", R(0f, 0f, Launch), R(0.14f, -10f, Smooth), R(0.5f, 55f, Smooth), R(0.8f, 50f))
            .Rotate("tail", R(0f, 0f, Launch), R(0.14f, 20f, Smooth), R(0.5f, -35f, Smooth), R(0.8f, -30f))
            .Translate("foot_l", V(0.3f, 0f, 0f, Smooth), V(0.5f, 0.015f, 0f))
            .Translate("foot_r", V(0.3f, 0f, 0f, Smooth), V(0.5f, -0.015f, 0f))
            .Attachments("eyes", new AttachmentKey(0f, "eyes"), new AttachmentKey(0.3f, "blink"));

    private static BonePose At(Vector2 position) => BonePose.At(position.X, position.Y);

    private static Attachment Part(string look, string part, float width, float height, float pivotX, float pivotY) =>
        CharacterRig.Picture(part, SpriteFolder + look + "_" + part, width, height, pivotX, pivotY);
}
