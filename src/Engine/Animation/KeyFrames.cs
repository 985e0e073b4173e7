using System.Collections.Immutable;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>Evaluates sorted key lists at a time: before the first key its value, after the last key its value.</summary>
internal static class KeyFrames
{
    /// <summary>The index of the last key at or before <paramref name="time"/>; -1 when every key is later.</summary>
    public static int LastAtOrBefore<T>(ImmutableArray<T> keys, float time)
        where T : struct, ITimedKey
    {
        var low = 0;
        var high = keys.Length - 1;
        var found = -1;
        while (low <= high)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
            {
                found = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return found;
    }

    public static float Evaluate(ImmutableArray<FloatKey> keys, float time)
    {
        var i = LastAtOrBefore(keys, time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Length - 1)
        {
            return keys[i].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        return MathUtil.Lerp(a.Value, b.Value, Progress(a.Time, b.Time, a.Curve, time));
    }

    public static Vector2 Evaluate(ImmutableArray<Vector2Key> keys, float time)
    {
        var i = LastAtOrBefore(keys, time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Length - 1)
        {
            return keys[i].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        return Lerp(a.Value, b.Value, Progress(a.Time, b.Time, a.Curve, time));
    }

    public static Color Evaluate(ImmutableArray<ColorKey> keys, float time)
    {
        var i = LastAtOrBefore(keys, time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Length - 1)
        {
            return keys[i].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        return Lerp(a.Value, b.Value, Progress(a.Time, b.Time, a.Curve, time));
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(MathUtil.Lerp(a.X, b.X, t), MathUtil.Lerp(a.Y, b.Y, t));

    public static Color Lerp(Color a, Color b, float t) =>
        new(MathUtil.Lerp(a.R, b.R, t), MathUtil.Lerp(a.G, b.G, t), MathUtil.Lerp(a.B, b.B, t), MathUtil.Lerp(a.A, b.A, t));

    // Keys are sorted and the search lands on the last of equal times, so the span is never zero.
    private static float Progress(float start, float end, KeyCurve curve, float time) => curve.Apply((time - start) / (end - start));
}
