namespace Isolane.Sdk;

/// <summary>The keys the ad networks go by in knobs and on the display, and their titles.</summary>
internal static class NetworkNames
{
    public const string Max = "max";
    public const string IronSource = "ironSource";
    public const string Admob = "admob";
    public const string Solvar = "solvar";

    public static string Title(string network) => network switch
    {
        Max => "AppLovin MAX",
        IronSource => "ironSource",
        Admob => "Google AdMob",
        Solvar => "Solvar Ads",
        _ => network,
    };
}
