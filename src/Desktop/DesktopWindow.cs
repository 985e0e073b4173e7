using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// The window's desktop manners: F11 between a window and the full screen (borderless, so the
/// monitor keeps its mode), and its place and size kept in the settings store between runs.
/// </summary>
public sealed class DesktopWindow
{
    public const int MinWidth = 270;
    public const int MinHeight = 480;

    // Where the window was before it went full screen: what the next start restores it to.
    private WindowPlacement _windowed;

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Gives the window the game's icon, drawn with the other sprites.</summary>
    public static void SetIcon(string? resources)
    {
        var file = resources is null ? null : Path.Combine(resources, "Sprites", "App", "icon.png");
        if (file is null || !File.Exists(file))
        {
            Log.Warning($"Window: no icon at '{file ?? "(no resources folder)"}'; the window keeps the system's.");
            return;
        }

        var icon = Raylib.LoadImage(file);
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>Puts the window where the last run left it, on the screens there are now.</summary>
    public void Restore(ISettingsStore store)
    {
        if (WindowPlacement.Load(store) is not { } stored)
        {
            return;
        }

        var placed = stored.Within(Screens(), MinWidth, MinHeight);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        if (placed.FullScreen)
        {
            ToggleFullScreen();
        }
    }

    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            _windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullScreen ? "Window: full screen." : "Window: windowed.");
    }

    public void Save(ISettingsStore store) => (IsFullScreen ? _windowed with { FullScreen = true } : Current()).Save(store);

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }
}
