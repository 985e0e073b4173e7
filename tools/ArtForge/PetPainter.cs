/*
 * Draws each pet's sprites part by part in small fixed frames, and can stack the same parts into a
 * whole pet. Paint goes through the looks and the part names, gets frame and pivot from Place, and
 * hands the writer a callback that runs Draw, which picks the drawing method. Assemble takes the
 * same route but shifts each part until its pivot lies on its joint. Coordinates inside the
 * drawing methods are frame pixels with y downward, so they hold only while they match the frames
 * and pivots in PetLayout. Shapes are chosen by the look's name, and a name without a case takes
 * the default branch.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The pets, front view at 200 pixels per unit, in the parts their rig moves: body, head, eyes (open
/// and shut), ears, tail and a foot. <see cref="PetLayout"/> says where the parts meet; the same
/// drawing code puts a whole pet together for the shop icon and the contact sheet.
/// </summary>
internal sealed class PetPainter : ISpritePainter
{
    private const float W = CharacterPainter.W;
    /// <summary>
    /// Blank pixels added on all four sides of a frame, so a frame 100 wide gives a picture 104
    /// wide. The size, the pivot and the canvas shift in Paint all count on it.
    /// </summary>
    private const int Margin = 2;

    /// <summary>The parts back to front, as the rig draws them; "ear_r" and "foot_r" stand mirrored.</summary>
    public static readonly string[] Parts = ["tail", "ear_l", "ear_r", "body", "foot", "head", "eyes", "blink"];

    public void Paint(SpriteWriter writer)
    {
        foreach (var look in PetLook.All)
        {
            // Looks without a tail get no tail sprite. Assemble and Names repeat this test, and
            // the three have to agree, or names would be listed that are not drawn.
            foreach (var part in Parts.Where(p => look.HasTail || p != "tail"))
            {
                var (frame, pivot, _) = Place(part);
                // The casts drop fractions, so frames need whole-number sizes to keep their full
                // extent.
                var size = new SKSizeI((int)frame.Width + (2 * Margin), (int)frame.Height + (2 * Margin));
                // The pivot becomes a fraction of the padded picture, with y turned to count from
                // the bottom. For a frame 100 by 100 with its pivot at (50, 90), the picture is
                // 104 by 104 and the pivot is 52/104 = 0.5 across and 1 - 92/104, about 0.12, up.
                var info = new SpriteInfo
                {
                    Pivot = new SKPoint((pivot.X + Margin) / size.Width, 1f - ((pivot.Y + Margin) / size.Height)),
                    PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit,
                };
                writer.Write($"Pets/{look.Name}_{part}", size.Width, size.Height, canvas =>
                {
                    // Moves the origin to the frame's corner inside the margin, so that the
                    // drawing methods need not know about the margin.
                    canvas.Translate(Margin, Margin);
                    Draw(canvas, look, part);
                }, info);
            }
        }
    }

    /// <summary>The whole pet standing, eyes open, its ground point at <paramref name="ground"/> (canvas pixels at 200 per unit).</summary>
    public static void Assemble(SKCanvas canvas, PetLook look, SKPoint ground)
    {
        // The shut eyes are left out because they share the head's frame with the open ones and
        // would be painted over them.
        foreach (var part in Parts.Where(p => p != "blink" && (look.HasTail || p != "tail")))
        {
            // One foot sprite serves both sides, so it is placed twice, at -x and +x of the hip.
            // It is shifted and not mirrored, which works because the foot shapes are symmetrical
            // about x = 18. The ears need no second pass, being separate parts with a joint each.
            foreach (var side in part == "foot" ? new[] { -1f, 1f } : [1f])
            {
                var (_, pivot, joint) = Place(part);
                // Save and Restore keep one part's shift from adding to the next one's.
                canvas.Save();
                // Puts the part's pivot on its joint. Joints count y upward from the ground while
                // the canvas counts downward, hence the minus. With ground (200, 300), joint (20,
                // 10) and pivot (18, 14) the shift is (202, 276), so the pivot lands at (220,
                // 290): 20 to the right of the ground point and 10 above it.
                canvas.Translate(ground.X + (joint.X * side) - pivot.X, ground.Y - joint.Y - pivot.Y);
                Draw(canvas, look, part);
                canvas.Restore();
            }
        }
    }

    /// <summary>
    /// Builds the names with the same filter and pattern as Paint, without drawing anything; change
    /// the two together.
    /// </summary>
    public static IEnumerable<string> Names() =>
        PetLook.All.SelectMany(look => Parts.Where(p => look.HasTail || p != "tail").Select(part => $"Pets/{look.Name}_{part}"));

    /// <summary>
    /// Frame and pivot are in canvas pixels from the frame's top left, the joint in pixels from the
    /// pet's ground point with y upward. Head, eyes and blink share the last arm, so both eye
    /// pictures lie exactly over the head without an offset of their own.
    /// </summary>
    private static (SKSize Frame, SKPoint Pivot, SKPoint Joint) Place(string part) => part switch
    {
        "tail" => (PetLayout.TailFrame, PetLayout.TailPivot, PetLayout.Tail),
        "ear_l" => (PetLayout.EarFrame, PetLayout.EarPivot, PetLayout.Ear),
        "ear_r" => (PetLayout.EarFrame, PetLayout.EarPivot, new SKPoint(-PetLayout.Ear.X, PetLayout.Ear.Y)),
        "body" => (PetLayout.BodyFrame, PetLayout.BodyPivot, PetLayout.BodyBase),
        "foot" => (PetLayout.FootFrame, PetLayout.FootPivot, PetLayout.Hip),
        _ => (PetLayout.HeadFrame, PetLayout.HeadPivot, PetLayout.Neck),
    };

    /// <summary>
    /// Expects the canvas origin at the top left corner of the part's frame; Paint and Assemble
    /// each shift the canvas before calling.
    /// </summary>
    private static void Draw(SKCanvas canvas, PetLook look, string part)
    {
        switch (part)
        {
            case "tail":
                Tail(canvas, look);
                break;
            case "ear_l":
                Ear(canvas, look);
                break;
            case "ear_r":
                canvas.Save();
                // Mirrors about the vertical line through the pivot, so the pivot stays put while
                // the ear flips to lean the other way: with the pivot at x = 30, a point at x = 44
                // goes to 16.
                canvas.Scale(-1, 1, PetLayout.EarPivot.X, 0);
                Ear(canvas, look);
                canvas.Restore();
                break;
            case "body":
                Body(canvas, look);
                break;
            case "foot":
                Foot(canvas, look);
                break;
            case "head":
                Head(canvas, look);
                break;
            case "eyes":
                Eyes(canvas, look, open: true);
                break;
            default:
                Eyes(canvas, look, open: false);
                break;
        }
    }

    /// <summary>
    /// The trunk is centred on x = 56, and paired shapes mirror about that line: their x values add
    /// up to 112, as with the chick's wings at 27 and 85.
    /// </summary>
    private static void Body(SKCanvas canvas, PetLook look)
    {
        using var round = Shapes.RoundRect(new SKRect(26, 10, 86, 54), 22);
        // Wings or arms, kept apart from the trunk because they are filled and lined separately
        // further down. Other looks get an empty path, which leaves the union below equal to the
        // trunk.
        using var sides = look.Name switch
        {
            "chick" => Shapes.Union(Shapes.Lobe(27, 36, 9, 15, 25), Shapes.Lobe(85, 36, 9, 15, -25)),
            "panda" => Shapes.Union(Shapes.Lobe(30, 30, 11, 17, 20), Shapes.Lobe(82, 30, 11, 17, -20)),
            "dragon" => Shapes.Union(Wing(1), Wing(-1)),
            _ => new SKPath(),
        };
        using var silhouette = Shapes.Union(round, sides);
        var dark = Palette.Darken(look.Fur, 0.18f);
        // The callbacks use paths that are disposed when this method returns, so they have to run
        // before Ink.Figure comes back. Within the first one later fills cover earlier ones: fur,
        // belly, then markings.
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, look.Fur);
            if (look.Name != "panda")
            {
                // The ellipse ends at 58, below the trunk's lower edge at 54, so the belly runs
                // off the bottom and does not close as an oval.
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(40, 24, 72, 58)), look.Belly);
            }

            switch (look.Name)
            {
                case "cat":
                    foreach (var y in new[] { 22f, 34f })
                    {
                        // Each stripe straddles the trunk's side. On the left it spans 20 to 36
                        // and the trunk starts at 26, so 10 pixels lie on the fur.
                        Ink.Fill(canvas, Shapes.Pill(new SKRect(20, y, 36, y + 6)), dark);
                        Ink.Fill(canvas, Shapes.Pill(new SKRect(76, y, 92, y + 6)), dark);
                    }

                    break;
                case "puppy":
                    // The collar band is deliberately wider than the trunk (0 to 112 against 26 to
                    // 86) and takes its ends from the silhouette. The tag at (56, 24) overlaps it
                    // by 2 pixels and is painted after it.
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 8, 112, 20), 0), Palette.Teal);
                    Ink.Fill(canvas, Shapes.Circle(56, 24, 6), Palette.Gold);
                    break;
                case "chick":
                case "dragon":
                    Ink.Fill(canvas, sides, dark);
                    break;
                case "panda":
                    Ink.Fill(canvas, sides, look.Accent);
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 8, 112, 22), 0), look.Accent);
                    break;
                case "frog":
                    foreach (var (x, y, r) in new[] { (32f, 24f, 5f), (82f, 30f, 6f), (30f, 42f, 4f) })
                    {
                        Ink.Fill(canvas, Shapes.Circle(x, y, r), dark);
                    }

                    break;
                default:
                    break;
            }
        }, () =>
        {
            if (look.Name == "dragon")
            {
                foreach (var y in new[] { 38f, 48f })
                {
                    Ink.Detail(canvas, Shapes.Line(new(44, y), new(68, y)), W * 0.6f);
                }
            }

            if (look.Name is "chick" or "dragon" or "panda")
            {
                // The limbs' outer edges already belong to the silhouette, so their line is added
                // only where they cross the trunk.
                Ink.Within(canvas, round, () => Ink.Detail(canvas, sides, W));
            }

            if (look.Name == "puppy")
            {
                Ink.Detail(canvas, Shapes.Circle(56, 24, 6), W * 0.6f);
            }
        });
    }

    /// <summary>A little bat wing at one side of the dragon's body (1 its left, -1 its right).</summary>
    private static SKPath Wing(float side)
    {
        // The points at x = 30 and 32 reach inside the trunk, whose side is at 26, so that the
        // union joins wing and body without a gap.
        using var sharp = Shapes.Polygon(new(30, 26), new(12, 10), new(16, 24), new(9, 30), new(17, 36), new(14, 44), new(32, 44));
        var wing = Shapes.Rounded(sharp, 3);
        if (side < 0)
        {
            // Flips the wing about the body's centre line, x to 112 - x, so the tip at 9 moves to
            // 103.
            wing.Transform(SKMatrix.CreateScale(-1, 1, 56, 0));
        }

        return wing;
    }

    private static void Head(SKCanvas canvas, PetLook look)
    {
        // The shapes are centred on x = 56. The frog's is wider and starts lower, at y = 22, while
        // Eyes puts its eyes at y = 14, above that edge.
        using var head = look.Name switch
        {
            "chick" => Shapes.Ellipse(new SKRect(18, 8, 94, 72)),
            "frog" => Shapes.RoundRect(new SKRect(8, 22, 104, 72), 26, 24),
            _ => Shapes.RoundRect(new SKRect(12, 10, 100, 72), 32, 28),
        };
        Ink.Figure(canvas, head, W, () =>
        {
            Ink.Fill(canvas, head, look.Fur);
            switch (look.Name)
            {
                case "cat":
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(40, 44, 72, 66)), look.Belly);
                    foreach (var x in new[] { 46f, 56f, 66f })
                    {
                        Ink.Fill(canvas, Shapes.Pill(new SKRect(x - 3, 8, x + 3, 22)), Palette.Darken(look.Fur, 0.18f));
                    }

                    break;
                case "puppy":
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(62, 24, 90, 54)), look.Accent);
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(36, 42, 76, 72)), look.Belly);
                    break;
                case "bunny":
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(42, 44, 70, 66)), look.Belly);
                    break;
                case "panda":
                    Ink.Fill(canvas, Shapes.Lobe(38, 42, 11, 14, 25), look.Accent);
                    Ink.Fill(canvas, Shapes.Lobe(74, 42, 11, 14, -25), look.Accent);
                    break;
                case "fox":
                    // Two cheeks that barely overlap at the middle and leave the fur to run down
                    // between them in a point. The left one begins at y = 38 in its own middle,
                    // but only at about 52 on the centre line x = 56.
                    Ink.Fill(canvas, Shapes.Union(Shapes.Ellipse(new SKRect(4, 38, 58, 84)), Shapes.Ellipse(new SKRect(54, 38, 108, 84))), look.Belly);
                    break;
                case "frog":
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(26, 48, 86, 76)), look.Belly);
                    break;
                case "dragon":
                    Ink.Fill(canvas, Shapes.Ellipse(new SKRect(36, 42, 76, 70)), Palette.Lighten(look.Fur, 0.4f));
                    break;
                default:
                    break;
            }
        });

        // The blush goes on after the figure is finished, so it lies over the fur and the markings
        // alike.
        foreach (var x in new[] { 26f, 86f })
        {
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 8, 52, x + 8, 60)), Palette.Fade(Palette.Cheek, 0.6f));
        }

        Face(canvas, look);
    }

    /// <summary>Nose and mouth (or beak), drawn over the head's fills.</summary>
    private static void Face(SKCanvas canvas, PetLook look)
    {
        // Two shallow arcs that meet at (56, 56). Their control points are at y = 60, but a
        // quadratic curve goes only halfway there, so the mouth dips to 58.
        using var smile = new SKPath();
        smile.MoveTo(50, 56);
        smile.QuadTo(53, 60, 56, 56);
        smile.QuadTo(59, 60, 62, 56);
        switch (look.Name)
        {
            case "cat":
                Ink.Fill(canvas, Shapes.Rounded(Shapes.Polygon(new(51, 48), new(61, 48), new(56, 54)), 2), Palette.Pink);
                Ink.Stroke(canvas, smile, 3, Palette.Plum);
                foreach (var (from, to) in new (SKPoint, SKPoint)[] { (new(34, 50), new(18, 47)), (new(34, 56), new(18, 58)), (new(78, 50), new(94, 47)), (new(78, 56), new(94, 58)) })
                {
                    Ink.Stroke(canvas, Shapes.Line(from, to), 2.5f, Palette.Plum);
                }

                break;
            case "puppy":
                // The tongue goes first, so that the nose and the mouth line painted after it stay
                // on top.
                Ink.Fill(canvas, Shapes.Pill(new SKRect(52, 57, 60, 68)), Palette.Coral);
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(49, 44, 63, 53)), Palette.Plum);
                Ink.Stroke(canvas, smile, 3, Palette.Plum);
                break;
            case "bunny":
                // The teeth start at y = 57, just under the mouth line, which is drawn later and
                // closes them off at the top.
                using (var teeth = Shapes.RoundRect(new SKRect(51, 57, 61, 66), 2))
                {
                    Ink.Fill(canvas, teeth, Palette.White);
                    Ink.Stroke(canvas, teeth, 2.5f, Palette.Plum);
                    Ink.Stroke(canvas, Shapes.Line(new(56, 57), new(56, 66)), 2, Palette.Plum);
                }

                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(51, 47, 61, 53)), Palette.Pink);
                Ink.Stroke(canvas, smile, 3, Palette.Plum);
                break;
            case "chick":
                using (var beak = Shapes.Rounded(Shapes.Polygon(new(44, 46), new(68, 46), new(56, 60)), 3))
                {
                    Ink.Fill(canvas, beak, look.Accent);
                    Ink.Stroke(canvas, beak, 3, Palette.Plum);
                    // The line between the two halves of the beak. At y = 50 the sloping sides are
                    // at about 47 and 65, so it runs from edge to edge; a reshaped beak needs new
                    // ends here.
                    Ink.Stroke(canvas, Shapes.Line(new(47, 50), new(65, 50)), 2, Palette.Plum);
                }

                break;
            case "frog":
                using (var grin = new SKPath())
                {
                    grin.MoveTo(32, 52);
                    grin.QuadTo(56, 68, 80, 52);
                    Ink.Stroke(canvas, grin, 4, Palette.Plum);
                }

                Ink.Fill(canvas, Shapes.Circle(51, 42, 2), Palette.Plum);
                Ink.Fill(canvas, Shapes.Circle(61, 42, 2), Palette.Plum);
                break;
            case "dragon":
                Ink.Fill(canvas, Shapes.Circle(49, 50, 2.5f), Palette.Plum);
                Ink.Fill(canvas, Shapes.Circle(63, 50, 2.5f), Palette.Plum);
                Ink.Stroke(canvas, smile, 3, Palette.Plum);
                Ink.Fill(canvas, Shapes.Polygon(new(58, 58), new(63, 58), new(61, 64)), Palette.White);
                break;
            // Reached by the looks without a case, among them panda and fox.
            default:
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(51, 47, 61, 54)), Palette.Plum);
                Ink.Stroke(canvas, smile, 3, Palette.Plum);
                break;
        }
    }

    private static void Eyes(SKCanvas canvas, PetLook look, bool open)
    {
        // Eyes stand at 56 plus and minus the spread: 38 and 74 by default, 40 and 72 for the
        // chick, 26 and 86 for the frog. The panda's and the puppy's eye patches in Head are
        // placed to suit the default, so move them together.
        var (y, spread, radius) = look.Name switch
        {
            "frog" => (14f, 30f, 7f),
            "chick" => (38f, 16f, 6f),
            _ => (40f, 18f, 6f),
        };
        foreach (var x in new[] { 56f - spread, 56f + spread })
        {
            if (open)
            {
                if (look.Name == "frog")
                {
                    Ink.Fill(canvas, Shapes.Circle(x, y, radius + 4), Palette.White);
                }

                // Taller than wide by 1.3: a radius of 6 gives an eye 12 across and 15.6 high.
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - radius, y - (radius * 1.3f), x + radius, y + (radius * 1.3f))), Palette.Plum);
                // The glint has the same offset in both eyes, not a mirrored one, so both seem lit
                // from the same side.
                Ink.Fill(canvas, Shapes.Circle(x + 2, y - 3, 2.4f), Palette.White);
            }
            else
            {
                using var lid = new SKPath();
                // The lid hangs from the same centre height as the open eye, so swapping the
                // pictures does not move the eyes. Its curve sags 3 pixels, half the control
                // point's 6.
                lid.MoveTo(x - 7, y);
                lid.QuadTo(x, y + 6, x + 7, y);
                Ink.Stroke(canvas, lid, 4, Palette.Plum);
            }
        }
    }

    /// <summary>The left ear, leaning out to +x, its base at <see cref="PetLayout.EarPivot"/>.</summary>
    private static void Ear(SKCanvas canvas, PetLook look)
    {
        switch (look.Name)
        {
            case "cat":
                Ink.Figure(canvas, Rounded(6, new(16, 62), new(50, 58), new(44, 26)), W, () =>
                {
                    // A rectangle over the whole ear area is enough here, as the silhouette given
                    // to Ink.Figure sets the ear's shape.
                    Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 0, 56, 96), 0), look.Fur);
                    Ink.Fill(canvas, Rounded(4, new(25, 56), new(43, 54), new(41, 36)), look.Accent);
                });
                break;
            case "fox":
                using (var ear = Rounded(6, new(14, 62), new(50, 58), new(46, 16)))
                {
                    Ink.Figure(canvas, ear, W, () =>
                    {
                        Ink.Fill(canvas, ear, look.Fur);
                        Ink.Fill(canvas, Rounded(4, new(24, 56), new(43, 54), new(43, 32)), look.Belly);
                        // Colours the tip: the disc reaches down to y = 28, while the ear's point
                        // is at 16.
                        Ink.Fill(canvas, Shapes.Circle(46, 14, 14), look.Accent);
                    });
                }

                break;
            case "puppy":
                Ink.Toy(canvas, Shapes.Lobe(44, 64, 11, 19, -18), look.Accent, W, gloss: 0f);
                break;
            case "bunny":
                using (var ear = Shapes.Lobe(36, 32, 11, 25, 12))
                {
                    Ink.Figure(canvas, ear, W, () =>
                    {
                        Ink.Fill(canvas, ear, look.Fur);
                        Ink.Fill(canvas, Shapes.Lobe(36, 36, 5, 18, 12), look.Accent);
                    });
                }

                break;
            case "chick":
                Ink.Toy(canvas, Shapes.Union(Shapes.Lobe(34, 44, 5, 12, 20), Shapes.Lobe(42, 50, 4, 9, 50)), Palette.Darken(look.Fur, 0.1f), W, gloss: 0f);
                break;
            case "panda":
                Ink.Toy(canvas, Shapes.Circle(36, 46, 14), look.Accent, W, gloss: 0.3f);
                break;
            case "frog":
                Ink.Toy(canvas, Shapes.Circle(30, 44, 17), look.Fur, W, gloss: 0f);
                break;
            // A ridged horn, which is also what a look gets when it has no ear case of its own.
            default:
                using (var horn = Rounded(4, new(22, 60), new(40, 58), new(44, 20)))
                {
                    Ink.Figure(canvas, horn, W, () => Ink.Fill(canvas, horn, look.Accent), () =>
                    {
                        Ink.Detail(canvas, Shapes.Line(new(28, 48), new(40, 46)), W * 0.5f);
                        Ink.Detail(canvas, Shapes.Line(new(32, 36), new(41, 34)), W * 0.5f);
                    });
                }

                break;
        }
    }

    /// <summary>The tail, growing up and out to +x from its base at <see cref="PetLayout.TailPivot"/>.</summary>
    private static void Tail(SKCanvas canvas, PetLook look)
    {
        var dark = Palette.Darken(look.Fur, 0.18f);
        switch (look.Name)
        {
            case "cat":
                using (var curve = new SKPath())
                {
                    curve.MoveTo(16, 56);
                    curve.CubicTo(48, 62, 62, 40, 50, 16);
                    // Turns the centre line into a closed shape 13 wide, which can then be
                    // outlined and filled like the other parts.
                    using var tail = Shapes.Thick(curve, 13);
                    Ink.Figure(canvas, tail, W, () =>
                    {
                        Ink.Fill(canvas, tail, look.Fur);
                        // Centred by the end of the curve at (50, 16) and wider than the tail, so
                        // the whole tip turns dark.
                        Ink.Fill(canvas, Shapes.Circle(50, 14, 10), dark);
                    });
                }

                break;
            case "puppy":
                using (var tail = Shapes.Thick(Shapes.Line(new(16, 56), new(44, 26)), 15))
                {
                    Ink.Figure(canvas, tail, W, () =>
                    {
                        Ink.Fill(canvas, tail, look.Fur);
                        Ink.Fill(canvas, Shapes.Circle(44, 26, 9), look.Belly);
                    });
                }

                break;
            case "bunny":
            case "panda":
                // White whatever the fur colour is, and shared by both looks.
                Ink.Toy(canvas, Shapes.Puff((40, 46, 13), (34, 40, 9), (46, 40, 9)), Palette.White, W, gloss: 0f);
                break;
            case "chick":
                Ink.Toy(canvas, Shapes.Union(Shapes.Lobe(36, 42, 6, 15, 40), Shapes.Lobe(42, 50, 6, 14, 70), Shapes.Lobe(30, 38, 5, 12, 20)), dark, W, gloss: 0f);
                break;
            case "fox":
                using (var tail = Shapes.Lobe(38, 36, 17, 28, 35))
                {
                    Ink.Figure(canvas, tail, W, () =>
                    {
                        Ink.Fill(canvas, tail, look.Fur);
                        Ink.Fill(canvas, Shapes.Circle(54, 14, 15), look.Belly);
                    });
                }

                break;
            default:
                using (var curve = new SKPath())
                {
                    curve.MoveTo(16, 56);
                    curve.QuadTo(54, 60, 48, 30);
                    using var line = Shapes.Thick(curve, 11);
                    using var spade = Rounded(3, new(48, 10), new(60, 26), new(48, 32), new(36, 26));
                    using var tail = Shapes.Union(line, spade);
                    // Line and spade are outlined as one shape. The second callback then draws the
                    // spade's edge only where it crosses the line, which the joint outline leaves
                    // out.
                    Ink.Figure(canvas, tail, W, () =>
                    {
                        Ink.Fill(canvas, tail, look.Fur);
                        Ink.Fill(canvas, spade, dark);
                    }, () => Ink.Within(canvas, line, () => Ink.Detail(canvas, spade, W)));
                }

                break;
        }
    }

    /// <summary>A paw, or a chick's three toes, the sole on the ground.</summary>
    private static void Foot(SKCanvas canvas, PetLook look)
    {
        if (look.Name == "chick")
        {
            Ink.Toy(canvas, Shapes.Union(Shapes.RoundRect(new SKRect(15, 8, 21, 14), 2), Shapes.Lobe(12, 15, 4, 6, 35), Shapes.Lobe(18, 15, 4, 7, 0), Shapes.Lobe(24, 15, 4, 6, -35)), look.Foot, W, gloss: 0f);
            return;
        }

        // The frog's foot is flatter, starting at y = 11 and not 8. Both end at 22, as do the
        // chick's toes (15 + 7), so all pets stand at the same height.
        using var paw = look.Name == "frog" ? Shapes.Ellipse(new SKRect(8, 11, 28, 22)) : Shapes.Ellipse(new SKRect(8, 8, 28, 22));
        Ink.Figure(canvas, paw, W, () => Ink.Fill(canvas, paw, look.Foot), () =>
        {
            foreach (var x in new[] { 15f, 21f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 16), new(x, 21)), 2.5f, Palette.Fade(Palette.Plum, 0.6f));
            }
        });
    }

    /// <summary>
    /// Gives back a new path that the caller owns; the sharp-cornered one is disposed here.
    /// </summary>
    private static SKPath Rounded(float radius, params SKPoint[] points)
    {
        using var sharp = Shapes.Polygon(points);
        return Shapes.Rounded(sharp, radius);
    }
}
