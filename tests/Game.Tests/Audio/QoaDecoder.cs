/*
 * Decodes mono QOA audio to 16-bit samples, so that tests can check sound files without the
 * engine's own decoder. DecodeMono reads the file header, then goes frame by frame: each frame
 * brings its own predictor state, which Unpack splits, followed by slices of up to 20 samples.
 * Each sample is a prediction from the last four plus a scaled residual, and the residual also
 * adjusts the weights, so samples must be decoded in order.
 */
using System.Buffers.Binary;

namespace Isolane.Game.Tests.Audio;

/// <summary>A plain QOA decoder, written from the format's description, to prove the shipped files decode in full.</summary>
public static class QoaDecoder
{
    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    private static readonly double[] DequantBase = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>The mono samples of <paramref name="data"/>; throws on anything this decoder does not expect.</summary>
    public static short[] DecodeMono(byte[] data, out int sampleRate)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != 0x716f6166)
        {
            throw new InvalidDataException("no QOA magic");
        }

        // A count of zero skips the loop and returns an empty array with a sample rate of 0.
        var samples = new short[BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(4))];
        sampleRate = 0;
        var at = 8;
        var written = 0;
        while (written < samples.Length)
        {
            var header = BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(at));
            var channels = (int)(header >> 56);
            sampleRate = (int)((header >> 32) & 0xffffff);
            var length = (int)((header >> 16) & 0xffff);
            var size = (int)(header & 0xffff);
            // 24 bytes of header and state, then 8 bytes for each started slice: 50 samples need 3
            // slices, so 48 bytes.
            if (channels != 1 || length == 0 || size != 24 + ((length + 19) / 20 * 8))
            {
                throw new InvalidDataException($"frame at byte {at}: {channels} channels, {length} samples, {size} bytes");
            }

            var history = Unpack(BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(at + 8)));
            var weights = Unpack(BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(at + 16)));
            at += 24;
            for (var sliceStart = 0; sliceStart < length; sliceStart += 20)
            {
                var slice = BinaryPrimitives.ReadUInt64BigEndian(data.AsSpan(at));
                at += 8;
                var scale = (int)(slice >> 60);
                for (var i = 0; i < Math.Min(20, length - sliceStart); i++)
                {
                    // The scale takes the top 4 bits and 20 residuals of 3 bits fill the rest,
                    // from shift 57 down to 0.
                    var q = (int)((slice >> (57 - (3 * i))) & 7);
                    var raw = ScaleFactors[scale] * DequantBase[q];
                    // Rounds halves away from zero: 2.5 becomes 3 and -2.5 becomes -3, where
                    // Math.Round would give 2 and -2.
                    var dequantized = (int)(raw < 0 ? Math.Ceiling(raw - 0.5) : Math.Floor(raw + 0.5));
                    var predicted = ((history[0] * weights[0]) + (history[1] * weights[1]) + (history[2] * weights[2]) + (history[3] * weights[3])) >> 13;
                    var sample = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                    samples[written++] = (short)sample;
                    var delta = dequantized >> 4;
                    // The weights must learn from the history that made the prediction, so this
                    // comes before the new sample is pushed in.
                    for (var k = 0; k < 4; k++)
                    {
                        weights[k] += history[k] < 0 ? -delta : delta;
                    }

                    history = [history[1], history[2], history[3], sample];
                }
            }
        }

        return samples;
    }

    /// <summary>
    /// The cast to short keeps the sign of each 16-bit field; the highest field comes first and is
    /// the oldest sample.
    /// </summary>
    private static int[] Unpack(ulong packed) => [(short)(packed >> 48), (short)(packed >> 32), (short)(packed >> 16), (short)packed];
}
