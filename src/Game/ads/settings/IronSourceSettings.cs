namespace VELMORA.AdsSettings;

/// <summary>Configured app keys of ironSource; this build reads the Android one.</summary>
public sealed class IronSourceSettings
{
    public const string ResDir = "Assets/VELMORA/Resources/AdsSettings";
    public const string File = "IronSourceSettings";
    public const string FileExtension = ".asset";

    /// <summary>Where the game loads it from.</summary>
    public const string Path = "AdsSettings/" + File;

    public string androidAppKey = string.Empty;
    public string iOSAppKey = string.Empty;
}
