namespace Isolane.Engine.Animation;

/// <summary>A key whose values blend into each other, so one evaluation serves every kind of value timeline.</summary>
internal interface IBlendKey<TValue> : ITimedKey
{
    TValue Value { get; }

    KeyCurve Curve { get; }

    /// <summary>The value a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>, exact at both ends.</summary>
    static abstract TValue Blend(TValue a, TValue b, float t);
}
