namespace Isolane.PromoForge;

/// <summary>The format every promotional clip shares.</summary>
internal static class Clip
{
    public const int Size = 320;
    public const int FramesPerSecond = 30;
    public const int Seconds = 3;
    public const int Frames = FramesPerSecond * Seconds;

    /// <summary>The last second belongs to the title card.</summary>
    public const float TitleStart = Seconds - 1f;
}
