using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The chibi runner, front view, in parts the rig moves: head, torso, arms and legs per skin, and
/// hats. Drawn at 200 pixels per unit; <see cref="CharacterLayout"/> says where the parts meet.
/// </summary>
internal sealed class CharacterPainter : ISpritePainter
{
    private const float W = 8f;

    /// <summary>Clear pixels kept round every part, so no outline touches the edge of its picture.</summary>
    private const int Margin = 2;

    private static readonly SKPoint BottomCentre = new(0.5f, 0f);
    private static readonly SKPoint TopCentre = new(0.5f, 1f);

    public void Paint(SpriteWriter writer)
    {
        Head(writer);
        foreach (var outfit in Outfit.All)
        {
            Torso(writer, outfit);
            Arm(writer, outfit);
            Leg(writer, outfit);
        }

        Hat(writer, 1, Cap);
        Hat(writer, 2, Beanie);
        Hat(writer, 3, Crown);
    }

    /// <summary>
    /// Writes one part drawn in a <paramref name="width"/> x <paramref name="height"/> frame, plus the
    /// margin on every side. The pivot stays exactly where the rig expects it (the frame edge midpoint).
    /// </summary>
    private static void Part(SpriteWriter writer, string name, int width, int height, SKPoint pivot, Action<SKCanvas> draw) =>
        writer.Write(name, width + (2 * Margin), height + (2 * Margin), canvas =>
        {
            canvas.Translate(Margin, Margin);
            draw(canvas);
        }, new SpriteInfo { Pivot = pivot, PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit });

    private static void Head(SpriteWriter writer)
    {
        Part(writer, "Character/head", 144, 128, BottomCentre, canvas =>
        {
            using var skull = new SKPath();
            skull.AddRoundRect(new SKRect(16, 8, 128, 120), 54, 52);
            using var ears = Shapes.Union(Shapes.Circle(20, 80, 11), Shapes.Circle(124, 80, 11));
            using var silhouette = Shapes.Union(skull, ears);
            using var cut = Shapes.Union(
                Shapes.RoundRect(new SKRect(0, 0, 144, 40), 0),
                Shapes.Circle(46, 36, 22),
                Shapes.Circle(74, 34, 24),
                Shapes.Circle(102, 38, 21),
                Shapes.Pill(new SKRect(8, 10, 34, 82)),
                Shapes.Pill(new SKRect(110, 10, 136, 82)));
            using var hair = Shapes.Intersect(skull, cut);

            Ink.Figure(canvas, silhouette, W, () =>
            {
                Ink.Fill(canvas, silhouette, Palette.Skin);
                Ink.Fill(canvas, Shapes.Circle(20, 81, 5), Palette.Darken(Palette.Skin, 0.12f));
                Ink.Fill(canvas, Shapes.Circle(124, 81, 5), Palette.Darken(Palette.Skin, 0.12f));
                Ink.Fill(canvas, hair, Palette.Hair);
                using var shine = new SKPath();
                shine.AddArc(new SKRect(30, 16, 114, 88), 200, 46);
                Ink.Stroke(canvas, shine, 7, Palette.Fade(Palette.White, 0.35f));
            }, () =>
            {
                Ink.Within(canvas, ears, () => Ink.Detail(canvas, skull, W));
                Ink.Detail(canvas, hair, W);
            });

            foreach (var x in new[] { 38f, 106f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 10, 93, x + 10, 103)), Palette.Fade(Palette.Cheek, 0.6f));
            }

            foreach (var x in new[] { 52f, 92f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 6.5f, 74, x + 6.5f, 92)), Palette.Plum);
                Ink.Fill(canvas, Shapes.Circle(x + 2, 79, 2.6f), Palette.White);
            }

            using var smile = new SKPath();
            smile.MoveTo(63, 99);
            smile.QuadTo(72, 107, 81, 99);
            Ink.Stroke(canvas, smile, 4.5f, Palette.Plum);
        });
    }

    private static void Torso(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, "Character/torso_" + outfit.Skin, 112, 80, TopCentre, canvas =>
        {
            using var body = Shapes.RoundRect(new SKRect(16, 8, 96, 72), 26, 12);
            Ink.Figure(canvas, body, W, () =>
            {
                Ink.Fill(canvas, body, outfit.Top);
                switch (outfit.Pattern)
                {
                    case OutfitPattern.Hoodie:
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(16, 62, 96, 80), 0), outfit.Trim);
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(36, 40, 76, 62), 12, 2), outfit.Trim);
                        break;
                    case OutfitPattern.Overalls:
                        Stripes(canvas, body.Bounds, outfit.Trim);
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(32, 34, 80, 80), 8), outfit.Bottom);
                        Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(38, 38), new(32, 0)), 12), outfit.Bottom);
                        Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(74, 38), new(80, 0)), 12), outfit.Bottom);
                        break;
                    case OutfitPattern.Stars:
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(16, 63, 96, 80), 0), outfit.Trim);
                        foreach (var (x, y, r) in new[] { (34f, 30f, 8f), (68f, 22f, 7f), (54f, 48f, 9f), (84f, 46f, 7f), (26f, 54f, 6f) })
                        {
                            Ink.Fill(canvas, Shapes.Star(x, y, r, r * 0.45f, 5, 1.5f), outfit.Trim);
                        }

                        break;
                    default:
                        break;
                }
            }, () =>
            {
                switch (outfit.Pattern)
                {
                    case OutfitPattern.Plain:
                        Ink.Detail(canvas, Shapes.Line(new(16, 63), new(96, 63)), W);
                        break;
                    case OutfitPattern.Hoodie:
                        Ink.Detail(canvas, Shapes.Line(new(16, 62), new(96, 62)), W);
                        Ink.Detail(canvas, Shapes.RoundRect(new SKRect(36, 40, 76, 62), 12, 2), W);
                        foreach (var x in new[] { 48f, 64f })
                        {
                            using var cord = Shapes.Line(new(x, 4), new(x + ((x - 56) * 0.25f), 28));
                            Ink.Stroke(canvas, cord, 7, Palette.Plum);
                            Ink.Stroke(canvas, cord, 3.5f, Palette.White);
                        }

                        break;
                    case OutfitPattern.Overalls:
                        Ink.Detail(canvas, Shapes.RoundRect(new SKRect(32, 34, 80, 80), 8), W);
                        Ink.Detail(canvas, Shapes.Line(new(32, 0), new(38, 38)), W);
                        Ink.Detail(canvas, Shapes.Line(new(80, 0), new(74, 38)), W);
                        foreach (var x in new[] { 38f, 74f })
                        {
                            using var button = Shapes.Circle(x, 42, 5);
                            Ink.Fill(canvas, button, Palette.Gold);
                            Ink.Detail(canvas, button, W * 0.7f);
                        }

                        break;
                    case OutfitPattern.Stars:
                        Ink.Detail(canvas, Shapes.Line(new(16, 63), new(96, 63)), W);
                        break;
                }
            });
        });
    }

    private static void Arm(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, "Character/arm_" + outfit.Skin, 44, 88, TopCentre, canvas =>
        {
            using var arm = Shapes.Pill(new SKRect(10, 8, 34, 70));
            using var hand = Shapes.Circle(22, 66, 12.5f);
            var sleeveEnd = outfit.CoversLimbs ? 56f : 34f;
            using var sleeve = Shapes.RoundRect(new SKRect(outfit.CoversLimbs ? 9 : 8, 8, outfit.CoversLimbs ? 35 : 36, sleeveEnd), 12, 4);
            using var silhouette = Shapes.Union(arm, hand, sleeve);
            Ink.Figure(canvas, silhouette, W, () =>
            {
                Ink.Fill(canvas, silhouette, Palette.Skin);
                Ink.Fill(canvas, sleeve, outfit.Top);
                switch (outfit.Pattern)
                {
                    case OutfitPattern.Overalls:
                        Ink.Within(canvas, sleeve, () => Stripes(canvas, sleeve.Bounds, outfit.Trim));
                        break;
                    case OutfitPattern.Hoodie:
                    case OutfitPattern.Stars:
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, sleeveEnd - 9, 44, sleeveEnd), 0), outfit.Trim);
                        if (outfit.Pattern == OutfitPattern.Stars)
                        {
                            Ink.Fill(canvas, Shapes.Star(22, 28, 8, 3.6f, 5, 1.5f), outfit.Trim);
                        }

                        break;
                    default:
                        break;
                }
            }, () =>
            {
                Ink.Detail(canvas, Shapes.Line(new(0, sleeveEnd), new(44, sleeveEnd)), W);
                if (outfit.CoversLimbs)
                {
                    Ink.Detail(canvas, Shapes.Line(new(0, sleeveEnd - 9), new(44, sleeveEnd - 9)), W * 0.8f);
                }
            });
        });
    }

    private static void Leg(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, "Character/leg_" + outfit.Skin, 56, 92, TopCentre, canvas =>
        {
            var shorts = outfit.Pattern == OutfitPattern.Plain;
            var clothEnd = shorts ? 38f : 62f;
            using var leg = Shapes.Pill(new SKRect(15, 8, 41, 70));
            using var cloth = Shapes.RoundRect(shorts ? new SKRect(13, 8, 43, clothEnd) : new SKRect(14, 8, 42, clothEnd), 12, 4);
            using var sharpShoe = Shapes.Polygon(new(13, 58), new(43, 58), new(48, 84), new(8, 84));
            using var shoe = Shapes.Rounded(sharpShoe, 11);
            using var silhouette = Shapes.Union(leg, shoe, cloth);
            Ink.Figure(canvas, silhouette, W, () =>
            {
                Ink.Fill(canvas, silhouette, Palette.Skin);
                Ink.Fill(canvas, cloth, outfit.Bottom);
                if (!shorts)
                {
                    var cuff = outfit.Pattern == OutfitPattern.Hoodie ? Palette.Darken(outfit.Bottom, 0.15f) : outfit.Trim;
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, clothEnd - 9, 56, clothEnd), 0), cuff);
                }

                if (outfit.Pattern == OutfitPattern.Stars)
                {
                    Ink.Fill(canvas, Shapes.Star(28, 30, 8, 3.6f, 5, 1.5f), outfit.Trim);
                }

                Ink.Fill(canvas, shoe, outfit.Shoe);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 76, 56, 92), 0), Palette.Darken(outfit.Shoe, 0.14f));
                Ink.Gloss(canvas, shoe, new SKRect(16, 63, 28, 69), 0.6f);
            }, () =>
            {
                Ink.Detail(canvas, Shapes.Line(new(0, clothEnd), new(56, clothEnd)), W);
                if (!shorts)
                {
                    Ink.Detail(canvas, Shapes.Line(new(0, clothEnd - 9), new(56, clothEnd - 9)), W * 0.8f);
                }

                Ink.Detail(canvas, shoe, W);
                Ink.Detail(canvas, Shapes.Line(new(8, 76), new(48, 76)), W * 0.8f);
            });
        });
    }

    /// <summary>Soft horizontal stripes across a cream shirt.</summary>
    private static void Stripes(SKCanvas canvas, SKRect area, SKColor color)
    {
        for (var y = area.Top + 8; y < area.Bottom; y += 14)
        {
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(area.Left - 4, y, area.Right + 4, y + 6), 0), color);
        }
    }

    private static void Hat(SpriteWriter writer, int number, Action<SKCanvas> draw) =>
        Part(writer, $"Character/hat_{number}", 140, 96, BottomCentre, draw);

    /// <summary>A yellow cap, peak towards the camera, with a button and a star badge.</summary>
    private static void Cap(SKCanvas canvas)
    {
        var yellow = SKColor.Parse("#FFD447");
        using var dome = new SKPath();
        dome.AddArc(new SKRect(12, 18, 128, 118), 180, 180);
        dome.Close();
        using var peak = Shapes.Ellipse(new SKRect(8, 60, 132, 86));
        using var button = Shapes.Circle(70, 19, 7);
        using var silhouette = Shapes.Union(dome, peak, button);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, yellow);
            Ink.Fill(canvas, peak, Palette.Darken(yellow, 0.08f));
            Ink.Fill(canvas, Shapes.Circle(70, 44, 13), Palette.White);
            Ink.Fill(canvas, Shapes.Star(70, 45, 9, 4, 5, 1.5f), Palette.Teal);
            Ink.Gloss(canvas, dome, new SKRect(30, 28, 52, 38), 0.45f);
        }, () =>
        {
            Ink.Detail(canvas, peak, W);
            Ink.Detail(canvas, button, W);
            Ink.Detail(canvas, Shapes.Circle(70, 44, 13), W * 0.7f);
        });
    }

    /// <summary>A pink knitted beanie with a folded band and a bow.</summary>
    private static void Beanie(SKCanvas canvas)
    {
        var bow = SKColor.Parse("#FF5E98");
        using var dome = Shapes.RoundRect(new SKRect(16, 16, 124, 76), 54, 0);
        using var band = Shapes.RoundRect(new SKRect(10, 58, 130, 88), 14);
        using var lobes = Shapes.Union(Shapes.Lobe(84, 26, 17, 11, -25), Shapes.Lobe(112, 26, 17, 11, 25));
        using var knot = Shapes.Circle(98, 28, 8);
        using var silhouette = Shapes.Union(dome, band, lobes, knot);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Pink);
            Ink.Fill(canvas, band, Palette.Darken(Palette.Pink, 0.08f));
            Ink.Fill(canvas, lobes, bow);
            Ink.Fill(canvas, knot, Palette.Darken(bow, 0.1f));
            Ink.Gloss(canvas, dome, new SKRect(30, 26, 54, 36), 0.45f);
        }, () =>
        {
            Ink.Detail(canvas, band, W);
            for (var x = 24f; x < 130; x += 14)
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 66), new(x, 80)), 3, Palette.Fade(Palette.Plum, 0.35f));
            }

            Ink.Detail(canvas, lobes, W);
            Ink.Detail(canvas, knot, W);
        });
    }

    /// <summary>A green crown with gold balls on its points and jewels on the band.</summary>
    private static void Crown(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(20, 88), new(18, 38), new(44, 60), new(70, 24), new(96, 60), new(122, 38), new(120, 88));
        using var body = Shapes.Rounded(sharp, 6);
        using var balls = Shapes.Union(Shapes.Circle(18, 36, 8), Shapes.Circle(70, 20, 9), Shapes.Circle(122, 36, 8));
        using var silhouette = Shapes.Union(body, balls);
        var band = new SKRect(0, 68, 140, 96);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Green);
            Ink.Fill(canvas, Shapes.RoundRect(band, 0), Palette.Darken(Palette.Green, 0.1f));
            Ink.Fill(canvas, balls, Palette.Gold);
            foreach (var (x, r, color) in new[] { (44f, 6.5f, Palette.Pink), (70f, 8f, Palette.Teal), (96f, 6.5f, Palette.Pink) })
            {
                Ink.Fill(canvas, Shapes.Circle(x, 79, r), color);
                Ink.Fill(canvas, Shapes.Circle(x - (r * 0.3f), 79 - (r * 0.35f), r * 0.35f), Palette.Fade(Palette.White, 0.8f));
            }
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(new(0, 68), new(140, 68)), W);
            Ink.Within(canvas, body, () => Ink.Detail(canvas, balls, W));
            foreach (var (x, r) in new[] { (44f, 6.5f), (70f, 8f), (96f, 6.5f) })
            {
                Ink.Detail(canvas, Shapes.Circle(x, 79, r), W * 0.6f);
            }
        });
    }
}
