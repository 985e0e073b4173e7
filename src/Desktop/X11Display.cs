using System.Runtime.InteropServices;

namespace Isolane.Desktop;

/// <summary>
/// Asks X11 whether its display can be reached. raylib's GLFW crashes inside InitWindow when it cannot
/// open the display, so the program asks first.
/// </summary>
public static partial class X11Display
{
    /// <summary>Null when the display in DISPLAY opens, otherwise why it does not.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set; the window runs on X11, through XWayland on Wayland)";
        }

        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                return $"the X display '{display}' cannot be reached";
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
