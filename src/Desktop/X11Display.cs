using System.Runtime.InteropServices;

namespace Isolane.Desktop;

/// <summary>
/// A connection to the X display in DISPLAY, opened to learn whether the window can open at all:
/// raylib's GLFW crashes inside InitWindow when it cannot reach the display, so the program asks first.
/// </summary>
public sealed partial class X11Display : IDisposable
{
    private IntPtr _handle;

    private X11Display(IntPtr handle) => _handle = handle;

    /// <summary>The open connection, or null with <paramref name="problem"/> saying why there is none.</summary>
    public static X11Display? Open(out string problem)
    {
        problem = string.Empty;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display (DISPLAY is not set; the window runs on X11, through XWayland on Wayland)";
            return null;
        }

        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle != IntPtr.Zero)
            {
                return new X11Display(handle);
            }

            problem = $"the X display '{display}' cannot be reached";
            return null;
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_handle != IntPtr.Zero)
        {
            _ = XCloseDisplay(_handle);
            _handle = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
