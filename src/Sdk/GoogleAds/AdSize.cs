namespace Isolane.Sdk.GoogleAds;

public sealed record AdSize(int Width, int Height)
{
    /// <summary>Stands for the width of the screen.</summary>
    public const int FullWidth = -1;

    public static AdSize AnchoredAdaptive(int width) => new(width, width < 728 ? 50 : 90);
}
