/*
 * Paints an underwater scene from nothing but the time it is given: no state passes from frame to
 * frame, and the bubble table is filled once and then only read. Draw works from back to front, so
 * water, rays and a distant fish come first, then weed and sand, then the bubbles and the main
 * fish. The helpers turn that same time into sways and wrapped distances.
 */
using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>Bubble Bay: a round gold fish loops through a sunny lagoon among swaying weed and rising bubbles.</summary>
internal sealed class BubbleBayPromo : IPromo
{
    private const float Outline = Scenery.Outline;
    private const float Sand = 286f;

    private static readonly SKColor Shallows = SKColor.Parse("#9EEBEF");
    private static readonly SKColor Deep = SKColor.Parse("#3C9FD6");

    /// <summary>Each bubble: across, size, how fast it rises, where in its climb it starts.</summary>
    private static readonly (float X, float Radius, float Rise, float Start)[] Bubbles = MakeBubbles();

    public string FileName => "promo_bubblebay";

    public string Title => "Bubble Bay";

    public void Draw(SKCanvas canvas, float time)
    {
        Scenery.Sky(canvas, Shallows, Deep);
        LightRays(canvas, time);
        SmallFish(canvas, time);
        Floor(canvas, time);

        foreach (var (x, radius, rise, start) in Bubbles)
        {
            // Y grows downwards, so a bubble climbs from the sand at 286 to -30, out of sight,
            // before it wraps back. With start 300 and rise 60, one second gives 360, wrapped by
            // 316 to 44, so y is 242.
            var y = Sand - Ease.Wrap(start + (time * rise), Sand + 30);
            Bubble(canvas, x + (MathF.Sin((time * 3f) + start) * 5f), y, radius);
        }

        // A figure of eight: the fish turns by narrowing through its side view, as if swimming round.
        var a = time * 2f * MathF.PI / Clip.Seconds;
        // One turn of the angle takes the whole clip, and the doubled angle bobs twice per turn,
        // which crosses the path at (160, 150). At 0.375 s the angle is an eighth of a turn,
        // putting the fish near (228, 184).
        var centre = new SKPoint(160 + (96 * MathF.Sin(a)), 150 + (34 * MathF.Sin(2f * a)));
        // The cosine has the sign of the sideways speed, so the fish faces where it swims. The
        // factor 2.2 keeps it at full width until the cosine drops below about 0.45, near either
        // end of the path.
        var facing = Math.Clamp(MathF.Cos(a) * 2.2f, -1f, 1f);
        // A facing of 0 would scale the fish to no width at all, so the turn jumps from 0.12 to
        // -0.12 or back.
        if (MathF.Abs(facing) < 0.12f)
        {
            facing = facing < 0f ? -0.12f : 0.12f;
        }

        Fish(canvas, centre, facing, time);
        for (var k = 0; k < 3; k++)
        {
            // Three ages 0.4 s apart in a 1.2 s life release a bubble every 0.4 s. Each is placed
            // from where the fish is now, so the trail travels with it while rising 72 units.
            var age = Ease.Wrap(time + (k * 0.4f), 1.2f);
            Bubble(canvas, centre.X + (facing * 34f) + (MathF.Sin(age * 6f) * 3f), centre.Y - 6f - (age * 60f), 3f + (age * 3f));
        }
    }

    private static (float, float, float, float)[] MakeBubbles()
    {
        var random = new SeededRandom(0xB0BB1E);
        var bubbles = new (float, float, float, float)[14];
        for (var i = 0; i < bubbles.Length; i++)
        {
            // The last range matches the wrap span of Sand + 30 in Draw, so the bubbles begin
            // spread over the whole climb; change the two together.
            bubbles[i] = (random.Range(12, 308), random.Range(4, 10), random.Range(40, 90), random.Range(0, 316));
        }

        return bubbles;
    }

    private static void LightRays(SKCanvas canvas, float time)
    {
        for (var i = 0; i < 4; i++)
        {
            var sway = MathF.Sin((time * 1.4f) + i) * 12f;
            var x = 20 + (i * 90) + sway;
            using var ray = Shapes.Polygon(new(x, -4), new(x + 34, -4), new(x - 20, Sand), new(x - 66, Sand));
            Ink.Gradient(canvas, ray, 0, Sand, [Palette.Fade(Palette.White, 0.28f), Palette.Fade(Palette.White, 0f)], [0f, 1f]);
        }
    }

    /// <summary>The sandy floor with weed swaying over it, a pink starfish and a shell.</summary>
    private static void Floor(SKCanvas canvas, float time)
    {
        foreach (var (x, height, colour) in new[] { (34f, 110f, Palette.Leaf), (76f, 76f, Palette.Teal), (236f, 124f, Palette.Leaf), (286f, 84f, Palette.Teal) })
        {
            var line = new SKPath();
            line.MoveTo(x, Sand + 10);
            for (var s = 1; s <= 6; s++)
            {
                var f = s / 6f;
                // The sway grows with f, from nothing at the root to 10 units at the tip, and f
                // also shifts the phase so the bend travels along the stem. The root lies below
                // the sand line, where the dune painted next covers it.
                line.LineTo(x + (MathF.Sin((time * 2.4f) + (f * 3f) + x) * 10f * f), Sand + 10 - (height * f));
            }

            using var weed = Shapes.Thick(line, 14);
            line.Dispose();
            Ink.Toy(canvas, weed, colour, Outline, gloss: 0f);
        }

        using var dune = new SKPath();
        dune.MoveTo(-10, Clip.Size + 10);
        dune.LineTo(-10, Sand + 6);
        dune.CubicTo(80, Sand - 14, 200, Sand + 22, Clip.Size + 10, Sand - 4);
        dune.LineTo(Clip.Size + 10, Clip.Size + 10);
        dune.Close();
        Ink.OutlineBehind(canvas, dune, Outline);
        Ink.Gradient(canvas, dune, Sand - 14, Clip.Size, [Palette.TrackSurface, Palette.TrackAlternate], [0f, 1f]);
        foreach (var (px, py) in new[] { (40f, 304f), (150f, 310f), (260f, 300f), (300f, 312f) })
        {
            using var pebble = Shapes.Ellipse(new SKRect(px, py, px + 10, py + 5));
            Ink.Fill(canvas, pebble, Palette.TrackEdge);
        }

        using var starfish = Shapes.Star(196, 300, 17, 8, 5, 4);
        starfish.Transform(SKMatrix.CreateRotationDegrees(MathF.Sin(time * 2f) * 6f, 196, 300));
        Ink.Toy(canvas, starfish, Palette.Pink, 3f);
        using var shell = Shapes.RoundRect(new SKRect(100, 290, 126, 310), 13, 3);
        Ink.Toy(canvas, shell, Palette.Lighten(Palette.Coral, 0.5f), 3f, gloss: 0f);
    }

    private static void Bubble(SKCanvas canvas, float x, float y, float radius)
    {
        using var bubble = Shapes.Circle(x, y, radius);
        Ink.Fill(canvas, bubble, Palette.Fade(Palette.White, 0.25f));
        Ink.Stroke(canvas, bubble, 2.5f, Palette.Fade(Palette.White, 0.9f));
        using var glint = Shapes.Circle(x - (radius * 0.35f), y - (radius * 0.35f), radius * 0.25f);
        Ink.Fill(canvas, glint, Palette.White);
    }

    /// <summary>A teal minnow far off, crossing the other way, with no outline so it stays behind.</summary>
    private static void SmallFish(SKCanvas canvas, float time)
    {
        // The last frame is just under 3 s, so the fish gets from 360 to about 182 and does not
        // reach the wrap within a clip.
        var x = 360 - Ease.Wrap(time * 60f, 440);
        var y = 84 + (MathF.Sin(time * 3f) * 6f);
        using var body = Shapes.Ellipse(new SKRect(x - 14, y - 8, x + 14, y + 8));
        using var tail = Shapes.Polygon(new(x + 10, y), new(x + 24, y - 9), new(x + 24, y + 9));
        // Joined into one path because the fill is translucent: two separate fills would show a
        // darker patch where tail and body overlap.
        using var fish = Shapes.Union(body, tail);
        Ink.Fill(canvas, fish, Palette.Fade(Palette.Mix(Palette.Teal, Deep, 0.3f), 0.7f));
    }

    /// <summary>The star of the clip, facing +x when <paramref name="facing"/> is 1 and -x when -1.</summary>
    private static void Fish(SKCanvas canvas, SKPoint centre, float facing, float time)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(MathF.Sin(time * 4f) * 4f);
        // Called last, so it acts on the points first: the fish is mirrored or narrowed before it
        // is tilted and moved, and the tilt keeps its screen direction whichever way it faces.
        canvas.Scale(facing, 1f);

        var wag = MathF.Sin(time * 16f) * 14f;
        using var tail = Shapes.Lobe(-38, 0, 16, 13, wag);
        using var tailFin = Shapes.Union(tail, Shapes.Lobe(-40, 0, 9, 18, wag));
        Ink.Toy(canvas, tailFin, Palette.Orange, Outline, gloss: 0f);
        using var fin = Shapes.Lobe(-2, -28, 14, 8, -20);
        Ink.Toy(canvas, fin, Palette.Orange, Outline, gloss: 0f);

        using var body = Shapes.Ellipse(new SKRect(-34, -26, 32, 26));
        Ink.Toy(canvas, body, Palette.Gold, Outline);
        // The stripes reach from -30 to 30, past the body's -26 to 26, so they depend on being
        // drawn within the body path.
        Ink.Within(canvas, body, () =>
        {
            foreach (var sx in new[] { -14f, -2f })
            {
                using var stripe = Shapes.RoundRect(new SKRect(sx, -30, sx + 6, 30), 3);
                Ink.Fill(canvas, stripe, Palette.Fade(Palette.Orange, 0.75f));
            }
        });
        using var side = Shapes.Lobe(2, 8, 9, 5, 30 + (wag * 0.6f));
        Ink.Toy(canvas, side, Palette.Orange, 3f, gloss: 0f);

        using var eyeWhite = Shapes.Circle(16, -6, 9);
        Ink.Toy(canvas, eyeWhite, Palette.White, 3f, gloss: 0f);
        using var pupil = Shapes.Circle(18, -6, 4.5f);
        Ink.Fill(canvas, pupil, Palette.Plum);
        using var glint = Shapes.Circle(16.5f, -8, 1.6f);
        Ink.Fill(canvas, glint, Palette.White);
        using var cheek = Shapes.Ellipse(new SKRect(14, 5, 24, 10));
        Ink.Fill(canvas, cheek, Palette.Fade(Palette.Cheek, 0.9f));
        using var smile = new SKPath();
        // Skia measures angles clockwise from +x, so 300 plus a sweep of 120 passes 0 and ends at
        // 60: the front edge of the circle, towards the nose.
        smile.AddArc(new SKRect(20, 2, 30, 12), 300, 120);
        Ink.Stroke(canvas, smile, 2.5f, Palette.Plum);
        canvas.Restore();
    }
}
