namespace Isolane.PromoForge;

/// <summary>The game's easing curves, so the clips move the way its popups do.</summary>
internal static class Ease
{
    /// <summary>Overshoots a little and settles: how popups scale in.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var x = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + (c3 * x * x * x) + (c1 * x * x);
    }

    public static float OutCubic(float t)
    {
        var x = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (x * x * x);
    }

    /// <summary>A hop's height at <paramref name="phase"/> 0..1 of the hop: 0 at both ends, 1 at the top.</summary>
    public static float Arc(float phase) => 4f * phase * (1f - phase);

    /// <summary>Wraps <paramref name="value"/> into 0..<paramref name="span"/>, for scenery that scrolls past and comes round again.</summary>
    public static float Wrap(float value, float span) => ((value % span) + span) % span;
}
