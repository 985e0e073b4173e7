namespace Isolane.Desktop;

/// <summary>Where one frame's time went on the game's thread, in milliseconds.</summary>
public readonly record struct FrameTimes(double GameMs, double DrawMs, double SwapMs);
