using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Raylib_cs;
using EngineColor = Isolane.Engine.Rendering.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// The level's sky, kept as a texture of exactly the column's pixels, cropped to cover it as a full
/// picture would be: drawn 1:1 it costs the software renderer a plain copy instead of a trilinear
/// read of a picture four times larger. Remade only when the sky or the column's size changes; the
/// picture is read and fitted on a worker as soon as the sky is known, the last sky drawn meanwhile.
/// One sky at a time: the game's cameras share it.
/// </summary>
public sealed class SkyTexture(string? resourcesFolder) : IDisposable
{
    // Just in front of the far plane of a 0..1 orthographic view: behind every solid, still drawn
    // where the depth buffer holds its cleared 1.0.
    private const float FarDepth = -0.9999999f;

    private string? _name;
    private Task<(DecodedPicture? Source, Image Fitted)>? _pending;
    private DecodedPicture? _source;
    private Texture2D? _texture;
    private int _width;
    private int _height;

    /// <summary>Starts reading <paramref name="sky"/> and fitting it to a column of that size if it is not the sky held; true when it is a new one.</summary>
    public bool Prefetch(Sprite sky, int width, int height)
    {
        if (sky.Name == _name)
        {
            return false;
        }

        // The sky shown stays up until the new one is read, so a level change does not wait for it.
        DropPending();
        _name = sky.Name;
        var file = TextureCache.PictureFile(resourcesFolder, sky.Name);
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"No picture for sky '{sky.Name}'; drawing the camera's background colour.");
            ReleaseShown();
            return true;
        }

        _pending = Task.Run(() =>
        {
            var source = DecodedPicture.Read(file, premultiplied: false, mipmaps: false);
            return (source, source is null ? default : Fit(source.Image, width, height));
        });
        _width = width;
        _height = height;
        return true;
    }

    /// <summary>The sky fitted to <paramref name="width"/> x <paramref name="height"/>; null where it has no picture.</summary>
    public Texture2D? Get(Sprite sky, int width, int height)
    {
        Prefetch(sky, width, height);
        if (_pending is { } pending)
        {
            if (!pending.IsCompleted && _texture is { } shown)
            {
                return shown;
            }

            _pending = null;
            ReleaseShown();
            (_source, var fitted) = pending.Result;
            if (_source is not null)
            {
                _texture = Upload(fitted);
            }
        }

        if (_source is null)
        {
            return null;
        }

        if (_texture is not { } texture || width != _width || height != _height)
        {
            if (_texture is { } old)
            {
                Raylib.UnloadTexture(old);
            }

            texture = Upload(Fit(_source.Image, width, height));
            _texture = texture;
            _width = width;
            _height = height;
        }

        return texture;
    }

    /// <summary>
    /// Draws a fitted sky over the whole column behind what is already in the depth buffer: called
    /// after the world's solids, so the software renderer skips the sky wherever the ground hides it.
    /// </summary>
    public static void DrawBehindSolids(Texture2D sky)
    {
        Rlgl.DrawRenderBatchActive();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();

        // Raylib's own push would only move the vertices; the flush below must see these matrices.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, sky.Width, sky.Height, 0, 0, 1));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(sky.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        SkyCorner(0, 0);
        SkyCorner(0, 1);
        SkyCorner(1, 1);
        SkyCorner(1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);

        void SkyCorner(float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(u * sky.Width, v * sky.Height, FarDepth);
        }
    }

    /// <summary>The average colours of the sky's top and bottom rows (white where it has no picture).</summary>
    public (EngineColor Top, EngineColor Bottom) EdgeColours(Sprite sky, int width, int height)
    {
        Get(sky, width, height);
        return _source is { } source ? (source.Top, source.Bottom) : (EngineColor.White, EngineColor.White);
    }

    public void Dispose()
    {
        DropPending();
        ReleaseShown();
        _name = null;
    }

    private void DropPending()
    {
        if (_pending is { } pending)
        {
            var (source, fitted) = pending.Result;
            if (source is not null)
            {
                Raylib.UnloadImage(source.Image);
                Raylib.UnloadImage(fitted);
            }

            _pending = null;
        }
    }

    private void ReleaseShown()
    {
        if (_source is { } source)
        {
            Raylib.UnloadImage(source.Image);
            _source = null;
        }

        if (_texture is { } texture)
        {
            Raylib.UnloadTexture(texture);
            _texture = null;
        }
    }

    // Cropped to the column's proportions around the centre, scaled to its pixels, premultiplied.
    private static Image Fit(Image source, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var scale = MathF.Max(width / (float)source.Width, height / (float)source.Height);
        var cropWidth = Math.Clamp((int)MathF.Round(width / scale), 1, source.Width);
        var cropHeight = Math.Clamp((int)MathF.Round(height / scale), 1, source.Height);
        var crop = new Rectangle((source.Width - cropWidth) / 2, (source.Height - cropHeight) / 2, cropWidth, cropHeight);
        var image = Raylib.ImageFromImage(source, crop);
        Raylib.ImageResize(ref image, width, height);
        DecodedPicture.Premultiply(image);
        return image;
    }

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
