/*
 * Paints one frame of a side-scrolling farm scene from the time passed in, keeping no state of its
 * own between calls. Draw works from back to front, so later layers hide the lower edges of
 * earlier ones. The tractor holds its x while the land slides left past it: hills, fence, lane and
 * wheels take their motion from Speed, scaled by distance or wheel size. Tractor and Chicken draw
 * in local coordinates between Save and Restore.
 */
using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>Tiny Farm: an orange tractor bounces along a country lane, a chicken hopping ahead of it.</summary>
internal sealed class TinyFarmPromo : IPromo
{
    /// <summary>
    /// Ground speed in pixels per second. Scenery and wheels both derive from it and stay in step
    /// when it changes; clouds, smoke and hops have their own rates.
    /// </summary>
    private const float Speed = 110f;
    /// <summary>
    /// Canvas y that the tyres and the hen's feet rest on, inside the band from 252 to 298 that
    /// Field paints.
    /// </summary>
    private const float Lane = 276f;
    private const float Outline = Scenery.Outline;

    private static readonly SKColor Tyre = Palette.Lighten(Palette.Plum, 0.18f);
    private static readonly SKColor Glass = SKColor.Parse("#BDE8FF");

    public string FileName => "promo_tinyfarm";

    public string Title => "Tiny Farm";

    public void Draw(SKCanvas canvas, float time)
    {
        Scenery.Sky(canvas, Palette.SkyTop, Palette.SkyBottom, 230);
        Scenery.Sun(canvas, new SKPoint(262, 58), 28, time);
        Scenery.Cloud(canvas, 150 - (time * 14f), 78, 96, 0f);
        Scenery.Cloud(canvas, 44 - (time * 9f), 124, 70, 0f);
        Hills(canvas, time);
        Fence(canvas, time);
        Field(canvas, time);

        // Runs from 0 to 1 and touches down about every 0.42 s (1 / 2.4). It drives both the
        // height, 0 to 7 px, and the tilt, -2 to +2 degrees, so the tractor is level halfway up.
        var bounce = MathF.Abs(MathF.Sin(time * MathF.PI * 2.4f));
        Scenery.Shadow(canvas, 118, Lane + 2, 150, 0);
        Tractor(canvas, new SKPoint(118, Lane - (bounce * 7f)), (bounce - 0.5f) * 4f, time);
        Chicken(canvas, time);
    }

    private static void Hills(SKCanvas canvas, float time)
    {
        // A fifth of the ground speed: 22 px/s against 66 for the fence and 110 for the lane,
        // which makes the hills look far away.
        var shift = Ease.Wrap(time * Speed * 0.2f, 130);
        for (var i = -1; i < 4; i++)
        {
            var x = (i * 130) + 60 - shift;
            using var hill = Shapes.Circle(x, 282 + (i % 2 * 14), 100);
            Ink.Fill(canvas, hill, Palette.Lighten(Palette.Leaf, 0.4f));
        }
    }

    private static void Fence(SKCanvas canvas, float time)
    {
        const float gap = 34f;
        // Wrapping at exactly one gap hides the reset, because the pickets are alike and a row
        // moved by 34 px looks the same.
        var shift = Ease.Wrap(time * Speed * 0.6f, gap);
        using var rail = Shapes.RoundRect(new SKRect(-10, 208, Clip.Size + 10, 218), 4);
        Ink.Toy(canvas, rail, Palette.White, 3f, gloss: 0f);
        for (var x = -gap - shift; x < Clip.Size + gap; x += gap)
        {
            // Pickets reach down to y 240, but Field later paints grass from 232, so their feet
            // look planted in it.
            using var sharp = Shapes.Polygon(new(x - 8, 240), new(x - 8, 196), new(x, 186), new(x + 8, 196), new(x + 8, 240));
            using var picket = Shapes.Rounded(sharp, 4);
            Ink.Toy(canvas, picket, Palette.White, 3f, gloss: 0f);
        }
    }

    /// <summary>Grass, and the sandy lane with tufts rushing past, so the tractor reads as driving.</summary>
    private static void Field(SKCanvas canvas, float time)
    {
        using var grass = Shapes.RoundRect(new SKRect(0, 232, Clip.Size, Clip.Size), 0);
        Ink.Gradient(canvas, grass, 232, Clip.Size, [Palette.Leaf, Palette.Darken(Palette.Leaf, 0.12f)], [0f, 1f]);
        using var lane = Shapes.RoundRect(new SKRect(0, 252, Clip.Size, 298), 0);
        Ink.Fill(canvas, lane, Palette.TrackSurface);
        foreach (var y in new[] { 252f, 294f })
        {
            using var edge = Shapes.RoundRect(new SKRect(0, y, Clip.Size, y + 4), 0);
            Ink.Fill(canvas, edge, Palette.TrackEdge);
        }

        // The wrap equals the 80 px tile of pebble and tufts. Just before the reset the leftmost
        // tile starts near x -80 and its pebble ends near -38, so it vanishes off the canvas.
        var shift = Ease.Wrap(time * Speed, 80);
        for (var x = -shift; x < Clip.Size + 80; x += 80)
        {
            using var pebble = Shapes.Ellipse(new SKRect(x + 30, 268, x + 42, 274));
            Ink.Fill(canvas, pebble, Palette.TrackEdge);
            foreach (var (dx, y) in new[] { (0f, 312f), (46f, 246f) })
            {
                foreach (var (bx, by) in new[] { (-5f, -7f), (0f, -11f), (5f, -8f) })
                {
                    using var blade = Shapes.Line(new(x + dx, y), new(x + dx + bx, y + by));
                    Ink.Stroke(canvas, blade, 3f, Palette.Darken(Palette.Leaf, 0.3f));
                }
            }
        }
    }

    /// <summary>The tractor, facing right, its ground point at <paramref name="ground"/>, rocking by <paramref name="tilt"/> degrees.</summary>
    private static void Tractor(SKCanvas canvas, SKPoint ground, float tilt, float time)
    {
        canvas.Save();
        canvas.Translate(ground.X, ground.Y);
        // The pivot is the rear wheel's hub, which stays put in the rocking while the front end
        // swings. Move it together with the first Wheel call.
        canvas.RotateDegrees(tilt, -30, -34);
        Smoke(canvas, time);

        using var pipe = Shapes.RoundRect(new SKRect(36, -92, 46, -56), 4);
        Ink.Toy(canvas, pipe, Palette.Metal, Outline, gloss: 0f);
        using var cab = Shapes.RoundRect(new SKRect(-62, -112, -6, -40), 10);
        using var hood = Shapes.RoundRect(new SKRect(-20, -66, 76, -26), 14);
        using var body = Shapes.Union(cab, hood);
        Ink.Toy(canvas, body, Palette.Orange, Outline);
        using var roof = Shapes.RoundRect(new SKRect(-70, -120, 2, -106), 7);
        Ink.Toy(canvas, roof, Palette.OrangeEdge, Outline, gloss: 0f);
        using var window = Shapes.RoundRect(new SKRect(-54, -102, -14, -62), 7);
        Ink.Fill(canvas, window, Glass);
        // The hat is wider than the window and rises above it, so it is clipped to the glass; the
        // frame is stroked afterwards to cover the cut edge.
        Ink.Within(canvas, window, () => Farmer(canvas));
        Ink.Stroke(canvas, window, 3f, Palette.Plum);
        using var light = Shapes.Circle(70, -52, 7);
        Ink.Toy(canvas, light, Palette.Gold, 3f, gloss: 0f);
        foreach (var x in new[] { 34f, 46f, 58f })
        {
            using var grille = Shapes.Line(new(x, -58), new(x, -36));
            Ink.Stroke(canvas, grille, 3f, Palette.Fade(Palette.Plum, 0.5f));
        }

        // A wheel's centre must sit its own radius above y 0, as -34 with 34 and -18 with 18, for
        // both tyres to touch the ground.
        Wheel(canvas, new SKPoint(-30, -34), 34, time);
        Wheel(canvas, new SKPoint(50, -18), 18, time);
        canvas.Restore();
    }

    /// <summary>The farmer peeking out of the cab: a round face under a straw hat.</summary>
    private static void Farmer(SKCanvas canvas)
    {
        using var head = Shapes.Circle(-34, -76, 14);
        Ink.Fill(canvas, head, Palette.Skin);
        Scenery.Face(canvas, new SKPoint(-32, -77), 5f, 0.8f);
        using var brim = Shapes.Pill(new SKRect(-56, -96, -10, -88));
        using var crown = Shapes.RoundRect(new SKRect(-46, -108, -20, -90), 8);
        using var hat = Shapes.Union(brim, crown);
        Ink.Fill(canvas, hat, Palette.Gold);
        using var band = Shapes.RoundRect(new SKRect(-46, -95, -20, -91), 2);
        Ink.Fill(canvas, band, Palette.Coral);
    }

    private static void Wheel(SKCanvas canvas, SKPoint centre, float radius, float time)
    {
        using var tyre = Shapes.Circle(centre.X, centre.Y, radius);
        Ink.Toy(canvas, tyre, Tyre, Outline, gloss: 0f);
        using var hub = Shapes.Circle(centre.X, centre.Y, radius * 0.55f);
        Ink.Toy(canvas, hub, Palette.Gold, 3f, gloss: 0f);
        // Distance over radius is the angle, in radians, of rolling without slipping: about 3.2
        // rad/s for the 34 px wheel and 6.1 for the 18 px one. With y pointing down, a growing
        // angle turns clockwise, as driving right needs.
        var turn = time * Speed / radius;
        for (var i = 0; i < 4; i++)
        {
            var a = turn + (i * MathF.PI / 2f);
            using var bolt = Shapes.Circle(centre.X + (radius * 0.3f * MathF.Cos(a)), centre.Y + (radius * 0.3f * MathF.Sin(a)), radius * 0.08f);
            Ink.Fill(canvas, bolt, Palette.Plum);
        }

        // Treads moving round the rim show the turning even where the hub looks still.
        for (var i = 0; i < 8; i++)
        {
            var a = turn + (i * MathF.PI / 4f);
            var inner = new SKPoint(centre.X + (radius * 0.72f * MathF.Cos(a)), centre.Y + (radius * 0.72f * MathF.Sin(a)));
            var outer = new SKPoint(centre.X + (radius * 0.9f * MathF.Cos(a)), centre.Y + (radius * 0.9f * MathF.Sin(a)));
            using var tread = Shapes.Line(inner, outer);
            Ink.Stroke(canvas, tread, 3f, Palette.Lighten(Tyre, 0.25f));
        }
    }

    /// <summary>Puffs from the exhaust, each rising, growing and fading as the tractor leaves it behind.</summary>
    private static void Smoke(SKCanvas canvas, float time)
    {
        const float life = 1.2f;
        for (var k = 0; k < 4; k++)
        {
            var age = Ease.Wrap(time + (k * life / 4f), life);
            var t = age / life;
            // Halfway through its life, at t = 0.5, a puff is at (1, -115) with radius 11 and fill
            // alpha 0.45. Alpha reaches 0 at t = 1, which hides the jump back to the pipe.
            using var puff = Shapes.Circle(41 - (t * 80f), -98 - (t * 34f), 6f + (t * 10f));
            Ink.Fill(canvas, puff, Palette.Fade(Palette.White, 0.9f * (1f - t)));
            Ink.Stroke(canvas, puff, 2.5f, Palette.Fade(Palette.Plum, 0.35f * (1f - t)));
        }
    }

    /// <summary>A white hen hopping along in front of the tractor, flapping as she goes.</summary>
    private static void Chicken(SKCanvas canvas, float time)
    {
        const float hop = 0.42f;
        var phase = Ease.Wrap(time, hop) / hop;
        var lift = Ease.Arc(phase) * 30f;
        var x = 244f + (MathF.Sin(time * 1.7f) * 10f);
        // The legs reach 6 px below the hen's origin, so the extra 6 puts her feet on the lane
        // when lift is 0.
        var y = Lane - 6f - lift;
        Scenery.Shadow(canvas, x, Lane, 46, lift);

        canvas.Save();
        canvas.Translate(x, y);
        // Flattens her on landing: phase 0 gives a scale of 1.18 wide by 0.82 high, easing back to
        // 1 by phase 0.15.
        var squash = phase < 0.15f ? 1f - ((0.15f - phase) * 1.2f) : 1f;
        canvas.Scale(2f - squash, squash);

        if (lift < 6f)
        {
            foreach (var dx in new[] { -6f, 6f })
            {
                using var leg = Shapes.Line(new(dx, -8), new(dx, 4), new(dx + 5, 6));
                Ink.Stroke(canvas, leg, 3.5f, Palette.OrangeEdge);
            }
        }

        // Comb and beak are drawn before the body so that the head covers their roots.
        using var comb = Shapes.Puff((4, -50, 6), (11, -52, 6), (17, -48, 5));
        Ink.Toy(canvas, comb, Palette.Coral, 3f, gloss: 0f);
        using var beak = Shapes.Polygon(new(24, -38), new(36, -33), new(24, -28));
        using var roundBeak = Shapes.Rounded(beak, 3);
        Ink.Toy(canvas, roundBeak, Palette.Orange, 3f, gloss: 0f);
        using var tail = Shapes.Puff((-24, -30, 8), (-27, -20, 7));
        using var bird = Shapes.Union(Shapes.Ellipse(new SKRect(-24, -34, 22, 0)), Shapes.Circle(12, -36, 15), tail);
        Ink.Toy(canvas, bird, Palette.White, Outline);
        using var wattle = Shapes.Ellipse(new SKRect(20, -28, 27, -20));
        Ink.Fill(canvas, wattle, Palette.Coral);
        using var eye = Shapes.Circle(16, -40, 3f);
        Ink.Fill(canvas, eye, Palette.Plum);

        // The wing beats only off the ground: its swing grows with lift, from 0 on the lane
        // through 12.5 at 5 px to the full 25 from 10 px up.
        var flap = MathF.Sin(time * 30f) * 25f * MathF.Min(1f, lift / 10f);
        using var wing = Shapes.Lobe(-4, -18, 13, 8, -15 + flap);
        Ink.Toy(canvas, wing, Palette.Lighten(Palette.Locked, 0.6f), 3f, gloss: 0f);
        canvas.Restore();
    }
}
