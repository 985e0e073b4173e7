namespace VELMORA.AdsSettings;

/// <summary>Configured values of Google AdMob: the banner's kind, ad unit IDs (banner, app-open, native) and an extra test device.</summary>
public sealed class AdmobSettings
{
    public const string ResDir = "Assets/VELMORA/Resources/AdsSettings";
    public const string File = "AdmobSettings";
    public const string FileExtension = ".asset";

    /// <summary>Where the game loads it from.</summary>
    public const string Path = "AdsSettings/" + File;

    public bool useCollapsibleBanner;
    public string androidBannerAdUnitID = string.Empty;
    public string androidAppOpenAdUnitID = string.Empty;
    public string iOSBannerAdUnitID = string.Empty;
    public string iOSAppOpenAdUnitID = string.Empty;
    public string androidNativeAdUnitID = string.Empty;
    public string iOSNativeAdUnitID = string.Empty;

    /// <summary>One more test device besides the simulator; may be empty.</summary>
    public string testDeviceId = string.Empty;
}
