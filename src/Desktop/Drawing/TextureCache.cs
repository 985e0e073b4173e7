using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = Isolane.Engine.Rendering.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// GPU textures of the sprites, loaded on first use and kept, with mipmaps so pictures drawn smaller
/// than their pixels stay smooth. Pixels are premultiplied by their alpha, so filtered edges carry no
/// dark fringe; everything is drawn with premultiplied blending. A picture that cannot be loaded is
/// logged once and drawn as white.
/// </summary>
public sealed class TextureCache(string? resourcesFolder) : IDisposable
{
    private const int EdgeSamples = 32;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (EngineColor Top, EngineColor Bottom)> _edges = new(StringComparer.Ordinal);
    private Texture2D? _white;

    public Texture2D White => _white ??= MakeWhite();

    public Texture2D Get(Sprite? sprite) => sprite is null ? White : Get(sprite.Name);

    /// <summary>The texture of the sprite at a content path ("Sprites/UI/panel").</summary>
    public Texture2D Get(string spritePath)
    {
        if (_textures.TryGetValue(spritePath, out var texture))
        {
            return texture;
        }

        texture = Load(spritePath);
        _textures[spritePath] = texture;
        return texture;
    }

    /// <summary>The average colour of the picture's top row and of its bottom row (white where it did not load).</summary>
    public (EngineColor Top, EngineColor Bottom) EdgeColours(string spritePath)
    {
        Get(spritePath);
        return _edges.TryGetValue(spritePath, out var edges) ? edges : (EngineColor.White, EngineColor.White);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != White.Id)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        if (_white is { } white)
        {
            Raylib.UnloadTexture(white);
        }

        _textures.Clear();
    }

    private Texture2D Load(string spritePath)
    {
        var file = resourcesFolder is null ? null : Path.Combine(resourcesFolder, spritePath + ".png");
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"No picture for sprite '{spritePath}'; drawing it white.");
            return White;
        }

        var image = Raylib.LoadImage(file);
        if (image.Width > 0 && image.Height > 0)
        {
            _edges[spritePath] = (RowColour(image, 0), RowColour(image, image.Height - 1));
        }

        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Warning($"Could not load '{file}'; drawing it white.");
            return White;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static EngineColor RowColour(Image image, int y)
    {
        float r = 0f, g = 0f, b = 0f;
        for (var i = 0; i < EdgeSamples; i++)
        {
            var c = Raylib.GetImageColor(image, (int)((i + 0.5f) * image.Width / EdgeSamples), y);
            r += c.R;
            g += c.G;
            b += c.B;
        }

        const float scale = 1f / (255f * EdgeSamples);
        return new EngineColor(r * scale, g * scale, b * scale);
    }

    private static Texture2D MakeWhite()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
