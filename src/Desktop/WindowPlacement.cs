using System.Globalization;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;

namespace Isolane.Desktop;

/// <summary>
/// Where the window was and how big, kept in the settings store so the next start opens it there.
/// Stored as one text ("x y width height fullscreen") so a half-written placement cannot exist.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string StoreKey = "WindowPlacementKey";

    // Enough of the window (its title bar's left end) to grab it and drag it back.
    private const int GrabWidth = 120;
    private const int GrabHeight = 40;

    public static WindowPlacement? Load(ISettingsStore store)
    {
        if (!store.HasKey(StoreKey))
        {
            return null;
        }

        var text = store.GetString(StoreKey, "");
        var parts = text.Split(' ');
        if (parts.Length == 5
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && parts[4] is "0" or "1"
            && width > 0 && height > 0)
        {
            return new WindowPlacement(x, y, width, height, parts[4] == "1");
        }

        Log.Warning($"Window: the stored placement '{Truncated(text)}' is not 'x y width height 0|1'; the window opens at its default size.");
        return null;
    }

    public void Save(ISettingsStore store) =>
        store.SetString(StoreKey, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(FullScreen ? 1 : 0)}"));

    /// <summary>
    /// The placement moved onto the screens there are now: no bigger than the screen it is on, and
    /// centred on the first screen when too little of it would show on any (a monitor since unplugged).
    /// </summary>
    public WindowPlacement Within(IReadOnlyList<ScreenArea> screens, int minWidth, int minHeight)
    {
        if (screens.Count == 0)
        {
            return this;
        }

        foreach (var screen in screens)
        {
            if (screen.Contains(X, Y) && screen.Contains(X + Math.Min(GrabWidth, Width) - 1, Y + Math.Min(GrabHeight, Height) - 1))
            {
                var fitted = Fitted(screen, minWidth, minHeight);
                return fitted with
                {
                    X = Math.Clamp(X, screen.X, Math.Max(screen.X, screen.X + screen.Width - fitted.Width)),
                    Y = Math.Clamp(Y, screen.Y, Math.Max(screen.Y, screen.Y + screen.Height - fitted.Height)),
                };
            }
        }

        var home = screens[0];
        var centred = Fitted(home, minWidth, minHeight);
        return centred with
        {
            X = home.X + ((home.Width - centred.Width) / 2),
            Y = home.Y + ((home.Height - centred.Height) / 2),
        };
    }

    private WindowPlacement Fitted(ScreenArea screen, int minWidth, int minHeight) => this with
    {
        Width = Math.Max(minWidth, Math.Min(Width, screen.Width)),
        Height = Math.Max(minHeight, Math.Min(Height, screen.Height)),
    };

    private static string Truncated(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
