namespace VELMORA.AdsSettings;

/// <summary>
/// Configured values of AppLovin MAX and of the Amazon bids in front of its banner. Every key and ID
/// lives in the settings file, never in code.
/// </summary>
public sealed class MAXSettings
{
    public const string ResDir = "Assets/VELMORA/Resources/AdsSettings";
    public const string File = "MAXSettings";
    public const string FileExtension = ".asset";

    /// <summary>Where the game loads it from.</summary>
    public const string Path = "AdsSettings/" + File;

    /// <summary>The MAX SDK version, for information; empty when the SDK does not tell.</summary>
    public string version = string.Empty;

    /// <summary>86 letters, digits, "-" and "_".</summary>
    public string maxSdkKey = string.Empty;

    public string androidBannerAdUnitID = string.Empty;
    public string androidInterstitialAdUnitID = string.Empty;
    public string androidRewardedAdUnitID = string.Empty;
    public string iOSBannerAdUnitID = string.Empty;
    public string iOSInterstitialAdUnitID = string.Empty;
    public string iOSRewardedAdUnitID = string.Empty;

    /// <summary>The Amazon Publisher Services app ID, a GUID.</summary>
    public string amazonAppId = string.Empty;

    /// <summary>The Amazon banner slot ID, a GUID.</summary>
    public string amazonBannerSlotId = string.Empty;
}
