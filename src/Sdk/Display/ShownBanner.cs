namespace Isolane.Sdk.Display;

/// <summary>A banner shown at the bottom of the screen; a width of -1 spans the screen.</summary>
public sealed record ShownBanner(string Network, string NetworkTitle, int WidthDp, int HeightDp, string Headline)
{
    internal Action Clicked { get; init; } = () => { };
}
