using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Renders each sprite into a PNG under the output folder and gathers the sidecar. Output depends
/// only on the drawing code: no timestamps, no metadata, fixed compression.
/// </summary>
internal sealed class SpriteWriter(string root)
{
    public const string SidecarName = "sprites.json";

    private readonly SortedDictionary<string, SpriteInfo> _sidecar = new(StringComparer.Ordinal);
    private readonly List<(string Name, int Width, int Height)> _written = [];
    private readonly List<string> _clipped = [];

    public IReadOnlyList<(string Name, int Width, int Height)> Written => _written;

    /// <summary>Sprites that should sit inside their frame yet have paint on its outermost pixels: something was cut off.</summary>
    public IReadOnlyList<string> Clipped => _clipped;

    /// <summary>
    /// Draws and saves one sprite. Unless it <paramref name="bleeds"/> (tiles, backdrops, fills), a
    /// sprite must leave its outermost pixels clear, or it is reported as clipped.
    /// </summary>
    public void Write(string name, int width, int height, Action<SKCanvas> draw, SpriteInfo? info = null, bool bleeds = false)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        if (!bleeds && TouchesEdge(bitmap))
        {
            _clipped.Add(name);
        }

        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"Sprite '{name}' could not be encoded.");
        File.WriteAllBytes(path, png.ToArray());

        _written.Add((name, width, height));
        if (info is not null)
        {
            _sidecar[name] = info;
        }
    }

    /// <summary>PNGs under the folder that this run did not draw: left over from a renamed sprite, or added by hand.</summary>
    public IEnumerable<string> Strangers()
    {
        var written = _written.Select(static s => s.Name).ToHashSet(StringComparer.Ordinal);
        return Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file)[..^".png".Length].Replace('\\', '/'))
            .Where(name => !written.Contains(name))
            .Order(StringComparer.Ordinal);
    }

    public string PathOf(string name) => Path.Combine(root, name + ".png");

    public SpriteInfo? InfoOf(string name) => _sidecar.GetValueOrDefault(name);

    /// <summary>Writes sprites.json: one line per sprite, sorted by name, so diffs stay readable.</summary>
    public void WriteSidecar()
    {
        var text = new StringBuilder("{\n");
        var index = 0;
        foreach (var (name, info) in _sidecar)
        {
            var fields = new List<string>();
            if (info.Border is { } border)
            {
                fields.Add($"\"border\": [{string.Join(", ", border.Select(static b => Number(b)))}]");
            }

            if (info.Pivot is { } pivot)
            {
                fields.Add($"\"pivot\": [{Number(pivot.X)}, {Number(pivot.Y)}]");
            }

            if (info.PixelsPerUnit is { } ppu)
            {
                fields.Add($"\"ppu\": {Number(ppu)}");
            }

            var comma = ++index < _sidecar.Count ? "," : "";
            text.Append(CultureInfo.InvariantCulture, $"  \"{name}\": {{ {string.Join(", ", fields)} }}{comma}\n");
        }

        text.Append("}\n");
        File.WriteAllText(Path.Combine(root, SidecarName), text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private static bool TouchesEdge(SKBitmap bitmap)
    {
        const byte visible = 3;
        for (var x = 0; x < bitmap.Width; x++)
        {
            if (bitmap.GetPixel(x, 0).Alpha > visible || bitmap.GetPixel(x, bitmap.Height - 1).Alpha > visible)
            {
                return true;
            }
        }

        for (var y = 0; y < bitmap.Height; y++)
        {
            if (bitmap.GetPixel(0, y).Alpha > visible || bitmap.GetPixel(bitmap.Width - 1, y).Alpha > visible)
            {
                return true;
            }
        }

        return false;
    }

    private static string Number(float value) => MathF.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
