namespace VELMORA.AdsSettings;

/// <summary>Configured game IDs and placement IDs of the backup network; this build reads the Android ones.</summary>
public sealed class SolvarAdsSettings
{
    public const string ResDir = "Assets/VELMORA/Resources/AdsSettings";
    public const string File = "SolvarAdsSettings";
    public const string FileExtension = ".asset";

    /// <summary>Where the game loads it from.</summary>
    public const string Path = "AdsSettings/" + File;

    public string androidGameID = string.Empty;
    public string iOSGameID = string.Empty;
    public string androidInterstitialAdUnitID = string.Empty;
    public string androidRewardedAdUnitID = string.Empty;
    public string iOSInterstitialAdUnitID = string.Empty;
    public string iOSRewardedAdUnitID = string.Empty;
}
