using Isolane.ArtForge;
using Isolane.Game.Authoring.Levels;
using SkiaSharp;

namespace Isolane.LevelThumbnails;

/// <summary>
/// A level's map seen from above on a small card: the lane running up the picture from the start at
/// the bottom, its hazards, pickups and gadgets as simple marks in the game's colours, and the finish.
/// Across the lane the map is stretched, so marks stay readable on long levels.
/// </summary>
internal static class ThumbnailPainter
{
    public const int Width = 120;
    public const int Height = 180;

    private const float Inset = 3f;
    private const float Radius = 16f;
    private const float EndPadding = 10f;

    // Pixels per unit across the lane; the kerbs reach 2.25 from the middle.
    private const float AcrossScale = 15f;
    private const float Kerb = 2.25f;
    private const float Paving = 2f;

    public static SKBitmap Paint(LevelDefinition level)
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var card = new SKRoundRect(new SKRect(Inset, Inset, Width - Inset, Height - Inset), Radius);
        var map = new MapSpace(level.Length);

        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        var ground = ThemeStyle.Of(level.Theme).Ground;
        canvas.Clear(new SKColor(Byte(ground.R), Byte(ground.G), Byte(ground.B)));
        PaintLane(canvas, map, level.Length);
        foreach (var placement in level.Objects)
        {
            PaintPlacement(canvas, map, placement);
        }

        PaintStart(canvas, map);
        canvas.Restore();

        using var outline = Stroke(Palette.Plum, 3f);
        canvas.DrawRoundRect(card, outline);
        return bitmap;
    }

    private static void PaintLane(SKCanvas canvas, MapSpace map, float length)
    {
        using var edge = Fill(Palette.TrackEdge);
        canvas.DrawRect(Span(map, -Kerb, Kerb, -10f, length + 10f), edge);
        using var surface = Fill(Palette.TrackSurface);
        canvas.DrawRect(Span(map, -Paving, Paving, -10f, length + 10f), surface);

        // Alternate tiles in bands of four units, as the track lays them.
        using var alternate = Fill(Palette.TrackAlternate);
        for (var z = 4f; z < length; z += 8f)
        {
            canvas.DrawRect(Span(map, -Paving, Paving, z, z + 4f), alternate);
        }

        using var line = Stroke(Palette.Fade(Palette.Plum, 0.6f), 1.5f);
        canvas.DrawLine(map.X(-Kerb), 0f, map.X(-Kerb), Height, line);
        canvas.DrawLine(map.X(Kerb), 0f, map.X(Kerb), Height, line);
    }

    private static void PaintPlacement(SKCanvas canvas, MapSpace map, Placement placement)
    {
        var at = new SKPoint(map.X(placement.X), map.Z(placement.Z));
        switch (placement)
        {
            case ItemPlacement item:
                Dot(canvas, at, 4.5f, item.Icon switch { ItemIcon.Gem => Palette.Teal, ItemIcon.Heart => Palette.Pink, _ => Palette.Gold });
                break;
            case TrapPlacement trap:
                PaintTrap(canvas, map, trap, at);
                break;
            case ChaserPlacement:
            case MicePlacement:
                Dot(canvas, at, 5f, Palette.Coral);
                break;
            case ShuttlePlacement shuttle:
                using (var path = Stroke(Palette.Metal, 2f))
                {
                    path.PathEffect = SKPathEffect.CreateDash([3f, 3f], 0f);
                    canvas.DrawLine(map.X(shuttle.From.X), map.Z(shuttle.From.Y), map.X(shuttle.To.X), map.Z(shuttle.To.Y), path);
                }

                break;
            case OrbitPlacement orbit:
                using (var ring = Stroke(Palette.Metal, 1.5f))
                {
                    canvas.DrawOval(at, new SKSize(orbit.Radius * AcrossScale, MathF.Max(3f, orbit.Radius * map.AlongScale)), ring);
                }

                break;
            case RoadPlacement road:
                PaintRoad(canvas, map, road);
                break;
            case FinishPlacement:
                PaintFinish(canvas, map, placement.Z);
                break;
            case PortalPlacement:
                Dot(canvas, at, 6f, Palette.VioletGlow);
                Dot(canvas, at, 4f, Palette.Violet);
                break;
            case ExitPlacement:
                using (var ring = Stroke(Palette.Violet, 2f))
                {
                    canvas.DrawCircle(at, 4f, ring);
                }

                break;
            case SpringPlacement:
                Block(canvas, at, new SKSize(10f, 6f), Palette.Green);
                break;
            case ConveyorPlacement:
                Block(canvas, at, new SKSize(10f, 8f), Palette.Warning);
                break;
            case RockPlacement:
                Dot(canvas, at, 4.5f, Palette.Stone);
                break;
            case GiftPlacement:
                Block(canvas, at, new SKSize(8f, 8f), Palette.Teal);
                break;
            case ButtonPlacement:
                Dot(canvas, at, 3.5f, Palette.Pink);
                break;
            case SceneryPlacement scenery:
                Dot(canvas, at, 3.5f, scenery.Prop is "rock" ? Palette.Stone : scenery.Prop is "cone" or "fence" ? Palette.White : Palette.Leaf, outline: false);
                break;
        }
    }

    // Static traps by their look: saws are round blades, spikes metal plates, hammers coral heads.
    private static void PaintTrap(SKCanvas canvas, MapSpace map, TrapPlacement trap, SKPoint at)
    {
        var look = trap.Look ?? trap.Fired ?? string.Empty;
        if (look.StartsWith("saw", StringComparison.Ordinal))
        {
            Dot(canvas, at, 5.5f, Palette.Metal);
            Dot(canvas, at, 2f, Palette.Coral, outline: false);
            return;
        }

        var across = MathF.Max(10f, (trap.Width ?? 1.25f) * AcrossScale);
        var colour = look.StartsWith("hammer", StringComparison.Ordinal) ? Palette.Coral : look.Length > 0 ? Palette.Metal : Palette.Coral;
        Block(canvas, at, new SKSize(across, 6f), colour);
    }

    private static void PaintRoad(SKCanvas canvas, MapSpace map, RoadPlacement road)
    {
        var rect = Span(map, road.X - (road.Width / 2f), road.X + (road.Width / 2f), road.Z, road.Z + road.Length);
        using var band = Fill(Palette.Warning);
        canvas.DrawRect(rect, band);
        using var stripe = Stroke(Palette.Plum, 2f);
        canvas.Save();
        canvas.ClipRect(rect);
        for (var x = rect.Left - rect.Height; x < rect.Right; x += 6f)
        {
            canvas.DrawLine(x, rect.Bottom, x + rect.Height, rect.Top, stripe);
        }

        canvas.Restore();
    }

    private static void PaintFinish(SKCanvas canvas, MapSpace map, float z)
    {
        const float check = 4f;
        using var plum = Fill(Palette.Plum);
        using var white = Fill(Palette.White);
        var left = map.X(-Paving);
        var right = map.X(Paving);
        var top = map.Z(z) - check;
        for (var row = 0; row < 2; row++)
        {
            for (var (x, column) = (left, 0); x < right; x += check, column++)
            {
                var cell = new SKRect(x, top + (row * check), MathF.Min(x + check, right), top + ((row + 1) * check));
                canvas.DrawRect(cell, (row + column) % 2 == 0 ? plum : white);
            }
        }
    }

    // The runner's start: a small plum arrow pointing up the lane.
    private static void PaintStart(SKCanvas canvas, MapSpace map)
    {
        var bottom = map.Z(0f) + 4f;
        using var path = new SKPath();
        path.MoveTo(Width / 2f, bottom - 8f);
        path.LineTo((Width / 2f) + 6f, bottom);
        path.LineTo((Width / 2f) - 6f, bottom);
        path.Close();
        using var fill = Fill(Palette.Plum);
        canvas.DrawPath(path, fill);
    }

    private static void Dot(SKCanvas canvas, SKPoint at, float radius, SKColor colour, bool outline = true)
    {
        using var fill = Fill(colour);
        canvas.DrawCircle(at, radius, fill);
        if (outline)
        {
            using var line = Stroke(Palette.Plum, 1.5f);
            canvas.DrawCircle(at, radius, line);
        }
    }

    private static void Block(SKCanvas canvas, SKPoint at, SKSize size, SKColor colour)
    {
        var rect = new SKRoundRect(SKRect.Create(at.X - (size.Width / 2f), at.Y - (size.Height / 2f), size.Width, size.Height), 2f);
        using var fill = Fill(colour);
        canvas.DrawRoundRect(rect, fill);
        using var line = Stroke(Palette.Plum, 1.5f);
        canvas.DrawRoundRect(rect, line);
    }

    private static SKRect Span(MapSpace map, float x0, float x1, float z0, float z1) =>
        new(map.X(x0), map.Z(z1), map.X(x1), map.Z(z0));

    private static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor colour, float width) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);

    /// <summary>Level units to picture pixels: x across from the middle, z up from the bottom.</summary>
    private readonly struct MapSpace(float length)
    {
        public float AlongScale { get; } = (Height - (2f * EndPadding)) / MathF.Max(1f, length);

        public float X(float x) => (Width / 2f) + (x * AcrossScale);

        public float Z(float z) => Height - EndPadding - (z * AlongScale);
    }
}
