using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>Sky Hop: a round pink bunny hops from cloud to cloud, grabbing the star over every gap.</summary>
internal sealed class SkyHopPromo : IPromo
{
    private const float HopTime = 0.6f;
    private const float Spacing = 120f;
    private const float HopHeight = 56f;
    private const float Screen = 112f;
    private const float Outline = Scenery.Outline;

    private static readonly float[] Heights = [222, 186, 236, 180, 214, 192, 230, 184];
    private static readonly SKColor Dusk = SKColor.Parse("#FFE1EC");
    private static readonly SKColor Bunny = SKColor.Parse("#FFB3CB");

    public string FileName => "promo_skyhop";

    public string Title => "Sky Hop";

    public void Draw(SKCanvas canvas, float time)
    {
        Scenery.Sky(canvas, Palette.SkyTop, Dusk);
        var camera = (time / HopTime * Spacing) - Screen;

        // Far clouds drift past at a third of the speed, so the sky has depth.
        var far = Ease.Wrap(camera / 3f, 180);
        for (var i = 0; i < 3; i++)
        {
            Scenery.Cloud(canvas, (i * 180) + 60 - far, 70 + (i % 2 * 50), 80, 0f);
        }

        for (var i = 0; i < Heights.Length; i++)
        {
            var x = (i * Spacing) - camera;
            if (x is < -100 or > Clip.Size + 100)
            {
                continue;
            }

            var dip = 7f * MathF.Max(0f, 1f - (MathF.Abs(time - (i * HopTime)) / 0.25f));
            Scenery.Cloud(canvas, x, Heights[i] + 56 + dip, 104, Outline);
            if (i + 1 < Heights.Length)
            {
                Star(canvas, x + (Spacing / 2f), Feet(i, 0.5f) - 26f, time - ((i + 0.5f) * HopTime), time);
            }
        }

        var hop = Math.Min((int)(time / HopTime), Heights.Length - 2);
        var phase = (time - (hop * HopTime)) / HopTime;
        Hopper(canvas, new SKPoint(Screen, Feet(hop, phase)), phase, time);
    }

    /// <summary>Where the feet are at <paramref name="phase"/> of the hop from cloud <paramref name="from"/> to the next: higher arcs up to higher clouds.</summary>
    private static float Feet(int from, float phase)
    {
        var (a, b) = (Heights[from], Heights[from + 1]);
        var height = HopHeight + (MathF.Max(0f, a - b) * 0.5f);
        return a + ((b - a) * phase) - (Ease.Arc(phase) * height);
    }

    /// <summary>A gold star bobbing over a gap until the hopper passes through it (<paramref name="since"/> &gt;= 0), then bursting.</summary>
    private static void Star(SKCanvas canvas, float x, float y, float since, float time)
    {
        if (since < 0f)
        {
            using var star = Shapes.Star(x, y + (MathF.Sin((time * 5f) + x) * 4f), 15, 7, 5, 3);
            Ink.Toy(canvas, star, Palette.Gold, 3f);
            return;
        }

        if (since > 0.35f)
        {
            return;
        }

        var t = since / 0.35f;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var r = 10f + (t * 30f);
            using var glint = Shapes.Star(x + (r * MathF.Cos(a)), y + (r * MathF.Sin(a)), 7f * (1f - t), 2.5f * (1f - t), 4, 1f);
            Ink.Fill(canvas, glint, i % 2 == 0 ? Palette.Gold : Palette.White);
        }
    }

    /// <summary>The hopper, feet at <paramref name="feet"/>: squashed as it lands and takes off, stretched and ears back in the air.</summary>
    private static void Hopper(SKCanvas canvas, SKPoint feet, float phase, float time)
    {
        var squash = MathF.Max(0f, 1f - (MathF.Min(phase, 1f - phase) / 0.12f)) * 0.22f;
        var stretch = Ease.Arc(phase) * 0.08f;
        canvas.Save();
        canvas.Translate(feet.X, feet.Y);
        canvas.Scale(1f + squash - stretch, 1f - squash + stretch);
        canvas.RotateDegrees(MathF.Sin(phase * MathF.PI * 2f) * 8f);

        var sweep = Ease.Arc(phase) * 22f;
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Shapes.Lobe(side * 10f, -62, 8, 20, (side * 12f) - sweep);
            Ink.Toy(canvas, ear, Bunny, Outline, gloss: 0f);
            using var inner = Shapes.Lobe(side * 10f, -60, 3.5f, 13, (side * 12f) - sweep);
            Ink.Fill(canvas, inner, Palette.Pink);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            using var foot = Shapes.Ellipse(new SKRect((side * 13f) - 9, -8, (side * 13f) + 9, 2));
            Ink.Toy(canvas, foot, Palette.White, Outline, gloss: 0f);
        }

        using var body = Shapes.Circle(0, -26, 25);
        Ink.Toy(canvas, body, Bunny, Outline);
        using var belly = Shapes.Ellipse(new SKRect(-13, -24, 13, -4));
        Ink.Fill(canvas, belly, Palette.Fade(Palette.White, 0.7f));
        Scenery.Face(canvas, new SKPoint(3, -32), 7f, 1f);
        using var tail = Shapes.Circle(-24, -18, 7);
        Ink.Toy(canvas, tail, Palette.White, 3f, gloss: 0f);

        // A little wave of the paw at the top of each hop.
        var wave = MathF.Sin(time * 20f) * 15f * Ease.Arc(phase);
        using var paw = Shapes.Lobe(22, -34, 5, 9, 35 + wave);
        Ink.Toy(canvas, paw, Bunny, 3f, gloss: 0f);
        canvas.Restore();
    }
}
