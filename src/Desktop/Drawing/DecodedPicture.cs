using Isolane.Engine.Diagnostics;
using Raylib_cs;
using EngineColor = Isolane.Engine.Rendering.Color;

namespace Isolane.Desktop.Drawing;

/// <summary>
/// A picture read from its PNG into memory as RGBA, with the average colours of its top and bottom
/// rows: the slow part of loading a texture, done on a worker so the render thread only uploads.
/// Raylib's image functions touch no GL state, so they are safe off the render thread.
/// </summary>
public sealed class DecodedPicture
{
    private const int EdgeSamples = 32;

    private DecodedPicture(Image image, EngineColor top, EngineColor bottom, bool opaque)
    {
        Image = image;
        Top = top;
        Bottom = bottom;
        Opaque = opaque;
    }

    /// <summary>The pixels; the owner unloads them.</summary>
    public Image Image { get; }

    /// <summary>The average colour of the top row, before premultiplying.</summary>
    public EngineColor Top { get; }

    /// <summary>The average colour of the bottom row, before premultiplying.</summary>
    public EngineColor Bottom { get; }

    /// <summary>Whether every pixel is wholly opaque, so nothing drawn behind it can show.</summary>
    public bool Opaque { get; }

    /// <summary>
    /// Reads <paramref name="file"/>; with <paramref name="premultiplied"/> its pixels come premultiplied by
    /// their alpha, with <paramref name="mipmaps"/> with every mip level. Null (logged) where it is no picture.
    /// </summary>
    public static DecodedPicture? Read(string file, bool premultiplied, bool mipmaps)
    {
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Raylib.UnloadImage(image);
            Log.Warning($"Could not read '{file}' as a picture; drawing it white.");
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var top = RowColour(image, 0);
        var bottom = RowColour(image, image.Height - 1);
        var opaque = IsOpaque(image);
        if (mipmaps)
        {
            // Made here rather than by the GPU, which on a software renderer costs the render thread
            // tens of ms; from straight alpha, since raylib's resize weighs colours by their alpha.
            Raylib.ImageMipmaps(ref image);
        }

        if (premultiplied)
        {
            Premultiply(image);
        }

        return new DecodedPicture(image, top, bottom, opaque);
    }

    /// <summary>Scales every level's colours by their alpha, as raylib's ImageAlphaPremultiply does to the first.</summary>
    public static unsafe void Premultiply(Image image)
    {
        var bytes = 0L;
        for (int level = 0, w = image.Width, h = image.Height; level < Math.Max(1, image.Mipmaps); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += 4L * w * h;
        }

        var pixels = (byte*)image.Data;
        for (var i = 0L; i < bytes; i += 4)
        {
            var alpha = pixels[i + 3] / 255f;
            pixels[i] = (byte)(pixels[i] * alpha);
            pixels[i + 1] = (byte)(pixels[i + 1] * alpha);
            pixels[i + 2] = (byte)(pixels[i + 2] * alpha);
        }
    }

    private static unsafe bool IsOpaque(Image image)
    {
        var pixels = (byte*)image.Data;
        var bytes = 4L * image.Width * image.Height;
        for (var i = 3L; i < bytes; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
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
}
