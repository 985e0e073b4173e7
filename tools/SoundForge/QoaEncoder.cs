/*
 * Encode writes an 8-byte file header, then for each frame 24 bytes of header and predictor state,
 * followed by 8 bytes per slice. EncodeSlice picks a scale by running the decoder's own steps,
 * Predict, Dequantize and Update, and leaves the resulting state in the history and weights arrays
 * it was given. Slices must therefore be encoded in order, and a change to that arithmetic would
 * make a decoder drift from the result measured here.
 */
using System.Buffers.Binary;

namespace Isolane.SoundForge;

/// <summary>
/// Writes mono 16-bit samples as QOA ("quite OK audio"): frames of up to 5120 samples, each slice of
/// 20 samples predicted by a 4-tap LMS filter and stored as a scale factor and 3-bit residuals.
/// </summary>
public static class QoaEncoder
{
    /// <summary>
    /// A 4-bit scale index and 20 residuals of 3 bits fill one 64-bit word exactly.
    /// </summary>
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    /// <summary>
    /// Indexed by the scaled residual plus 8, giving an index into DequantBase: -3 reads entry 5,
    /// which holds 3 and so stands for -2.5.
    /// </summary>
    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly double[] DequantBase = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var frames = (samples.Length + FrameLength - 1) / FrameLength;
        var slices = (samples.Length + SliceLength - 1) / SliceLength;
        // Only the last frame can end in a partial slice, so rounding up over the whole input
        // agrees with the per-frame counts: 5121 samples give 2 frames, 257 slices and 2112 bytes.
        // Empty input gives the file header alone.
        var output = new byte[8 + (frames * 24) + (slices * 8)];
        BinaryPrimitives.WriteUInt64BigEndian(output, (0x716f6166UL << 32) | (uint)samples.Length);
        var at = 8;
        var history = new int[4];
        // After Predict's shift by 13 these act as -1 and 2, which extends a straight line: 100
        // then 110 predicts 120.
        int[] weights = [0, 0, -(1 << 13), 1 << 14];
        for (var start = 0; start < samples.Length; start += FrameLength)
        {
            var length = Math.Min(FrameLength, samples.Length - start);
            var frameSlices = (length + SliceLength - 1) / SliceLength;
            var frameSize = 24 + (frameSlices * 8);
            // From the top: 8 bits of channel count, 24 of sample rate, 16 of samples in this
            // frame and 16 of frame size, these 24 bytes included.
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), (1UL << 56) | ((ulong)sampleRate << 32) | ((ulong)length << 16) | (uint)frameSize);

            // The decoder starts each frame from the stored 16-bit state, so the encoder does too.
            for (var i = 0; i < 4; i++)
            {
                history[i] = (short)history[i];
                weights[i] = (short)weights[i];
            }

            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at + 8), Pack(history));
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at + 16), Pack(weights));
            at += 24;
            for (var slice = start; slice < start + length; slice += SliceLength)
            {
                var sliceLength = Math.Min(SliceLength, start + length - slice);
                BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), EncodeSlice(samples.AsSpan(slice, sliceLength), history, weights));
                at += 8;
            }
        }

        return output;
    }

    /// <summary>The value the decoder adds for quantised residual <paramref name="q"/> at scale <paramref name="scale"/>.</summary>
    public static int Dequantize(int scale, int q)
    {
        // Halves round away from zero: 2.5 becomes 3 and -2.5 becomes -3.
        var value = ScaleFactors[scale] * DequantBase[q];
        return (int)(value < 0 ? Math.Ceiling(value - 0.5) : Math.Floor(value + 0.5));
    }

    /// <summary>Tries every scale factor and keeps the one with the smallest error.</summary>
    private static ulong EncodeSlice(ReadOnlySpan<short> samples, int[] history, int[] weights)
    {
        var bestError = long.MaxValue;
        ulong best = 0;
        var bestHistory = new int[4];
        var bestWeights = new int[4];
        Span<int> h = stackalloc int[4];
        Span<int> w = stackalloc int[4];
        for (var scale = 0; scale < ScaleFactors.Length; scale++)
        {
            // Each scale is tried from the same starting state.
            history.CopyTo(h);
            weights.CopyTo(w);
            ulong slice = (ulong)scale;
            long error = 0;
            foreach (int sample in samples)
            {
                var predicted = Predict(h, w);
                var scaled = Math.Clamp(Divide(sample - predicted, scale), -8, 8);
                var quantized = QuantTable[scaled + 8];
                var dequantized = Dequantize(scale, quantized);
                var reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);

                // Large weights drift out of the 16 bits a frame stores them in.
                var penalty = Math.Max(0L, ((((long)w[0] * w[0]) + ((long)w[1] * w[1]) + ((long)w[2] * w[2]) + ((long)w[3] * w[3])) >> 18) - 0x8ff);
                long diff = sample - reconstructed;
                error += (diff * diff) + (penalty * penalty);
                // The error never shrinks, so a scale that reaches the best can stop here; the
                // test after the loop then rejects its partial slice. Ties keep the lower scale.
                if (error >= bestError)
                {
                    break;
                }

                // A decoder has only the reconstructed sample, so the state advances on that and
                // not on the input.
                Update(h, w, reconstructed, dequantized);
                slice = (slice << 3) | (uint)quantized;
            }

            if (error < bestError)
            {
                bestError = error;
                // Moves a short slice up so that its scale still lands in the top 4 bits, with
                // zeros in the unused places.
                best = slice << ((SliceLength - samples.Length) * 3);
                h.CopyTo(bestHistory);
                w.CopyTo(bestWeights);
            }
        }

        bestHistory.CopyTo(history, 0);
        bestWeights.CopyTo(weights, 0);
        return best;
    }

    private static int Predict(ReadOnlySpan<int> history, ReadOnlySpan<int> weights)
    {
        var sum = 0;
        for (var i = 0; i < 4; i++)
        {
            sum += history[i] * weights[i];
        }

        return sum >> 13;
    }

    private static void Update(Span<int> history, Span<int> weights, int sample, int residual)
    {
        // The arithmetic shift rounds down, so 40 gives 2 but -40 gives -3. Weights must change
        // before the history moves, as they use the samples behind this prediction.
        var delta = residual >> 4;
        for (var i = 0; i < 4; i++)
        {
            weights[i] += history[i] < 0 ? -delta : delta;
        }

        history[0] = history[1];
        history[1] = history[2];
        history[2] = history[3];
        history[3] = sample;
    }

    /// <summary>Divides by the scale factor, rounding away from zero.</summary>
    private static int Divide(int value, int scale)
    {
        // Multiplies by a rounded-up 16-bit reciprocal. The result is the nearest integer, except
        // that a nonzero value never gives 0: at factor 7, 10 gives 1, and 3 first gives 0 and is
        // then pushed to 1.
        var reciprocal = ((1 << 16) + ScaleFactors[scale] - 1) / ScaleFactors[scale];
        var n = (int)((((long)value * reciprocal) + (1 << 15)) >> 16);
        return n + (Math.Sign(value) - Math.Sign(n));
    }

    /// <summary>
    /// The ushort casts stop a negative value's sign bits from spilling over its neighbours.
    /// </summary>
    private static ulong Pack(int[] values) =>
        ((ulong)(ushort)values[0] << 48) | ((ulong)(ushort)values[1] << 32) | ((ulong)(ushort)values[2] << 16) | (ushort)values[3];
}
