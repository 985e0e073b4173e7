namespace Isolane.Engine.Interface;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content stops at its ends.</summary>
    Clamped,

    /// <summary>The content can be pulled past its ends, harder the further, and springs back on release.</summary>
    Elastic,
}
