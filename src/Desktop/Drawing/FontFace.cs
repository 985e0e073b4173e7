using System.Numerics;
using Raylib_cs;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// A loaded font with its codepoint to glyph table (raylib's own lookup is a linear search) and its
/// outline atlases, one per outline radius. Draws glyphs as quads straight into raylib's batch, as
/// raylib's DrawTextCodepoint would.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int TableSize = 256;

    // Radii are kept to a quarter of the font's pixel, so near-equal strokes share one atlas.
    private const float RadiusStep = 0.25f;

    private readonly int[] _table = new int[TableSize];
    private readonly Dictionary<int, int> _beyond = [];
    private readonly Dictionary<int, OutlineAtlas> _outlines = [];
    private readonly int _fallback;

    public FontFace(Font font)
    {
        Font = font;
        var fallback = -1;
        Array.Fill(_table, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var codepoint = font.Glyphs[i].Value;
            // The first glyph of a codepoint wins, as in raylib's search.
            if (codepoint is >= 0 and < TableSize)
            {
                if (_table[codepoint] < 0)
                {
                    _table[codepoint] = i;
                }
            }
            else
            {
                _beyond.TryAdd(codepoint, i);
            }

            if (codepoint == '?' && fallback < 0)
            {
                fallback = i;
            }
        }

        // What raylib shows for a codepoint the font lacks: '?' or else the first glyph.
        _fallback = Math.Max(fallback, 0);
        for (var c = 0; c < TableSize; c++)
        {
            if (_table[c] < 0)
            {
                _table[c] = _fallback;
            }
        }
    }

    public Font Font { get; }

    public int GlyphIndex(char c) => c < TableSize ? _table[c] : _beyond.GetValueOrDefault(c, _fallback);

    /// <summary>How far the pen moves after a glyph, in the font's own pixels.</summary>
    public float Advance(int index)
    {
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    /// <summary>Draws one line of text from <paramref name="topLeft"/> at <paramref name="pixelSize"/> without allocating.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color tint)
    {
        var scale = pixelSize / Font.BaseSize;
        var padding = (float)Font.GlyphPadding;
        var x = topLeft.X;
        Begin(Font.Texture, tint);
        foreach (var c in text)
        {
            var index = GlyphIndex(c);
            if (c != ' ')
            {
                var glyph = Font.Glyphs[index];
                var rec = Font.Recs[index];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                var at = new Vector2(x + ((glyph.OffsetX - padding) * scale), topLeft.Y + ((glyph.OffsetY - padding) * scale));
                Quad(Font.Texture, source, at, source.Width * scale, source.Height * scale);
            }

            x += Advance(index) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws the stroke under a line: <paramref name="outline"/> pixels around each glyph, from the
    /// atlas for that radius. False while that atlas is still baking; the caller draws the ring then.
    /// </summary>
    public bool TryDrawOutline(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float outline, Color tint)
    {
        var scale = pixelSize / Font.BaseSize;
        var key = (int)MathF.Round(outline / scale / RadiusStep);
        if (!_outlines.TryGetValue(key, out var atlas))
        {
            atlas = new OutlineAtlas(Font, key * RadiusStep);
            _outlines[key] = atlas;
        }

        if (!atlas.IsReady)
        {
            return false;
        }

        var padding = (float)atlas.Padding;
        var x = topLeft.X;
        Begin(atlas.Texture, tint);
        foreach (var c in text)
        {
            var index = GlyphIndex(c);
            if (c != ' ')
            {
                var glyph = Font.Glyphs[index];
                var source = atlas.Rect(index);
                var at = new Vector2(x + ((glyph.OffsetX - padding) * scale), topLeft.Y + ((glyph.OffsetY - padding) * scale));
                Quad(atlas.Texture, source, at, source.Width * scale, source.Height * scale);
            }

            x += Advance(index) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        return true;
    }

    public void Dispose()
    {
        foreach (var atlas in _outlines.Values)
        {
            atlas.Dispose();
        }

        _outlines.Clear();
        Raylib.UnloadFont(Font);
    }

    private static void Begin(Texture2D texture, Color tint)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    // Corners in raylib's DrawTexturePro order: top left, bottom left, bottom right, top right.
    private static void Quad(Texture2D texture, Rectangle source, Vector2 at, float width, float height)
    {
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(at.X, at.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(at.X, at.Y + height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(at.X + width, at.Y + height);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(at.X + width, at.Y);
    }
}
