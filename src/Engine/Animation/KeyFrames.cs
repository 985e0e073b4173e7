using System.Collections.Immutable;
using System.Numerics;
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

    public static float Evaluate(ImmutableArray<FloatKey> keys, float time) => Evaluate<FloatKey, float>(keys, time);

    public static Vector2 Evaluate(ImmutableArray<Vector2Key> keys, float time) => Evaluate<Vector2Key, Vector2>(keys, time);

    public static Color Evaluate(ImmutableArray<ColorKey> keys, float time) => Evaluate<ColorKey, Color>(keys, time);

    private static TValue Evaluate<TKey, TValue>(ImmutableArray<TKey> keys, float time)
        where TKey : struct, IBlendKey<TValue>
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
        return TKey.Blend(a.Value, b.Value, Progress(a.Time, b.Time, a.Curve, time));
    }

    // Keys are sorted and the search lands on the last of equal times, so the span is never zero.
    private static float Progress(float start, float end, KeyCurve curve, float time) => curve.Apply((time - start) / (end - start));
}
