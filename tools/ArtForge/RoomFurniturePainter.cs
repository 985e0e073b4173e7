using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The bedroom's and living room's floor furniture, sized for the humanoid as the rooms draw it (about
/// 3.1 units tall): a bed seen along its side, sofas, a desk, a floor lamp, a television, plants and
/// rugs. The seats are low and the desk top at the character's chest, so the acting poses fit them:
/// a sitter's hips on the cushion with the feet off the floor, a sleeper's head on the pillow.
/// </summary>
internal sealed class RoomFurniturePainter : ISpritePainter
{
    private const float W = RoomArt.Outline;

    public void Paint(SpriteWriter writer)
    {
        RoomArt.Standing(writer, "Bed_room1", 480, 300, Bed);
        RoomArt.Standing(writer, "Sofa_room1", 340, 230, (c, floor) => Sofa(c, floor, 340, 1, SKColor.Parse("#C9B8FF"), [Palette.Pink]));
        RoomArt.Standing(writer, "WorkTable_room1", 320, 260, WorkTable);
        RoomArt.Standing(writer, "Plant_room1", 190, 270, SmallPlant);
        RoomArt.Standing(writer, "Sofa_room3", 440, 250, (c, floor) => Sofa(c, floor, 440, 3, Palette.Teal, [Palette.Gold, Palette.Pink]));
        RoomArt.Standing(writer, "Lamp_room3", 130, 370, FloorLamp);
        RoomArt.Standing(writer, "Television_room3", 310, 280, Television);
        RoomArt.Standing(writer, "Plant_room3", 250, 300, TallPlant);
        RoomArt.Flat(writer, "Rug_room3", 500, 200, LivingRug);
    }

    /// <summary>
    /// The bed along its side: headboard at the left, a low pillow on the mattress, a puffy dotted duvet
    /// up to 2.3 units over the foot half, which hides a sleeper's body lying behind it, and a lower
    /// footboard at the right.
    /// </summary>
    private static void Bed(SKCanvas canvas, float floor)
    {
        var frame = SKColor.Parse("#FFF1E4");
        var duvet = SKColor.Parse("#FF9FB8");
        using var head = Shapes.RoundRect(new SKRect(20, 24, 74, floor - 8), 26, 8);
        using var foot = Shapes.RoundRect(new SKRect(412, 118, 460, floor - 8), 22, 8);
        using var rail = Shapes.RoundRect(new SKRect(40, floor - 110, 440, floor - 36), 14);
        using var legs = Shapes.Union(Shapes.RoundRect(new SKRect(40, floor - 44, 64, floor), 6), Shapes.RoundRect(new SKRect(416, floor - 44, 440, floor), 6));
        using var wood = Shapes.Union(head, foot, rail, legs);
        Ink.Figure(canvas, wood, W, () =>
        {
            Ink.Fill(canvas, wood, frame);
            using var heart = Shapes.Heart(new SKRect(30, 48, 64, 80));
            Ink.Fill(canvas, heart, Palette.Pink);
        }, () =>
        {
            Ink.Detail(canvas, rail, W);
            Ink.Detail(canvas, legs, W);
        });

        using var mattress = Shapes.RoundRect(new SKRect(66, floor - 150, 420, floor - 96), 18);
        Ink.Toy(canvas, mattress, Palette.White, W, gloss: 0f);
        using var pillow = Shapes.Blob(new SKPoint(132, floor - 140), 58, 20, 9, 0.05f, 11);
        Ink.Toy(canvas, pillow, SKColor.Parse("#F4F0FF"), W);

        // The duvet starts at the middle, clear of the sleeper's face, and stands tall enough to hide its chest.
        var top = floor - 232;
        using var cover = new SKPath();
        cover.MoveTo(236, floor - 88);
        cover.CubicTo(218, floor - 150, 224, top + 10, 262, top + 4);
        cover.CubicTo(300, top - 8, 350, top + 2, 384, top + 8);
        cover.CubicTo(414, top + 14, 424, top + 60, 420, floor - 88);
        cover.CubicTo(360, floor - 74, 290, floor - 74, 236, floor - 88);
        cover.Close();
        Ink.Figure(canvas, cover, W, () =>
        {
            Ink.Fill(canvas, cover, duvet);
            for (var y = top + 26; y < floor - 80; y += 34)
            {
                for (var x = 290f + ((y - top) % 68 == 26 ? 0 : 22); x < 420; x += 44)
                {
                    Ink.Fill(canvas, Shapes.Circle(x, y, 7), Palette.Fade(Palette.White, 0.75f));
                }
            }

            using var fold = Shapes.RoundRect(new SKRect(222, top - 6, 282, floor - 70), 24);
            Ink.Fill(canvas, fold, Palette.White);
            Ink.Gloss(canvas, cover, new SKRect(300, top + 10, 360, top + 24), 0.4f);
        }, () =>
        {
            using var seam = Shapes.Line(new(282, top + 8), new(282, floor - 82));
            Ink.Detail(canvas, seam, W);
        });
        using var front = new SKPath(foot);
        Ink.Toy(canvas, front, frame, W, gloss: 0f);
    }

    /// <summary>
    /// A sofa facing the room with <paramref name="seats"/> cushions: a low seat (0.65 up) so a sitter's
    /// feet hang free, a back cushion, rounded arms and little feet, and a scatter cushion per colour.
    /// </summary>
    private static void Sofa(SKCanvas canvas, float floor, int width, int seats, SKColor color, SKColor[] cushions)
    {
        var dark = Palette.Darken(color, 0.12f);
        var seat = floor - 65;
        using var legs = Shapes.Union(Shapes.RoundRect(new SKRect(36, floor - 30, 58, floor), 6), Shapes.RoundRect(new SKRect(width - 58, floor - 30, width - 36, floor), 6));
        Ink.Toy(canvas, legs, RoomArt.Wood, W, gloss: 0f);
        using var back = Shapes.RoundRect(new SKRect(38, floor - 196, width - 38, seat + 20), 34);
        Ink.Toy(canvas, back, dark, W);
        using var baseBox = Shapes.RoundRect(new SKRect(28, seat - 8, width - 28, floor - 24), 20);
        Ink.Toy(canvas, baseBox, dark, W, gloss: 0f);
        var inner = width - 140f;
        for (var i = 0; i < seats; i++)
        {
            var left = 70 + (i * inner / seats);
            RoomArt.Block(canvas, new SKRect(left, seat - 14, left + (inner / seats), seat + 26), 16, color);
        }

        for (var i = 0; i < cushions.Length; i++)
        {
            var x = i == 0 ? 98f : width - 98f;
            using var pillow = Shapes.Lobe(x, seat - 50, 36, 34, i == 0 ? -12 : 12);
            Ink.Toy(canvas, pillow, cushions[i], W);
        }

        foreach (var x in new[] { 48f, width - 48f })
        {
            using var arm = Shapes.RoundRect(new SKRect(x - 32, floor - 132, x + 32, floor - 24), 30);
            Ink.Toy(canvas, arm, color, W);
        }
    }

    /// <summary>
    /// A desk facing the room, its top at 1.05 units: a drawer unit, a low laptop seen from behind with
    /// a sticker (the worker sits behind it, the hands either side of it), a pencil pot and a desk lamp.
    /// </summary>
    private static void WorkTable(SKCanvas canvas, float floor)
    {
        var top = floor - 105;
        using var legs = Shapes.Union(Shapes.RoundRect(new SKRect(266, top + 10, 292, floor), 8), Shapes.RoundRect(new SKRect(28, top + 10, 120, floor), 10));
        Ink.Figure(canvas, legs, W, () => Ink.Fill(canvas, legs, RoomArt.PaleWood), () =>
        {
            foreach (var y in new[] { top + 50, top + 84 })
            {
                using var line = Shapes.Line(new(28, y), new(120, y));
                Ink.Detail(canvas, line, W);
            }
        });
        foreach (var y in new[] { top + 34, top + 68 })
        {
            using var knob = Shapes.Circle(74, y, 7);
            Ink.Fill(canvas, knob, Palette.Plum);
        }

        // Desk things stand behind the top's front edge.
        using var lid = Shapes.RoundRect(new SKRect(130, top - 56, 204, top + 6), 10);
        Ink.Toy(canvas, lid, SKColor.Parse("#B9B0C6"), W);
        using var sticker = Shapes.Heart(new SKRect(154, top - 40, 180, top - 16));
        Ink.Fill(canvas, sticker, Palette.Pink);
        using var pot = Shapes.RoundRect(new SKRect(40, top - 40, 76, top + 6), 8);
        foreach (var (x, color) in new[] { (48f, Palette.Coral), (58f, Palette.Teal), (68f, Palette.Gold) })
        {
            using var pencil = Shapes.RoundRect(new SKRect(x - 4, top - 66, x + 4, top - 30), 3);
            Ink.Toy(canvas, pencil, color, 4f, gloss: 0f);
        }

        Ink.Toy(canvas, pot, Palette.Teal, W * 0.7f, gloss: 0f);
        using var arm = Shapes.Thick(Shapes.Line(new(262, top), new(248, top - 60), new(280, top - 96)), 10);
        Ink.Toy(canvas, arm, Palette.Gold, W * 0.7f, gloss: 0f);
        using var shade = Shapes.Rounded(Shapes.Polygon(new(262, top - 122), new(298, top - 116), new(310, top - 76), new(262, top - 90)), 8);
        Ink.Toy(canvas, shade, Palette.Gold, W * 0.8f);
        using var foot = Shapes.RoundRect(new SKRect(246, top - 12, 282, top + 4), 6);
        Ink.Toy(canvas, foot, Palette.Gold, W * 0.7f, gloss: 0f);

        using var desk = Shapes.RoundRect(new SKRect(12, top, 308, top + 24), 10);
        Ink.Toy(canvas, desk, RoomArt.Wood, W);
    }

    /// <summary>A small potted plant: a pink pot and a fan of broad leaves with one flower.</summary>
    private static void SmallPlant(SKCanvas canvas, float floor) =>
        Plant(canvas, floor, 190, 45, SKColor.Parse("#FF9FA8"), 80, [(-42f, 120f), (-16f, 150f), (12f, 140f), (38f, 118f), (-62f, 92f), (60f, 96f)], flower: true);

    /// <summary>A tall leafy plant in a white pot with a teal band.</summary>
    private static void TallPlant(SKCanvas canvas, float floor) =>
        Plant(canvas, floor, 250, 56, Palette.White, 92, [(-46f, 150f), (-20f, 175f), (8f, 180f), (32f, 165f), (54f, 140f), (-66f, 112f), (68f, 108f), (-4f, 130f)], flower: false);

    private static void Plant(SKCanvas canvas, float floor, int width, float pot, SKColor potColor, float potHeight, (float Degrees, float Length)[] leaves, bool flower)
    {
        var mid = width / 2f;
        var rim = floor - potHeight;
        var leaf = Palette.Leaf;
        foreach (var (degrees, length) in leaves)
        {
            using var blade = RoomArt.Leaf(mid, rim + 10, length, length * 0.26f, degrees);
            Ink.Figure(canvas, blade, W * 0.8f, () =>
            {
                Ink.Fill(canvas, blade, degrees % 20 == 0 ? Palette.Darken(leaf, 0.1f) : leaf);
            }, () =>
            {
                using var vein = RoomArt.Vein(mid, rim + 10, length, degrees);
                Ink.Stroke(canvas, vein, 3f, Palette.Fade(Palette.Plum, 0.35f));
            });
        }

        if (flower)
        {
            using var petals = Shapes.Puff((mid - 6, rim - 118, 13), (mid + 12, rim - 122, 13), (mid + 4, rim - 136, 13), (mid + 14, rim - 106, 12), (mid - 4, rim - 102, 12));
            Ink.Toy(canvas, petals, Palette.Gold, W * 0.7f, gloss: 0f);
            using var heart = Shapes.Circle(mid + 4, rim - 118, 8);
            Ink.Fill(canvas, heart, Palette.Coral);
        }

        using var body = Shapes.Rounded(Shapes.Polygon(new(mid - pot, rim), new(mid + pot, rim), new(mid + (pot * 0.73f), floor), new(mid - (pot * 0.73f), floor)), 12);
        using var lip = Shapes.RoundRect(new SKRect(mid - (pot * 1.13f), rim - 6, mid + (pot * 1.13f), rim + 20), 10);
        using var whole = Shapes.Union(body, lip);
        Ink.Figure(canvas, whole, W, () =>
        {
            Ink.Fill(canvas, whole, potColor);
            using var band = Shapes.RoundRect(new SKRect(0, rim + 34, width, rim + 50), 0);
            Ink.Fill(canvas, band, potColor == Palette.White ? Palette.Teal : Palette.Fade(Palette.White, 0.45f));
            Ink.Gloss(canvas, whole, new SKRect(mid - (pot * 0.73f), rim + 24, mid - (pot * 0.33f), rim + 60), 0.35f);
        }, () => Ink.Detail(canvas, lip, W));
    }

    /// <summary>A floor lamp: a round foot, a thin pole and a tall drum shade glowing warm at its rim.</summary>
    private static void FloorLamp(SKCanvas canvas, float floor)
    {
        using var glow = Shapes.Ellipse(new SKRect(30, 80, 100, 170));
        Ink.Glow(canvas, glow, Palette.Fade(SKColor.Parse("#FFE9A0"), 0.6f), 8);
        using var pole = Shapes.RoundRect(new SKRect(59, 120, 71, floor - 10), 6);
        Ink.Toy(canvas, pole, Palette.Metal, W * 0.7f, gloss: 0f);
        using var foot = Shapes.Ellipse(new SKRect(30, floor - 22, 100, floor + 2));
        Ink.Toy(canvas, foot, Palette.Metal, W);
        using var shade = Shapes.Rounded(Shapes.Polygon(new(38, 22), new(92, 22), new(114, 134), new(16, 134)), 14);
        Ink.Figure(canvas, shade, W, () =>
        {
            Ink.Fill(canvas, shade, SKColor.Parse("#FFD77A"));
            using var band = Shapes.RoundRect(new SKRect(0, 112, 130, 134), 0);
            Ink.Fill(canvas, band, Palette.Coral);
            Ink.Gloss(canvas, shade, new SKRect(38, 36, 54, 90), 0.45f);
        });
    }

    /// <summary>A television on a low wooden cabinet: a round-cornered set whose bright screen shows a hill under a star.</summary>
    private static void Television(SKCanvas canvas, float floor)
    {
        using var legs = Shapes.Union(Shapes.RoundRect(new SKRect(30, floor - 20, 50, floor), 5), Shapes.RoundRect(new SKRect(260, floor - 20, 280, floor), 5));
        Ink.Toy(canvas, legs, RoomArt.Wood, W, gloss: 0f);
        using var cabinet = Shapes.RoundRect(new SKRect(14, floor - 96, 296, floor - 14), 14);
        Ink.Figure(canvas, cabinet, W, () =>
        {
            Ink.Fill(canvas, cabinet, RoomArt.Wood);
            foreach (var x in new[] { 134f, 176f })
            {
                using var knob = Shapes.Circle(x, floor - 55, 7);
                Ink.Fill(canvas, knob, Palette.Gold);
            }
        }, () =>
        {
            using var middle = Shapes.Line(new(155, floor - 90), new(155, floor - 20));
            Ink.Detail(canvas, middle, W);
        });

        using var stand = Shapes.RoundRect(new SKRect(130, floor - 116, 180, floor - 92), 6);
        Ink.Toy(canvas, stand, SKColor.Parse("#5E5873"), W * 0.8f, gloss: 0f);
        using var set = Shapes.RoundRect(new SKRect(26, 18, 284, floor - 112), 24);
        Ink.Toy(canvas, set, SKColor.Parse("#5E5873"), W);
        using var screen = Shapes.RoundRect(new SKRect(44, 34, 266, floor - 130), 14);
        var b = screen.Bounds;
        Ink.Gradient(canvas, screen, b.Top, b.Bottom, [SKColor.Parse("#7FD3FF"), SKColor.Parse("#D6F1FF")]);
        Ink.Within(canvas, screen, () =>
        {
            using var hill = Shapes.Ellipse(new SKRect(20, b.Bottom - 46, 220, b.Bottom + 60));
            Ink.Fill(canvas, hill, Palette.Leaf);
            using var far = Shapes.Ellipse(new SKRect(150, b.Bottom - 36, 320, b.Bottom + 60));
            Ink.Fill(canvas, far, Palette.Lighten(Palette.Leaf, 0.3f));
            using var star = Shapes.Star(200, b.Top + 36, 22, 10, 5, 3);
            Ink.Fill(canvas, star, Palette.Gold);
            using var glare = Shapes.Polygon(new(b.Left + 30, b.Top), new(b.Left + 80, b.Top), new(b.Left + 20, b.Bottom), new(b.Left - 30, b.Bottom));
            Ink.Fill(canvas, glare, Palette.Fade(Palette.White, 0.25f));
        });
        Ink.Stroke(canvas, screen, W * 0.6f, Palette.Plum);
    }

    /// <summary>A round rug seen flat: coral with a gold ring and a cream middle.</summary>
    private static void LivingRug(SKCanvas canvas)
    {
        using var rug = Shapes.Ellipse(new SKRect(14, 14, 486, 186));
        Ink.Figure(canvas, rug, W, () =>
        {
            Ink.Fill(canvas, rug, SKColor.Parse("#FF8A7A"));
            using var ring = Shapes.Ellipse(new SKRect(56, 32, 444, 168));
            Ink.Stroke(canvas, ring, 14, Palette.Gold);
            using var middle = Shapes.Ellipse(new SKRect(130, 60, 370, 140));
            Ink.Fill(canvas, middle, SKColor.Parse("#FFF1DC"));
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6f;
                using var dot = Shapes.Circle(250 + (210 * MathF.Cos(a)), 100 + (76 * MathF.Sin(a)), 6);
                Ink.Fill(canvas, dot, Palette.White);
            }
        }, () =>
        {
            using var middle = Shapes.Ellipse(new SKRect(130, 60, 370, 140));
            Ink.Detail(canvas, middle, W);
        });
    }
}
