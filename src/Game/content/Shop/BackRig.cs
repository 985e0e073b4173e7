using System.Numerics;
using Isolane.Engine.Animation;
using static Isolane.Game.Authoring.CharacterRigAnimations;

namespace Isolane.Game.Authoring.Shop;

/// <summary>
/// The back items. A rig's origin is where it hangs on the runner: the holder on the body at (0, 0.75),
/// the upper back. It is drawn as its own picture behind the runner, who faces the camera, so each item
/// reaches past the runner's outline: wings and a cape wider than the body, tanks and flames beside and
/// below it, a guitar neck over a shoulder, balloons above the head. Parts are
/// "Sprites/Back/&lt;look&gt;_&lt;part&gt;" at their own pixel size at 200 per unit, pivots on their joints
/// (tools/ArtForge/BackItemPainter.cs, which the art is drawn to); "_l" parts are at +x.
/// </summary>
public static class BackRig
{
    public const string Idle = "idle";
    public const string Move = "move";

    public static IReadOnlyList<string> Looks { get; } = ["backpack", "wings", "cape", "jetpack", "guitar", "shell", "balloons", "batwings"];

    private const string SpriteFolder = "Sprites/Back/";

    public static Rig Build(string look)
    {
        if (!Looks.Contains(look))
        {
            throw new ArgumentException($"There is no back item '{look}'; the back items are {string.Join(", ", Looks)}.", nameof(look));
        }

        var rig = new RigBuilder("back_" + look)
            .AddBone("root", null, BonePose.Identity)
            .SetDefaultMix(0.1f);
        switch (look)
        {
            case "backpack":
                rig.AddBone("pack", "root", BonePose.Identity)
                    .AddBone("roll", "pack", At(0, 14))
                    .AddAttachment(Part(look, "pack", 200, 160, 100, 130))
                    .AddAttachment(Part(look, "roll", 240, 80, 120, 40))
                    .AddSlot("pack", "pack", "pack")
                    .AddSlot("roll", "roll", "roll");
                Bouncing(rig, "pack", "roll");
                break;
            case "wings":
            case "batwings":
                rig.AddBone("wing_l", "root", At(20, -16))
                    .AddBone("wing_r", "root", At(-20, -16))
                    .AddAttachment(Part(look, "wing_l", 128, 160, 16, 64))
                    .AddAttachment(Part(look, "wing_r", 128, 160, 112, 64))
                    .AddSlot("wing_l", "wing_l", "wing_l")
                    .AddSlot("wing_r", "wing_r", "wing_r");
                Flapping(rig);
                break;
            case "cape":
                rig.AddBone("cape", "root", BonePose.Identity)
                    .AddAttachment(Part(look, "cape", 200, 200, 100, 160))
                    .AddSlot("cape", "cape", "cape");
                Billowing(rig);
                break;
            case "jetpack":
                rig.AddBone("tanks", "root", BonePose.Identity)
                    .AddBone("flame_l", "tanks", At(61, -100))
                    .AddBone("flame_r", "tanks", At(-61, -100))
                    .AddAttachment(Part(look, "tanks", 200, 160, 100, 120))
                    .AddAttachment(Part(look, "flame", 48, 80, 24, 78))
                    .AddSlot("flame_l", "flame_l", "flame")
                    .AddSlot("flame_r", "flame_r", "flame")
                    .AddSlot("tanks", "tanks", "tanks");
                var (idle, move) = Bouncing(rig, "tanks", null);
                Flicker(idle, 1.2f, 0.1f, [0.6f, 0.75f, 0.65f, 0.8f]);
                Flicker(move, 0.5f, 0.0625f, [1.1f, 1.35f, 1.15f, 1.4f]);
                break;
            case "guitar":
                // Slung across the back: the body out beside the right hip, the neck over the left shoulder.
                rig.AddBone("guitar", "root", At(0, 0, -38f))
                    .AddAttachment(Part(look, "guitar", 128, 320, 64, 160))
                    .AddSlot("guitar", "guitar", "guitar");
                Bouncing(rig, "guitar", null);
                break;
            case "shell":
                rig.AddBone("shell", "root", BonePose.Identity)
                    .AddAttachment(Part(look, "shell", 240, 200, 120, 150))
                    .AddSlot("shell", "shell", "shell");
                Bouncing(rig, "shell", null);
                break;
            default:
                // Three strings from the holder, fanned out; the middle balloon in front.
                foreach (var (n, turn) in new[] { (1, 16f), (2, 0f), (3, -16f) })
                {
                    rig.AddBone("balloon_" + n, "root", At(0, 0, turn))
                        .AddAttachment(Part(look, "balloon_" + n, 80, 256, 40, 0));
                }

                rig.AddSlot("balloon_1", "balloon_1", "balloon_1")
                    .AddSlot("balloon_3", "balloon_3", "balloon_3")
                    .AddSlot("balloon_2", "balloon_2", "balloon_2");
                Floating(rig);
                break;
        }

        return rig.Build();
    }

    // Worn things sway a little standing and bounce twice a stride (the runner's run is 0.5 s); a
    // second part on top lags behind the first.
    private static (AnimationBuilder Idle, AnimationBuilder Move) Bouncing(RigBuilder rig, string main, string? top)
    {
        var idle = rig.AddAnimation(Idle, 1.2f)
            .Rotate(main, R(0f, 0f, Smooth), R(0.6f, 2f, Smooth), R(1.2f, 0f))
            .Translate(main, V(0f, 0f, 0f, Smooth), V(0.6f, 0f, -0.006f, Smooth), V(1.2f, 0f, 0f));
        var move = rig.AddAnimation(Move, 0.5f)
            .Rotate(main, R(0f, 3f, Smooth), R(0.25f, -3f, Smooth), R(0.5f, 3f))
            .Translate(main, V(0f, 0f, 0f, Launch), V(0.125f, 0f, 0.025f, Drop), V(0.25f, 0f, 0f, Launch), V(0.375f, 0f, 0.025f, Drop), V(0.5f, 0f, 0f));
        if (top is not null)
        {
            idle.Rotate(top, R(0f, 0f, Smooth), R(0.7f, -1.5f, Smooth), R(1.2f, 0f));
            move.Translate(top, V(0f, 0f, 0f, Smooth), V(0.19f, 0f, 0.012f, Smooth), V(0.25f, 0f, 0f, Smooth), V(0.44f, 0f, 0.012f, Smooth), V(0.5f, 0f, 0f));
        }

        return (idle, move);
    }

    // The flames lick in and out, the two out of step.
    private static void Flicker(AnimationBuilder animation, float duration, float step, float[] lengths)
    {
        foreach (var (bone, phase) in new[] { ("flame_l", 0), ("flame_r", 2) })
        {
            var keys = new List<Vector2Key>();
            for (var i = 0; i * step < duration - 1e-4f; i++)
            {
                var length = lengths[(i + phase) % lengths.Length];
                keys.Add(V(i * step, 0.9f + (length * 0.1f), length, Smooth));
            }

            keys.Add(keys[0] with { Time = duration });
            animation.Scale(bone, [.. keys]);
        }
    }

    // Wings beat slowly standing and hard running; up is counter-clockwise for the left wing (+x).
    private static void Flapping(RigBuilder rig)
    {
        rig.AddAnimation(Idle, 1.2f)
            .Rotate("wing_l", R(0f, 0f, Smooth), R(0.6f, 8f, Smooth), R(1.2f, 0f))
            .Rotate("wing_r", R(0f, 0f, Smooth), R(0.6f, -8f, Smooth), R(1.2f, 0f));
        rig.AddAnimation(Move, 0.5f)
            .Rotate("wing_l", R(0f, -6f, Smooth), R(0.25f, 22f, Smooth), R(0.5f, -6f))
            .Rotate("wing_r", R(0f, 6f, Smooth), R(0.25f, -22f, Smooth), R(0.5f, 6f));
    }

    // A cape drifts standing and billows wide, flapping, running.
    private static void Billowing(RigBuilder rig)
    {
        rig.AddAnimation(Idle, 1.6f)
            .Rotate("cape", R(0f, 0f, Smooth), R(0.4f, 2f, Smooth), R(1.2f, -2f, Smooth), R(1.6f, 0f))
            .Scale("cape", V(0f, 1f, 1f, Smooth), V(0.8f, 1.03f, 1f, Smooth), V(1.6f, 1f, 1f));
        rig.AddAnimation(Move, 0.5f)
            .Rotate("cape", R(0f, 3f, Smooth), R(0.25f, -3f, Smooth), R(0.5f, 3f))
            .Scale("cape", V(0f, 1.06f, 0.97f, Smooth), V(0.125f, 1.12f, 0.94f, Smooth), V(0.25f, 1.06f, 0.97f, Smooth), V(0.375f, 1.12f, 0.94f, Smooth), V(0.5f, 1.06f, 0.97f));
    }

    // Each balloon sways on its string out of step with the others; running tugs them about.
    private static void Floating(RigBuilder rig)
    {
        rig.AddAnimation(Idle, 1.6f)
            .Rotate("balloon_1", R(0f, 0f, Smooth), R(0.4f, 4f, Smooth), R(1.2f, -4f, Smooth), R(1.6f, 0f))
            .Rotate("balloon_2", R(0f, 3f, Smooth), R(0.8f, -3f, Smooth), R(1.6f, 3f))
            .Rotate("balloon_3", R(0f, 0f, Smooth), R(0.4f, -4f, Smooth), R(1.2f, 4f, Smooth), R(1.6f, 0f));
        rig.AddAnimation(Move, 0.5f)
            .Rotate("balloon_1", R(0f, -6f, Smooth), R(0.25f, 6f, Smooth), R(0.5f, -6f))
            .Rotate("balloon_2", R(0f, 4f, Smooth), R(0.25f, -4f, Smooth), R(0.5f, 4f))
            .Rotate("balloon_3", R(0f, 6f, Smooth), R(0.25f, -6f, Smooth), R(0.5f, 6f))
            .Translate("root", V(0f, 0f, 0f, Launch), V(0.125f, 0f, 0.02f, Drop), V(0.25f, 0f, 0f, Launch), V(0.375f, 0f, 0.02f, Drop), V(0.5f, 0f, 0f));
    }

    // A joint in the art's pixels from the holder.
    private static BonePose At(float x, float y, float rotation = 0f)
    {
        var at = CharacterRig.Pixels(x, y);
        return BonePose.At(at.X, at.Y, rotation);
    }

    private static Attachment Part(string look, string part, float width, float height, float pivotX, float pivotY) =>
        CharacterRig.Picture(part, SpriteFolder + look + "_" + part, width, height, pivotX, pivotY);
}
