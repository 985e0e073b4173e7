/*
 * Draws each outfit's head, torso, arm and leg as vector shapes and hands them to the SpriteWriter
 * as four separate pictures. Paint walks the outfits, and the four part methods all go through
 * Part, which adds the margin and sets pivot and scale. A part method builds its shapes in frame
 * coordinates, y down, then gives Ink.Figure the joined silhouette and two callbacks, one for
 * colour fills and one for inner lines. Inside a callback later drawing covers earlier drawing, so
 * the order of calls matters. Colours and pattern come from the Outfit, finer pattern details from
 * OutfitDetail.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The chibi runner, front view, in parts the rig moves: a head, torso, arms and legs per skin.
/// Drawn at 200 pixels per unit; <see cref="CharacterLayout"/> says where the parts meet.
/// </summary>
internal sealed class CharacterPainter : ISpritePainter
{
    /// <summary>
    /// Line width in pixels for outlines and main inner lines; cuff and sole lines use 0.8 of it,
    /// 6.4. The silhouettes built here start 8 pixels or more inside their frames, so a larger
    /// width means checking those insets too.
    /// </summary>
    public const float W = 8f;

    /// <summary>Clear pixels kept round every part, so no outline touches the edge of its picture.</summary>
    private const int Margin = 2;

    /// <summary>
    /// Pivots are fractions of the picture with y up, unlike the y-down drawing coordinates: the
    /// head turns on its bottom edge, the hanging parts on their top edge.
    /// </summary>
    public static readonly SKPoint BottomCentre = new(0.5f, 0f);
    private static readonly SKPoint TopCentre = new(0.5f, 1f);

    /// <summary>
    /// Torso, arm and leg names are built from outfit.Skin, so two outfits with the same Skin would
    /// write to the same names.
    /// </summary>
    public void Paint(SpriteWriter writer)
    {
        foreach (var outfit in Outfit.All)
        {
            Head(writer, outfit);
            Torso(writer, outfit);
            Arm(writer, outfit);
            Leg(writer, outfit);
        }
    }

    /// <summary>
    /// Writes one part drawn in a <paramref name="width"/> x <paramref name="height"/> frame, plus the
    /// margin on every side. The pivot stays exactly where the rig expects it (the frame edge midpoint).
    /// </summary>
    public static void Part(SpriteWriter writer, string name, int width, int height, SKPoint pivot, Action<SKCanvas> draw) =>
        writer.Write(name, width + (2 * Margin), height + (2 * Margin), canvas =>
        {
            // Shifts the origin so draw can ignore the margin: a 144 x 128 head becomes a 148 x
            // 132 picture, and its point (0, 0) lands on pixel (2, 2).
            canvas.Translate(Margin, Margin);
            draw(canvas);
        }, new SpriteInfo { Pivot = pivot, PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit });

    private static void Head(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, outfit.Head, 144, 128, BottomCentre, canvas =>
        {
            using var skull = new SKPath();
            skull.AddRoundRect(new SKRect(16, 8, 128, 120), 54, 52);
            var long_ = outfit.Cut == HairStyle.Long;

            // Long locks fall over the ears, so a long cut shows no ears.
            using var sides = long_
                ? Shapes.Union(Shapes.Pill(new SKRect(8, 26, 34, 118)), Shapes.Pill(new SKRect(110, 26, 136, 118)))
                : Shapes.Union(Shapes.Circle(20, 80, 11), Shapes.Circle(124, 80, 11));
            using var silhouette = Shapes.Union(skull, sides);
            using var cut = HairCut(outfit.Cut);
            // HairCut returns rough shapes that spill past the head, so they are trimmed to the
            // skull. Long locks are joined on afterwards, untrimmed, because they hang outside it.
            // The short cut takes a copy so that hair and cropped each own the path they dispose.
            using var cropped = Shapes.Intersect(skull, cut);
            using var hair = long_ ? Shapes.Union(cropped, sides) : new SKPath(cropped);

            Ink.Figure(canvas, silhouette, W, () =>
            {
                // Skin goes under everything, ears or locks included; the hair fill further down
                // then recolours the locks.
                Ink.Fill(canvas, silhouette, outfit.Tone);
                if (!long_)
                {
                    Ink.Fill(canvas, Shapes.Circle(20, 81, 5), Palette.Darken(outfit.Tone, 0.12f));
                    Ink.Fill(canvas, Shapes.Circle(124, 81, 5), Palette.Darken(outfit.Tone, 0.12f));
                }

                Ink.Fill(canvas, hair, outfit.Hair);
                using var shine = new SKPath();
                // Angles run clockwise from the right-hand side, so 200 to 246 degrees puts the
                // shine on the upper left of the hair.
                shine.AddArc(new SKRect(30, 16, 114, 88), 200, 46);
                Ink.Stroke(canvas, shine, 7, Palette.Fade(Palette.White, 0.35f));
            }, () =>
            {
                // Draws the skull's edge only where an ear or lock overlaps it, which separates
                // the two without a second line along the rest of the outline.
                Ink.Within(canvas, sides, () => Ink.Detail(canvas, skull, W));
                Ink.Detail(canvas, hair, W);
            });

            // The face is drawn after Ink.Figure, so it lies over hair and lines. Its features
            // mirror about x = 72, the middle of the 144 frame: cheeks 34 to each side, eyes 20.
            foreach (var x in new[] { 38f, 106f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 10, 93, x + 10, 103)), Palette.Fade(Palette.Cheek, 0.6f));
            }

            foreach (var x in new[] { 52f, 92f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 6.5f, 74, x + 6.5f, 92)), Palette.Plum);
                // Both glints sit 2 pixels to the right of their eye's centre, not mirrored, as if
                // lit from one side.
                Ink.Fill(canvas, Shapes.Circle(x + 2, 79, 2.6f), Palette.White);
            }

            using var smile = new SKPath();
            smile.MoveTo(63, 99);
            // With y down, the control point at 107 pulls the curve down from 99 to 103 in the
            // middle, which makes a smile.
            smile.QuadTo(72, 107, 81, 99);
            Ink.Stroke(canvas, smile, 4.5f, Palette.Plum);
        });
    }

    /// <summary>Where the hair covers the skull: a cap over the top with a fringe, and locks down the sides.</summary>
    private static SKPath HairCut(HairStyle style)
    {
        // Only Spiky has its own shape; other styles, Long included, get the round fringe below.
        // The caller disposes the returned path.
        if (style == HairStyle.Spiky)
        {
            // The lower edge runs right to left, switching between tips at y 54 to 58 and notches
            // at 36. The outer corners go to the full frame width because Head trims them.
            using var points = Shapes.Polygon(
                new(0, 0), new(144, 0), new(144, 34), new(122, 34), new(112, 58), new(100, 36), new(86, 54), new(74, 36),
                new(60, 56), new(48, 36), new(34, 58), new(24, 34), new(0, 34));
            using var fringe = Shapes.Rounded(points, 4);
            return Shapes.Union(fringe, Shapes.Pill(new SKRect(8, 10, 34, 82)), Shapes.Pill(new SKRect(110, 10, 136, 82)));
        }

        // The three circles bulge below the band's edge at y 40, down to 58, 58 and 59, giving a
        // scalloped fringe.
        return Shapes.Union(
            Shapes.RoundRect(new SKRect(0, 0, 144, 40), 0),
            Shapes.Circle(46, 36, 22),
            Shapes.Circle(74, 34, 24),
            Shapes.Circle(102, 38, 21),
            Shapes.Pill(new SKRect(8, 10, 34, 82)),
            Shapes.Pill(new SKRect(110, 10, 136, 82)));
    }

    private static void Torso(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, "Character/torso_" + outfit.Skin, 112, 80, TopCentre, canvas =>
        {
            // The dress bodice ends at y 44 and the skirt starts at 34, so the overlap joins them
            // without a gap. The skirt widens from 60 to 96 pixels at the hem; both body shapes
            // end at y 72.
            using var body = outfit.Pattern == OutfitPattern.Dress
                ? Shapes.Union(Shapes.RoundRect(new SKRect(20, 8, 92, 44), 24, 8), Shapes.Rounded(Shapes.Polygon(new(26, 34), new(86, 34), new(104, 72), new(8, 72)), 10))
                : Shapes.RoundRect(new SKRect(16, 8, 96, 72), 26, 12);
            Ink.Figure(canvas, body, W, () =>
            {
                Ink.Fill(canvas, body, outfit.Top);
                OutfitDetail.TorsoFills(canvas, outfit, body);
            }, () => OutfitDetail.TorsoSeams(canvas, outfit));
        });
    }

    private static void Arm(SpriteWriter writer, Outfit outfit)
    {
        Part(writer, "Character/arm_" + outfit.Skin, 44, 88, TopCentre, canvas =>
        {
            using var arm = Shapes.Pill(new SKRect(10, 8, 34, 70));
            using var hand = Shapes.Circle(22, 66, 12.5f);
            var puff = outfit.Pattern == OutfitPattern.Dress;
            // The y where the sleeve stops. CoversLimbs is tested first, so a limb-covering outfit
            // gets 56 whatever its pattern; otherwise a dress gets 30 and the rest 34.
            var sleeveEnd = outfit.CoversLimbs ? 56f : puff ? 30f : 34f;
            var sleeveBox = outfit.CoversLimbs ? new SKRect(9, 8, 35, sleeveEnd) : puff ? new SKRect(8, 8, 36, sleeveEnd) : new SKRect(8, 8, 36, sleeveEnd);
            using var sleeve = Shapes.RoundRect(sleeveBox, puff ? 16 : 12, puff ? 10 : 4);
            using var silhouette = Shapes.Union(arm, hand, sleeve);
            var cuff = OutfitDetail.SleeveCuff(outfit);
            Ink.Figure(canvas, silhouette, W, () =>
            {
                Ink.Fill(canvas, silhouette, outfit.Tone);
                if (outfit.Hand != outfit.Tone)
                {
                    // Colours everything below the sleeve, so under a short sleeve the forearm
                    // changes along with the hand. The band spans the whole frame and relies on
                    // Ink.Figure to keep it inside the silhouette.
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, sleeveEnd, 44, 88), 0), outfit.Hand);
                }

                Ink.Fill(canvas, sleeve, outfit.Top);
                switch (outfit.Pattern)
                {
                    case OutfitPattern.Overalls:
                        Ink.Within(canvas, sleeve, () => Stripes(canvas, sleeve.Bounds, outfit.Trim));
                        break;
                    case OutfitPattern.Dress:
                        Ink.Fill(canvas, Shapes.Circle(16, 18, 3.5f), outfit.Trim);
                        Ink.Fill(canvas, Shapes.Circle(29, 24, 3.5f), outfit.Trim);
                        break;
                    default:
                        break;
                }

                // Null means no cuff. Otherwise it fills the last 9 pixels of the sleeve, 47 to 56
                // on a long one; the line callback repeats that 9, so change both together.
                if (cuff is { } color)
                {
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, sleeveEnd - 9, 44, sleeveEnd), 0), color);
                }

                if (outfit.Pattern == OutfitPattern.Stars)
                {
                    Ink.Fill(canvas, Shapes.Star(22, 28, 8, 3.6f, 5, 1.5f), outfit.Trim);
                }
            }, () =>
            {
                Ink.Detail(canvas, Shapes.Line(new(0, sleeveEnd), new(44, sleeveEnd)), W);
                if (cuff is not null)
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
            var shorts = outfit.Pattern is OutfitPattern.Plain or OutfitPattern.Sporty;
            var bare = outfit.Pattern == OutfitPattern.Dress;
            // The y where the cloth stops. A dress also lands on 62, but bare keeps its cloth out
            // of the silhouette, the fill and the hem line.
            var clothEnd = shorts ? 38f : outfit.Pattern == OutfitPattern.Pirate ? 48f : 62f;
            using var leg = Shapes.Pill(new SKRect(15, 8, 41, 70));
            using var cloth = OutfitDetail.LegCloth(outfit, clothEnd);
            using var sharpShoe = Shapes.Polygon(new(13, 58), new(43, 58), new(48, 84), new(8, 84));
            using var shoe = outfit.Pattern == OutfitPattern.Pirate
                ? Shapes.Union(Shapes.Rounded(sharpShoe, 11), Shapes.RoundRect(new SKRect(12, 50, 44, 70), 6))
                : Shapes.Rounded(sharpShoe, 11);
            using var silhouette = bare ? Shapes.Union(leg, shoe) : Shapes.Union(leg, shoe, cloth);
            var cuff = OutfitDetail.LegCuff(outfit);
            Ink.Figure(canvas, silhouette, W, () =>
            {
                Ink.Fill(canvas, silhouette, outfit.Tone);
                if (!bare)
                {
                    Ink.Fill(canvas, cloth, outfit.Bottom);
                }

                if (cuff is { } color)
                {
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, clothEnd - 9, 56, clothEnd), 0), color);
                }

                OutfitDetail.LegFills(canvas, outfit, cloth);
                // Painted after the cloth because full-length cloth reaches y 62 while the shoe
                // begins at 58. The darker sole then starts at 76, matching the last line drawn
                // below.
                Ink.Fill(canvas, shoe, outfit.Shoe);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 76, 56, 92), 0), Palette.Darken(outfit.Shoe, 0.14f));
                if (outfit.Pattern == OutfitPattern.Pirate)
                {
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 50, 56, 57), 0), Palette.Lighten(outfit.Shoe, 0.15f));
                }

                Ink.Gloss(canvas, shoe, new SKRect(16, 63, 28, 69), 0.6f);
            }, () =>
            {
                // Pirate cloth ends at 48 and the boot's own edge is drawn from 50, so a hem line
                // would run into it.
                if (!bare && outfit.Pattern != OutfitPattern.Pirate)
                {
                    Ink.Detail(canvas, Shapes.Line(new(0, clothEnd), new(56, clothEnd)), W);
                }

                if (cuff is not null)
                {
                    Ink.Detail(canvas, Shapes.Line(new(0, clothEnd - 9), new(56, clothEnd - 9)), W * 0.8f);
                }

                OutfitDetail.LegSeams(canvas, outfit, cloth);
                Ink.Detail(canvas, shoe, W);
                Ink.Detail(canvas, Shapes.Line(new(8, 76), new(48, 76)), W * 0.8f);
            });
        });
    }

    /// <summary>Soft horizontal stripes across a cream shirt.</summary>
    public static void Stripes(SKCanvas canvas, SKRect area, SKColor color)
    {
        // Stripes are 6 high with gaps of 8. On a sleeve from 8 to 34 they start at 16 and 30, so
        // the last reaches 36; they also stick out 4 at each side, so the caller has to clip.
        for (var y = area.Top + 8; y < area.Bottom; y += 14)
        {
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(area.Left - 4, y, area.Right + 4, y + 6), 0), color);
        }
    }
}
