using System.Net.NetworkInformation;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Platform;

/// <summary>
/// What the game knows of the program around it: the data folder, the identifier, links, the network,
/// focus and quitting. The host installs the real or the headless platform when it starts a game.
/// </summary>
public static class Application
{
    private static ApplicationPlatform _platform = ApplicationPlatform.Headless(Path.GetTempPath());

    /// <summary>Raised with true when the window regains focus and false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    /// <summary>Raised with the link when the system's handler could not open it, so the game can tell the player.</summary>
    public static event Action<Uri>? LinkFailed;

    public static string DataFolder => _platform.DataFolder;

    public static string Identifier => _platform.Identifier;

    public static bool IsFocused { get; private set; } = true;

    public static bool IsQuitting { get; private set; }

    /// <summary>Frames a second the game asks the host for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static InternetReachability InternetReachability => _platform.Reachability();

    public static void Use(ApplicationPlatform platform)
    {
        _platform = platform;
        FocusChanged = null;
        Quitting = null;
        LinkFailed = null;
        IsFocused = true;
        IsQuitting = false;
        TargetFrameRate = 60;
    }

    /// <summary>Opens an http or https link in the system's handler; anything else is refused and logged.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var link) || (link.Scheme != Uri.UriSchemeHttp && link.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open a link that is not http or https: '{url}'");
            return false;
        }

        try
        {
            _platform.LinkOpener.Open(link);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Could not open link '{link.AbsoluteUri}': {ex.Message}");
            LinkFailed?.Invoke(link);
            return false;
        }
    }

    /// <summary>The host reports focus changes of the window.</summary>
    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to close; listeners hear it first.</summary>
    public static void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Quitting?.Invoke();
    }

    internal static bool NetworkAvailable() => NetworkInterface.GetIsNetworkAvailable();
}
