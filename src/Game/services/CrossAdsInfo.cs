namespace Isolane.Game.Services;

/// <summary>One promoted game of the cross-promotion list; <see cref="id"/> also names its cached video.</summary>
public sealed class CrossAdsInfo(int id, string videoUrl, string gameUrl, string gameName)
{
    public int id = id;

    public string videoUrl = videoUrl;

    public string gameUrl = gameUrl;

    public string gameName = gameName;
}
