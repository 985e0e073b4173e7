namespace Isolane.Engine.Animation;

public enum KeyCurveKind
{
    /// <summary>Straight from this key's value to the next one's.</summary>
    Linear,

    /// <summary>Holds this key's value until the next key.</summary>
    Stepped,

    /// <summary>From this key's value to the next one's along a named ease.</summary>
    Eased,
}
