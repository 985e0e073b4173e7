using Isolane.Engine.Diagnostics;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// A font's glyphs grown by an outline of one radius (in the font's own pixels), so a stroke is one
/// quad a glyph instead of a ring of twelve offset copies. Each baked glyph is what the ring would
/// lay down: the glyph's coverage at the twelve offsets, stacked as premultiplied copies stack.
/// Baking, mipmaps included, runs off the render thread; until the texture is up, <see cref="IsReady"/> is false and
/// the caller draws the ring.
/// </summary>
public sealed unsafe class OutlineAtlas : IDisposable
{
    private const int Steps = 12;
    private const int AtlasWidth = 2048;

    private readonly Task<Baked> _bake;
    private Texture2D _texture;
    private Rectangle[] _rects = [];
    private bool _uploaded;
    private bool _faultLogged;

    /// <summary>Copies the glyph bitmaps now (the font may be unloaded before the bake ends) and starts baking.</summary>
    public OutlineAtlas(Font font, float radius)
    {
        Radius = radius;
        Padding = (int)MathF.Ceiling(radius) + 2;
        var glyphs = new (int Width, int Height, byte[] Coverage)[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = Copy(font.Glyphs[i].Image);
        }

        _bake = Task.Run(() => Bake(glyphs, radius, Padding));
    }

    public float Radius { get; }

    /// <summary>Extra pixels on each side of a glyph's own rectangle.</summary>
    public int Padding { get; }

    /// <summary>Uploads the baked glyphs once they are ready; true from then on.</summary>
    public bool IsReady
    {
        get
        {
            if (!_uploaded && _bake.IsCompletedSuccessfully)
            {
                Upload(_bake.Result);
            }
            else if (_bake.IsFaulted && !_faultLogged)
            {
                _faultLogged = true;
                Log.Warning($"Outline atlas of radius {Radius}: baking failed ({_bake.Exception?.InnerException?.Message}); drawing outlines as offset copies.");
            }

            return _uploaded;
        }
    }

    public Texture2D Texture => _texture;

    /// <summary>The glyph's place in the atlas, padding included.</summary>
    public Rectangle Rect(int glyphIndex) => _rects[glyphIndex];

    public void Dispose()
    {
        if (_uploaded)
        {
            Raylib.UnloadTexture(_texture);
            _uploaded = false;
        }
    }

    private void Upload(Baked baked)
    {
        fixed (byte* pixels = baked.Pixels)
        {
            var image = new Image { Data = pixels, Width = AtlasWidth, Height = baked.Height, Mipmaps = baked.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        _rects = baked.Rects;
        _uploaded = true;
    }

    private static Baked Bake((int Width, int Height, byte[] Coverage)[] glyphs, float radius, int padding)
    {
        // Shelf packing in glyph order: rows of glyphs, each row as high as its tallest.
        var rects = new Rectangle[glyphs.Length];
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            int w = glyphs[i].Width + (2 * padding), h = glyphs[i].Height + (2 * padding);
            if (x + w > AtlasWidth)
            {
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            }

            rects[i] = new Rectangle(x, y, w, h);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        var height = Math.Max(1, y + rowHeight);
        var pixels = new byte[AtlasWidth * height * 2];
        var taps = Taps(radius);
        for (var i = 0; i < glyphs.Length; i++)
        {
            BakeGlyph(glyphs[i], taps, padding, rects[i], pixels);
        }

        return new Baked(BoxMipmaps.Build(pixels, AtlasWidth, height, 2, out var levels), height, levels, rects);
    }

    // Each ring offset as a whole-pixel shift and four bilinear weights, the same for every pixel.
    private static Tap[] Taps(float radius)
    {
        var taps = new Tap[Steps];
        for (var step = 0; step < Steps; step++)
        {
            var (sin, cos) = MathF.SinCos(step * MathF.PI / 6f);
            // A copy drawn at +offset shows at p the glyph's coverage at p - offset.
            float fx = -cos * radius, fy = -sin * radius;
            int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
            float tx = fx - ix, ty = fy - iy;
            taps[step] = new Tap(ix, iy, (1f - tx) * (1f - ty), tx * (1f - ty), (1f - tx) * ty, tx * ty);
        }

        return taps;
    }

    private static void BakeGlyph((int Width, int Height, byte[] Coverage) glyph, Tap[] taps, int padding, Rectangle place, byte[] pixels)
    {
        // The coverage in a zero border wide enough for every tap from the padded rectangle, so sampling needs no bounds checks.
        var border = (2 * padding) + 1;
        var stride = glyph.Width + (2 * border);
        var source = new float[stride * (glyph.Height + (2 * border))];
        for (var row = 0; row < glyph.Height; row++)
        {
            for (var column = 0; column < glyph.Width; column++)
            {
                source[((row + border) * stride) + column + border] = glyph.Coverage[(row * glyph.Width) + column] / 255f;
            }
        }

        int width = (int)place.Width, height = (int)place.Height, left = (int)place.X, top = (int)place.Y;
        for (var oy = 0; oy < height; oy++)
        {
            for (var ox = 0; ox < width; ox++)
            {
                // Out pixel (ox, oy) is glyph pixel (ox - padding, oy - padding).
                var centre = ((oy - padding + border) * stride) + ox - padding + border;
                var clear = 1f;
                foreach (var tap in taps)
                {
                    var i = centre + (tap.Y * stride) + tap.X;
                    var coverage = (tap.W00 * source[i]) + (tap.W10 * source[i + 1]) + (tap.W01 * source[i + stride]) + (tap.W11 * source[i + stride + 1]);
                    clear *= 1f - coverage;
                }

                var alpha = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
                var at = (((top + oy) * AtlasWidth) + left + ox) * 2;
                // Premultiplied white: the outline colour comes from the vertex tint.
                pixels[at] = alpha;
                pixels[at + 1] = alpha;
            }
        }
    }

    private readonly record struct Tap(int X, int Y, float W00, float W10, float W01, float W11);

    private sealed record Baked(byte[] Pixels, int Height, int Levels, Rectangle[] Rects);

    // A glyph's coverage, copied out of raylib's image.
    private static (int Width, int Height, byte[] Coverage) Copy(Image image)
    {
        var count = image.Width * image.Height;
        var coverage = new byte[count];
        var data = (byte*)image.Data;
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
                new ReadOnlySpan<byte>(data, count).CopyTo(coverage);
                break;
            case PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < count; i++)
                {
                    coverage[i] = data[(i * 2) + 1];
                }

                break;
            default:
                Log.Warning($"A glyph image of format {image.Format} gets no outline; only grey glyphs are baked.");
                break;
        }

        return (image.Width, image.Height, coverage);
    }
}
