using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Each decoration room as its file lays it out, read back from disk: the backdrop alone, with the
/// first half of its items and with all of them, side by side in one PNG next to the contact sheet.
/// Pieces and a few standing characters are drawn in the game's order (rugs first, then higher y
/// first), the camera's reach is framed and the walking grid's points are dotted, red where walls or
/// bought pieces block them. Not part of the game's resources.
/// </summary>
internal static class RoomPreview
{
    private const float Scale = 50f;
    private const float RigToWorld = 2.4f;

    private static readonly (float X, float Y)[] Standers = [(-4, -1), (0, -3), (3, -5), (-3, -6)];
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static void Render(SpriteWriter writer, string roomsFolder, string sheetFile)
    {
        for (var number = 1; File.Exists(RoomFile(roomsFolder, number)); number++)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(RoomFile(roomsFolder, number)), Options);
            var room = document.RootElement;
            var items = room.GetProperty("items").EnumerateArray().ToList();
            var panel = new SKSizeI((int)(RoomBox.HalfWidth * 2 * Scale), (int)(RoomBox.HalfHeight * 2 * Scale));
            using var surface = SKSurface.Create(new SKImageInfo(panel.Width * 3, panel.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var canvas = surface.Canvas;
            canvas.Clear(SKColor.Parse("#B4B2BC"));
            int[] shown = [0, (items.Count + 1) / 2, items.Count];
            for (var i = 0; i < shown.Length; i++)
            {
                canvas.Save();
                canvas.Translate(i * panel.Width, 0);
                canvas.ClipRect(new SKRect(0, 0, panel.Width, panel.Height));
                Panel(canvas, writer, room, items.Take(shown[i]).ToList(), i > 0);
                canvas.Restore();
            }

            var file = Path.Combine(Path.GetDirectoryName(sheetFile)!, Path.GetFileNameWithoutExtension(sheetFile) + "_room" + number.ToString(CultureInfo.InvariantCulture) + ".png");
            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
    }

    private static string RoomFile(string folder, int number) => Path.Combine(folder, $"DecorRoom_{number.ToString(CultureInfo.InvariantCulture)}.json");

    private static void Panel(SKCanvas canvas, SpriteWriter writer, JsonElement room, List<JsonElement> items, bool people)
    {
        Sprite(canvas, writer, room.GetProperty("background").GetString()!, 0, 0);

        // The game's order: rugs under everything, then whatever stands further back first.
        var drawn = items.Select(item => (Y: Number(item, "y"), Floor: item.TryGetProperty("layer", out _), Draw: (Action)(() =>
            Sprite(canvas, writer, item.GetProperty("sprite").GetString()!, Number(item, "x"), Number(item, "y"))))).ToList();
        if (people)
        {
            drawn.AddRange(Standers.Select(p => (p.Y, false, (Action)(() => Figure(canvas, writer, p.X, p.Y)))));
        }

        foreach (var (_, _, draw) in drawn.OrderByDescending(d => d.Floor).ThenByDescending(d => d.Y))
        {
            draw();
        }

        var limits = room.GetProperty("limits");
        var view = SKRect.Create(At(limits[0].GetSingle() - 6f, 10.7f), new SKSize((limits[1].GetSingle() - limits[0].GetSingle() + 12f) * Scale, 21.4f * Scale));
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Fade(Palette.Plum, 0.6f) };
        canvas.DrawRect(view, frame);
        Grid(canvas, room, items);
    }

    private static void Grid(SKCanvas canvas, JsonElement room, List<JsonElement> items)
    {
        var boxes = room.GetProperty("obstacles").EnumerateArray()
            .Select(o => SKRect.Create(Number(o, "x") - (Number(o, "w") / 2f), Number(o, "y") - (Number(o, "h") / 2f), Number(o, "w"), Number(o, "h")))
            .Concat(items.Where(i => i.TryGetProperty("block", out _)).Select(i =>
            {
                var block = i.GetProperty("block");
                var (w, h) = (block[0].GetSingle(), block[1].GetSingle());
                return SKRect.Create(Number(i, "x") - (w / 2f), Number(i, "y"), w, h);
            }))
            .ToList();
        for (var x = -4; x <= 3; x++)
        {
            for (var y = -6; y <= -1; y++)
            {
                var blocked = boxes.Any(b => x > b.Left && x < b.Right && y > b.Top && y < b.Bottom);
                var p = At(x, y);
                using var dot = Shapes.Circle(p.X, p.Y, 4);
                Ink.Fill(canvas, dot, blocked ? Palette.Coral : Palette.Fade(Palette.Plum, 0.5f));
            }
        }
    }

    /// <summary>A sprite with its pivot at the world point, at its sidecar's pixels per unit.</summary>
    private static void Sprite(SKCanvas canvas, SpriteWriter writer, string name, float x, float y)
    {
        var sprite = name.StartsWith("Sprites/", StringComparison.Ordinal) ? name["Sprites/".Length..] : name;
        using var bitmap = SKBitmap.Decode(writer.PathOf(sprite));
        using var image = SKImage.FromBitmap(bitmap);
        var info = writer.InfoOf(sprite);
        var pivot = info?.Pivot ?? new SKPoint(0.5f, 0.5f);
        var size = Scale / (info?.PixelsPerUnit ?? 100);
        var at = At(x, y);
        var target = SKRect.Create(at.X - (pivot.X * bitmap.Width * size), at.Y - ((1f - pivot.Y) * bitmap.Height * size), bitmap.Width * size, bitmap.Height * size);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>A humanoid standing at the world point, as big as the room draws it.</summary>
    private static void Figure(SKCanvas canvas, SpriteWriter writer, float x, float y)
    {
        canvas.Save();
        var at = At(x, y);
        canvas.Translate(at.X, at.Y);
        canvas.Scale(Scale * RigToWorld / SpriteInfo.WorldPixelsPerUnit);
        FigureAssembly.Runner(canvas, writer, Outfit.All[1], 0, SKPoint.Empty);
        canvas.Restore();
    }

    private static SKPoint At(float x, float y) => new((x + RoomBox.HalfWidth) * Scale, (RoomBox.HalfHeight - y) * Scale);

    private static float Number(JsonElement element, string name) => element.GetProperty(name).GetSingle();
}
