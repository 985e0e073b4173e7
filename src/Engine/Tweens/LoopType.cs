namespace Isolane.Engine.Tweens;

public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate direction: there, back, there...</summary>
    Yoyo,
}
