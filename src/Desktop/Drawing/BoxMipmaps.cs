namespace Isolane.Desktop.Drawing;

/// <summary>
/// A picture's whole mip chain made on the CPU by averaging 2 x 2 blocks, as the GPU's own mipmap step
/// does for premultiplied pixels: on a software renderer that step costs the render thread tens of
/// ms, so it is done on a worker and the levels are uploaded with the picture.
/// </summary>
public static class BoxMipmaps
{
    /// <summary>How many levels a picture of that size has, down to 1 x 1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>
    /// <paramref name="pixels"/> (<paramref name="channels"/> bytes a pixel, rows packed) followed by every
    /// smaller level, each half the last (rounded down, at least 1), as raylib lays out an image's mipmaps.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        levels = LevelCount(width, height);
        var total = 0L;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
        }

        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + (w * h * channels);
            for (var y = 0; y < nh; y++)
            {
                // A side of 1 pixel is not halved: its block is 1 wide (or high).
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min((2 * y) + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min((2 * x) + 1, w - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[from + (((y0 * w) + x0) * channels) + c] + chain[from + (((y0 * w) + x1) * channels) + c]
                            + chain[from + (((y1 * w) + x0) * channels) + c] + chain[from + (((y1 * w) + x1) * channels) + c];
                        chain[to + (((y * nw) + x) * channels) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }

            from = to;
            w = nw;
            h = nh;
        }

        return chain;
    }
}
