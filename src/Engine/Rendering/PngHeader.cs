/*
 * Takes a PNG's pixel size from its first 33 bytes, without decoding pixels or checking the CRC.
 * TryReadSize fills a stack buffer, then tests signature, length and chunk type in turn before it
 * reads the size fields. Each failure returns false with a zero size and a reason, which
 * SpriteLibrary logs as it skips the file.
 */
using System.Buffers.Binary;

namespace Isolane.Engine.Rendering;

/// <summary>Reads a PNG's size from its header chunk alone; the pixels are the backend's business.</summary>
internal static class PngHeader
{
    // Signature (8) + IHDR length (4) + type (4) + data (13) + CRC (4).
    private const int HeaderLength = 33;
    private const int IhdrDataLength = 13;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> IhdrType => "IHDR"u8;

    /// <summary>The width and height in pixels, or why the file is not a readable PNG.</summary>
    public static bool TryReadSize(string file, out int width, out int height, out string problem)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[HeaderLength];
        int read;
        try
        {
            using var stream = File.OpenRead(file);
            // Keeps reading through short reads; a file that ends early gives a smaller count
            // instead of an exception.
            read = stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }

        // Tested before the full length, so a 5-byte text file is reported as not a PNG rather
        // than as cut short.
        if (read < Signature.Length || !header[..Signature.Length].SequenceEqual(Signature))
        {
            problem = "not a PNG file";
            return false;
        }

        if (read < HeaderLength)
        {
            problem = "the file ends inside its header";
            return false;
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != IhdrDataLength || !header.Slice(12, 4).SequenceEqual(IhdrType))
        {
            problem = "the header chunk is missing";
            return false;
        }

        var w = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        // Anything above int.MaxValue would turn negative in the casts below.
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue)
        {
            problem = $"its size {w} x {h} is not valid";
            return false;
        }

        width = (int)w;
        height = (int)h;
        problem = string.Empty;
        return true;
    }
}
