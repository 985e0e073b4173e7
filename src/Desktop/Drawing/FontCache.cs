using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// The interface fonts, loaded once at a large size and drawn smaller with mipmaps, premultiplied like
/// every other texture. Also the text measurer of the interface, so wrapping matches what is drawn.
/// </summary>
public sealed class FontCache(string? resourcesFolder) : ITextMeasurer, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text up to this size stays sharp.</summary>
    public const int BaseSize = 128;

    // Latin-1, and the dashes, quotes, bullet and ellipsis that texts such as masked ad unit IDs use.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. "–—‘’“”•…€".Select(c => (int)c)];

    private readonly Dictionary<string, FontFace> _fonts = new(StringComparer.Ordinal);

    public FontFace Get(string name)
    {
        if (_fonts.TryGetValue(name, out var face))
        {
            return face;
        }

        face = new FontFace(Load(name));
        _fonts[name] = face;
        return face;
    }

    public float MeasureWidth(string font, float fontSize, ReadOnlySpan<char> text)
    {
        var face = Get(font);
        var scale = fontSize / face.Font.BaseSize;
        var width = 0f;
        foreach (var c in text)
        {
            width += face.Advance(face.GlyphIndex(c)) * scale;
        }

        return width;
    }

    public float LineHeight(string font, float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        foreach (var face in _fonts.Values)
        {
            face.Dispose();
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
}
