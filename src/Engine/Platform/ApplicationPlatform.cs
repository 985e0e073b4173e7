namespace Isolane.Engine.Platform;

/// <summary>The edges of the program that differ between the window and the headless host.</summary>
public sealed record ApplicationPlatform(
    string DataFolder,
    string Identifier,
    ILinkOpener LinkOpener,
    Func<InternetReachability> Reachability)
{
    public const string DefaultIdentifier = "com.velmora.isolane";

    public static ApplicationPlatform Desktop(string dataFolder) => new(
        dataFolder,
        DefaultIdentifier,
        new SystemLinkOpener(),
        static () => Application.NetworkAvailable() ? InternetReachability.Reachable : InternetReachability.NotReachable);

    public static ApplicationPlatform Headless(string dataFolder, RecordingLinkOpener? links = null) => new(
        dataFolder,
        DefaultIdentifier,
        links ?? new RecordingLinkOpener(),
        static () => InternetReachability.Reachable);
}
