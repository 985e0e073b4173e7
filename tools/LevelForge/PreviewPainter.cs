/*
 * Draws one level, seen from above, into a new bitmap. Paint finds where the lane ends, builds a
 * PreviewMap from that, and hands the map with one shared canvas to the Paint methods, which use
 * it to turn level coordinates into card pixels. Nothing is kept between calls, so the order in
 * which Paint calls them alone decides which mark covers which. All of it but the outline is drawn
 * under a rounded clip. The single marks, such as Gem or Saw, and the Fill and Stroke helpers come
 * from PreviewGlyphs through the static using.
 */
using Isolane.ArtForge;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Levels;
using SkiaSharp;
using static Isolane.LevelForge.PreviewGlyphs;

namespace Isolane.LevelForge;

/// <summary>
/// A level's map seen from above on a small card: the lane running up the picture from the start at
/// the bottom to the finish near the top, on its theme's ground, with every hazard, pickup and
/// gadget as a mark of its own and the paths of what moves dashed. Across the lane the map is
/// stretched, so marks stay readable on long levels.
/// </summary>
internal static class PreviewPainter
{
    public const int Width = PreviewMap.Width;
    public const int Height = PreviewMap.Height;

    /// <summary>
    /// Pixels left free around the card. The 3-pixel outline is centred on the card's edge and so
    /// reaches 1.5 pixels beyond it; a smaller inset than that would cut it at the bitmap's border.
    /// </summary>
    private const float Inset = 3f;
    private const float Radius = 16f;

    // Where a mouse runs to from its hole.
    private const float MouseGoal = 2f;

    /// <summary>
    /// The bitmap is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    public static SKBitmap Paint(LevelDefinition level)
    {
        var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var card = new SKRoundRect(new SKRect(Inset, Inset, Width - Inset, Height - Inset), Radius);
        // The furthest finish counts when a level has several. A level with none is drawn to its
        // Length, which DefaultIfEmpty puts in place because Max throws on an empty sequence.
        var finish = level.OfKind<FinishPlacement>().Select(static f => f.Z).DefaultIfEmpty(level.Length).Max();
        var map = new PreviewMap(finish);

        // Paired with the Restore below, which lifts the rounded clip before the outline is drawn;
        // under the clip the outer half of that stroke would be lost.
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        PreviewBackdrop.Paint(canvas, level.Theme, level.Number);
        foreach (var scenery in level.OfKind<SceneryPlacement>())
        {
            PaintScenery(canvas, map.At(scenery.X, scenery.Z), scenery.Prop);
        }

        PaintLane(canvas, map, level.Theme, finish);

        // Back to front: what lies on the road, then the paths of what moves, then the things
        // themselves, the pickups on top.
        foreach (var road in level.OfKind<RoadPlacement>())
        {
            PaintRoad(canvas, map, road);
        }

        foreach (var cover in level.OfKind<CoverPlacement>())
        {
            // A cover counts by its Z alone: the line runs across the whole paving whatever its X.
            Track(canvas, map.At(-PreviewMap.Paving, cover.Z), map.At(PreviewMap.Paving, cover.Z), Palette.Fade(Palette.Plum, 0.45f), 1.2f);
        }

        PaintFinish(canvas, map, finish);
        PaintPaths(canvas, map, level);
        // Within this pass marks follow the order of level.Objects, so where two overlap the later
        // one covers the earlier.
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

    /// <summary>
    /// Layers the lane: the strip out to the kerbs goes down first, and the paving and its
    /// alternate tiles cover the middle of it. Both strips begin 10 units before the start and run
    /// 20 past the finish, so the lane does not stop short at either line.
    /// </summary>
    private static void PaintLane(SKCanvas canvas, PreviewMap map, LevelTheme theme, float finish)
    {
        var tint = PreviewBackdrop.Colour(ThemeStyle.Of(theme).TrackTint);
        var far = finish + 20f;
        using var edge = Fill(Tinted(Palette.TrackEdge, tint));
        canvas.DrawRect(map.Span(-PreviewMap.Kerb, PreviewMap.Kerb, -10f, far), edge);
        using var surface = Fill(Tinted(Palette.TrackSurface, tint));
        canvas.DrawRect(map.Span(-PreviewMap.Paving, PreviewMap.Paving, -10f, far), surface);

        // Alternate tiles in bands of four units, as the track lays them.
        using var alternate = Fill(Tinted(Palette.TrackAlternate, tint));
        // Each tile is 4 units long and the step is 8, which leaves every other band in the
        // surface colour. With the finish at 50, far is 70 and tiles begin at 4, 12 and so on up
        // to 68; the last one ends at 72, as its end is not held to far.
        for (var z = 4f; z < far; z += 8f)
        {
            canvas.DrawRect(map.Span(-PreviewMap.Paving, PreviewMap.Paving, z, z + 4f), alternate);
        }

        using var line = Stroke(Palette.Fade(Palette.Plum, 0.6f), 1.5f);
        // The kerb lines run the full height of the card in pixels, independent of the lane's own
        // range.
        canvas.DrawLine(map.X(-PreviewMap.Kerb), 0f, map.X(-PreviewMap.Kerb), Height, line);
        canvas.DrawLine(map.X(PreviewMap.Kerb), 0f, map.X(PreviewMap.Kerb), Height, line);
    }

    // Where things go: shuttles' runs, orbits' circles, dogs' dashes, the mice's way and portal jumps.
    private static void PaintPaths(SKCanvas canvas, PreviewMap map, LevelDefinition level)
    {
        var metal = Palette.Darken(Palette.Metal, 0.25f);
        foreach (var shuttle in level.OfKind<ShuttlePlacement>())
        {
            var (from, to) = (map.At(shuttle.From.X, shuttle.From.Y), map.At(shuttle.To.X, shuttle.To.Y));
            Track(canvas, from, to, metal);
            Disc(canvas, from, 1.6f, metal, outline: false);
            Disc(canvas, to, 1.6f, metal, outline: false);
        }

        foreach (var orbit in level.OfKind<OrbitPlacement>())
        {
            // Across and along have scales of their own, so a circle in the level is an ellipse
            // here. The radius along the lane is held at 3 pixels or more, or a long level would
            // flatten the ring to a line.
            var radii = new SKSize(orbit.Radius * PreviewMap.AcrossScale, MathF.Max(3f, orbit.Radius * map.AlongScale));
            Ring(canvas, map.At(orbit.X, orbit.Z), radii, metal);
        }

        // The filter also guarantees the Target that is read without a check below; a dog without
        // one has no end point to draw to.
        foreach (var dog in level.OfKind<ChaserPlacement>().Where(static c => c.Type == TrapAnimType.Dog && c.Target is not null))
        {
            Track(canvas, map.At(dog.X, dog.Z), map.At(dog.Target!.Value, dog.Z), Palette.Coral);
        }

        foreach (var mice in level.OfKind<MicePlacement>())
        {
            Track(canvas, map.At(mice.X, mice.Z), map.At(MouseGoal, mice.Z), Palette.Darken(Palette.Stone, 0.2f));
        }

        // Exits without an Id cannot be a portal's goal and are left out. Ids must be unique
        // within a level, since ToDictionary throws on a second exit with the same one.
        var exits = level.OfKind<ExitPlacement>().Where(static e => e.Id is not null).ToDictionary(static e => e.Id!, StringComparer.Ordinal);
        foreach (var portal in level.OfKind<PortalPlacement>())
        {
            // A portal naming an exit that is not in the table gets no path, but PaintPlacement
            // still draws its own mark.
            if (exits.TryGetValue(portal.Exit, out var exit))
            {
                Track(canvas, map.At(portal.X, portal.Z), map.At(exit.X, exit.Z), Palette.Fade(Palette.Violet, 0.7f), 1.3f);
            }
        }
    }

    /// <summary>
    /// The order of cases matters: patterns that test a property, such as gem, heart and dog, stand
    /// before the bare type, which takes whatever is left of that kind. A placement that matches no
    /// case gets no mark here.
    /// </summary>
    private static void PaintPlacement(SKCanvas canvas, PreviewMap map, Placement placement)
    {
        var at = map.At(placement.X, placement.Z);
        switch (placement)
        {
            case ItemPlacement { Icon: ItemIcon.Gem }:
                Gem(canvas, at);
                break;
            case ItemPlacement { Icon: ItemIcon.Heart }:
                Heart(canvas, at);
                break;
            case ItemPlacement:
                Star(canvas, at);
                break;
            case TrapPlacement trap:
                PaintTrap(canvas, trap, at);
                break;
            case ChaserPlacement { Type: TrapAnimType.Dog }:
                Dog(canvas, at);
                break;
            case ChaserPlacement:
                Bot(canvas, at);
                break;
            case MicePlacement:
                Hole(canvas, at, 8f);
                // Puts both mice on the goal's side of the hole. A hole at X = -5 gives +1 and
                // mice at -3.6 and -1.8; one at X = 5 gives -1 and mice at 3.6 and 1.8.
                var towards = MouseGoal >= placement.X ? 1f : -1f;
                Mouse(canvas, map.At(placement.X + (towards * 1.4f), placement.Z), towards > 0f);
                Mouse(canvas, map.At(placement.X + (towards * 3.2f), placement.Z), towards > 0f);
                break;
            case PortalPlacement:
                Portal(canvas, at);
                break;
            case ExitPlacement:
                Exit(canvas, at);
                break;
            case SpringPlacement:
                Spring(canvas, at);
                break;
            case ConveyorPlacement conveyor:
                Conveyor(canvas, at, conveyor.Target >= conveyor.X ? 1f : -1f);
                break;
            case ButtonPlacement:
                Button(canvas, at);
                break;
            case TurnPlacement turn:
                Turn(canvas, at, turn.Target >= turn.X ? 1f : -1f);
                break;
            case RockPlacement:
                Rock(canvas, at, 4.5f);
                break;
            case GiftPlacement:
                Gift(canvas, at);
                break;
        }
    }

    // Static traps by their look: saws, spike plates (lowered until they fire), hammers; a trap with
    // no look is a hole the runner falls into.
    private static void PaintTrap(SKCanvas canvas, TrapPlacement trap, SKPoint at)
    {
        // Look goes before Fired, and the trap is a hole only when both are null.
        var look = trap.Look ?? trap.Fired;
        // Takes the placement's own width, else the X of its look's Catch, else 1.25 units, and
        // turns it into pixels. The floor of 9 keeps narrow traps visible. Holes and spikes use
        // the result; saws and hammers have marks of a fixed call.
        var across = MathF.Max(9f, (trap.Width ?? TrapLooks.Find(look ?? string.Empty)?.Catch.X ?? 1.25f) * PreviewMap.AcrossScale);
        switch (look)
        {
            case null:
                Hole(canvas, at, across);
                break;
            // Saws and hammers are told by prefix, so variants of a look share a mark. Any other
            // look, known or not, falls through to spikes.
            case var saw when saw.StartsWith("saw", StringComparison.Ordinal):
                Saw(canvas, at);
                break;
            case var hammer when hammer.StartsWith("hammer", StringComparison.Ordinal):
                Hammer(canvas, at, raised: hammer == "hammer_up");
                break;
            default:
                // The plate is centred on the trap across the lane, and reaches 2 pixels above its
                // point and 3 below.
                Spikes(canvas, SKRect.Create(at.X - (across / 2f), at.Y - 2f, across, 5f), lowered: look == "spikes_low");
                break;
        }
    }

    private static void PaintScenery(SKCanvas canvas, SKPoint at, string prop)
    {
        // A prop without a case draws nothing, so a new kind of scenery stays off the card until
        // it gets one here.
        switch (prop)
        {
            case "tree":
                Tree(canvas, at);
                break;
            case "bush":
                Bush(canvas, at);
                break;
            case "rock":
                Rock(canvas, at, 3.5f);
                break;
            case "cone":
                Cone(canvas, at);
                break;
            case "fence":
                Fence(canvas, at);
                break;
        }
    }

    private static void PaintRoad(SKCanvas canvas, PreviewMap map, RoadPlacement road)
    {
        // A road's X is its middle, but its Z is its near end, hence half widths one way and the
        // full length the other.
        var rect = map.Span(road.X - (road.Width / 2f), road.X + (road.Width / 2f), road.Z, road.Z + road.Length);
        // Z grows up the card, so Bottom is the near end and stays put while Top is raised until
        // the band is at least 4 pixels high: with Bottom at 100 and Top at 99, Top becomes 96.
        rect = new SKRect(rect.Left, MathF.Min(rect.Top, rect.Bottom - 4f), rect.Right, rect.Bottom);
        using var band = Fill(Palette.Warning);
        canvas.DrawRect(rect, band);
        using var stripe = Stroke(Palette.Plum, 1.6f);
        canvas.Save();
        canvas.ClipRect(rect);
        // Each stripe leans right by the band's height, so the first starts that far left of the
        // band or the upper left corner would stay bare. With Left 20 and a height of 10 they
        // start at 10, 15, 20 and so on; the clip trims what sticks out.
        for (var x = rect.Left - rect.Height; x < rect.Right; x += 5f)
        {
            canvas.DrawLine(x, rect.Bottom, x + rect.Height, rect.Top, stripe);
        }

        canvas.Restore();
        using var edge = Stroke(Palette.Plum, 1.2f);
        canvas.DrawRect(rect, edge);
    }

    // Two rows of plum and white checks across the paving, with a flag at each kerb.
    private static void PaintFinish(SKCanvas canvas, PreviewMap map, float z)
    {
        const float check = 4f;
        using var plum = Fill(Palette.Plum);
        using var white = Fill(Palette.White);
        var left = map.X(-PreviewMap.Paving);
        var right = map.X(PreviewMap.Paving);
        // One row of checks lies above the finish line and one below, so the line runs where the
        // two meet.
        var top = map.Z(z) - check;
        for (var row = 0; row < 2; row++)
        {
            // The last column is cut at the paving's right edge when the width is no multiple of
            // 4. Adding row and column makes the colours swap both along a row and between the
            // rows.
            for (var (x, column) = (left, 0); x < right; x += check, column++)
            {
                var cell = new SKRect(x, top + (row * check), MathF.Min(x + check, right), top + ((row + 1) * check));
                canvas.DrawRect(cell, (row + column) % 2 == 0 ? plum : white);
            }
        }

        // The side is the direction the flag points: right from the left kerb and left from the
        // right one, so both hang over the lane.
        foreach (var (pole, side) in new[] { (map.X(-PreviewMap.Kerb), 1f), (map.X(PreviewMap.Kerb), -1f) })
        {
            using var mast = Stroke(Palette.Plum, 1.5f);
            canvas.DrawLine(pole, top + (2f * check), pole, top - 7f, mast);
            using var flag = new SKPath();
            flag.MoveTo(pole, top - 7f);
            flag.LineTo(pole + (side * 7f), top - 4.5f);
            flag.LineTo(pole, top - 2f);
            flag.Close();
            using var fill = Fill(Palette.Coral);
            canvas.DrawPath(flag, fill);
        }
    }

    // The runner's start: a small plum arrow pointing up the lane.
    private static void PaintStart(SKCanvas canvas, PreviewMap map)
    {
        // The arrow's base sits 5 pixels below Z = 0 and its tip 8 above the base, so it straddles
        // the start line.
        var bottom = map.Z(0f) + 5f;
        using var path = new SKPath();
        path.MoveTo(Width / 2f, bottom - 8f);
        path.LineTo((Width / 2f) + 6f, bottom);
        path.LineTo((Width / 2f) - 6f, bottom);
        path.Close();
        using var fill = Fill(Palette.Plum);
        canvas.DrawPath(path, fill);
    }

    /// <summary>
    /// Multiplies each channel by the tint's share of 255: white leaves a colour as it is, and 200
    /// under a tint of 128 becomes 25600 / 255 = 100, rounded down. The product is an int, so it
    /// cannot overflow, and the quotient fits a byte again. Alpha stays the colour's own.
    /// </summary>
    private static SKColor Tinted(SKColor colour, SKColor tint) =>
        new((byte)(colour.Red * tint.Red / 255), (byte)(colour.Green * tint.Green / 255), (byte)(colour.Blue * tint.Blue / 255), colour.Alpha);
}
