using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Raylib_cs;
using EngineImage = Isolane.Engine.Interface.Image;
using EngineRect = Isolane.Engine.Interface.Rect;
using EngineText = Isolane.Engine.Interface.Text;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// Draws every canvas, bottom layer first, each graphic in hierarchy order: images as textured
/// triangles (simple, sliced, filled), video pictures as quads, text glyph by glyph, characters slot
/// by slot, clipped where a mask says so.
/// </summary>
public sealed class InterfaceRenderer(TextureCache textures, FontCache fonts, VideoTextures videos)
{
    // The gap above a line's glyphs, as a fraction of the font size (lines are 1.2 font sizes high).
    private const float LineLeading = 0.1f;

    private readonly List<Graphic> _graphics = [];
    private readonly List<TextLine> _lines = [];
    private readonly ImageVertex[] _vertices = new ImageVertex[EngineImage.MaxVertices];
    private EngineRect? _clip;
    private GameColumn _column;

    /// <summary>Draws in the column's pixels; only the clip, which raylib takes in window pixels, needs the column's place.</summary>
    public void Draw(Scene scene, GameColumn column)
    {
        _column = column;
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var canvases = scene.Interface.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            _graphics.Clear();
            canvas.GetGraphics(_graphics);
            foreach (var graphic in _graphics)
            {
                SetClip(graphic.TryGetClipRect(out var clip) ? clip : null);
                switch (graphic)
                {
                    case EngineImage image:
                        DrawImage(image);
                        break;
                    case RawImage picture:
                        DrawRawImage(picture);
                        break;
                    case EngineText text:
                        DrawText(text);
                        break;
                    case SkeletonGraphic character:
                        DrawCharacter(character);
                        break;
                }
            }
        }

        SetClip(null);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(EngineImage image)
    {
        var color = Premultiplied.Of(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var count = image.GetTriangles(_vertices);
        var toScreen = image.RectTransform.LocalToScreen;
        var texture = image.ActiveSprite is { } sprite ? textures.Get(sprite) : textures.White;
        // Triangles go into the quad batch as quads with their last corner doubled: changing the
        // batch's mode would drop the texture, and text is drawn as quads in between.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < count; i += 3)
        {
            Corner(_vertices[i], toScreen);
            Corner(_vertices[i + 1], toScreen);
            Corner(_vertices[i + 2], toScreen);
            Corner(_vertices[i + 2], toScreen);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The picture stretched over the rectangle, top row at the top, as an image's simple quad.
    private void DrawRawImage(RawImage picture)
    {
        var color = Premultiplied.Of(picture.DrawColor);
        if (color.A == 0 || picture.Texture is not { } target || videos.Get(target) is not { } texture)
        {
            return;
        }

        var rect = picture.RectTransform.LocalRect;
        var toScreen = picture.RectTransform.LocalToScreen;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(new ImageVertex(rect.Min, new Vector2(0f, 1f)), toScreen);
        Corner(new ImageVertex(new Vector2(rect.Max.X, rect.Y), Vector2.One), toScreen);
        Corner(new ImageVertex(rect.Max, new Vector2(1f, 0f)), toScreen);
        Corner(new ImageVertex(new Vector2(rect.X, rect.Max.Y), Vector2.Zero), toScreen);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Each slot's picture is the unit square mapped into the widget, y up, so its top row is v = 0.
    private void DrawCharacter(SkeletonGraphic character)
    {
        var toScreen = character.RectTransform.LocalToScreen;
        var tint = character.DrawColor;
        foreach (var slot in character.Skeleton.Slots)
        {
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            var color = Premultiplied.Of(slot.Color * tint);
            if (color.A == 0)
            {
                continue;
            }

            var quad = character.SlotToLocal(slot) * toScreen;
            Rlgl.SetTexture(textures.Get(attachment.SpritePath).Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(new ImageVertex(Vector2.Zero, new Vector2(0f, 1f)), quad);
            Corner(new ImageVertex(Vector2.UnitX, Vector2.One), quad);
            Corner(new ImageVertex(Vector2.One, new Vector2(1f, 0f)), quad);
            Corner(new ImageVertex(Vector2.UnitY, Vector2.Zero), quad);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(ImageVertex vertex, Matrix3x2 toScreen)
    {
        var p = Vector2.Transform(vertex.Position, toScreen);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(EngineText text)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }

        var color = Premultiplied.Of(text.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var font = fonts.Get(text.Font);
        var toScreen = text.RectTransform.LocalToScreen;
        var unitPixels = new Vector2(toScreen.M11, toScreen.M12).Length();
        var pixelSize = text.FontSize * unitPixels;
        var outline = text.OutlineWidth * unitPixels;
        var outlineColor = Premultiplied.Of(text.OutlineDrawColor);
        _lines.Clear();
        text.Layout(_lines);
        var value = text.Value.AsSpan();
        foreach (var line in _lines)
        {
            var topLeft = Vector2.Transform(line.TopLeft, toScreen) + new Vector2(0f, pixelSize * LineLeading);
            var characters = value.Slice(line.Start, line.Length);
            if (outline > 0.5f && outlineColor.A > 0 && !font.TryDrawOutline(characters, topLeft, pixelSize, outline, outlineColor))
            {
                // Until its atlas is baked, a ring of offset copies under the face makes the stroke.
                for (var step = 0; step < 12; step++)
                {
                    var (sin, cos) = MathF.SinCos(step * MathF.PI / 6f);
                    font.DrawLine(characters, topLeft + (new Vector2(cos, sin) * outline), pixelSize, outlineColor);
                }
            }

            font.DrawLine(characters, topLeft, pixelSize, color);
        }
    }

    private void SetClip(EngineRect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        if (_clip is not null)
        {
            Raylib.EndScissorMode();
        }

        _clip = clip;
        if (clip is { } r)
        {
            Raylib.BeginScissorMode(_column.X + (int)MathF.Floor(r.X), _column.Y + (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }
}
