using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// The interface fonts, loaded once at a large size and drawn smaller with mipmaps, premultiplied like
/// every other texture. Also the text measurer of the interface, so wrapping matches what is drawn.
/// </summary>
public sealed unsafe class FontCache(string? resourcesFolder) : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text up to this size stays sharp.</summary>
    public const int BaseSize = 128;

    // Latin-1, and the dashes, quotes, bullet and ellipsis that texts such as masked ad unit IDs use.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. "–—‘’“”•…€".Select(c => (int)c)];

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    public Font Get(string name)
    {
        if (_fonts.TryGetValue(name, out var font))
        {
            return font;
        }

        font = Load(name);
        _fonts[name] = font;
        return font;
    }

    public float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text)
    {
        var f = Get(font);
        var scale = fontSize / f.BaseSize;
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(f, c) * scale;
        }

        return width;
    }

    public float LineHeight(string font, float fontSize) => fontSize * 1.2f;

    /// <summary>How far the pen moves after a character, in the font's own pixels.</summary>
    public static float Advance(Font font, char c)
    {
        var index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private Font Load(string name)
    {
        var file = resourcesFolder is null ? null : Path.Combine(resourcesFolder, name + ".ttf");
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"Font '{name}' is missing; using raylib's default font.");
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontEx(file, BaseSize, Codepoints, Codepoints.Length);
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Draws one line of text from <paramref name="topLeft"/> at <paramref name="pixelSize"/> without allocating.</summary>
    public static void DrawLine(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color tint)
    {
        var scale = pixelSize / font.BaseSize;
        var x = topLeft.X;
        foreach (var c in text)
        {
            if (c != ' ')
            {
                Raylib.DrawTextCodepoint(font, c, new Vector2(x, topLeft.Y), pixelSize, tint);
            }

            x += Advance(font, c) * scale;
        }
    }
}
