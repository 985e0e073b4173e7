using System.Runtime.InteropServices;

namespace Isolane.Desktop;

/// <summary>
/// A sleep to the tenth of a millisecond on Linux, where <see cref="Thread.Sleep(int)"/> only counts
/// whole milliseconds: waiting out a frame's last stretch this way costs no CPU, where yielding in a
/// loop would spin a core for it.
/// </summary>
internal static partial class LinuxSleep
{
    public static void For(double milliseconds)
    {
        var nanoseconds = (long)(milliseconds * 1_000_000.0);
        var request = new TimeSpec(nanoseconds / 1_000_000_000, nanoseconds % 1_000_000_000);

        // Interrupted by a signal it returns early; the caller looks at the clock again.
        _ = nanosleep(in request, IntPtr.Zero);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int nanosleep(in TimeSpec request, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
