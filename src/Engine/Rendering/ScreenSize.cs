namespace Isolane.Engine.Rendering;

/// <summary>The window's drawable size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public static ScreenSize Portrait => new(1080, 1920);
}
