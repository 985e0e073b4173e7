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

    /// <summary>The headless host's edges: links recorded, and the network as the test sets it (online by default).</summary>
    public static ApplicationPlatform Headless(string dataFolder, RecordingLinkOpener? links = null, Func<InternetReachability>? reachability = null) => new(
        dataFolder,
        DefaultIdentifier,
        links ?? new RecordingLinkOpener(),
        reachability ?? (static () => InternetReachability.Reachable));
}
