using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// Every left-button press and release as the window receives it. Raylib only keeps the button's state
/// at the end of a frame, so a click shorter than a frame vanishes; its bundled GLFW keeps its own
/// callback, and this puts one in front of it. The GLFW functions are not exported, so the address of
/// glfwSetMouseButtonCallback is found from the library's symbol table beside an exported function.
/// Without the table (another build of raylib, another platform) <see cref="TryInstall"/> says no and
/// the reader falls back to the frame-end state.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Capacity = 64;
    private const int LeftButton = 0;
    private const int GlfwPress = 1;

    private static readonly bool[] Pressed = new bool[Capacity];
    private static readonly Vector2[] Positions = new Vector2[Capacity];
    private static nint s_previous;
    private static bool s_installed;

    /// <summary>Presses and releases since the last <see cref="Clear"/>, oldest first.</summary>
    public static int Count { get; private set; }

    public static bool IsPress(int index) => Pressed[index];

    public static Vector2 PositionAt(int index) => Positions[index];

    public static void Clear() => Count = 0;

    /// <summary>Puts the hook in front of raylib's callback; the window must be open.</summary>
    public static bool TryInstall(out string why)
    {
        if (s_installed)
        {
            why = "";
            return true;
        }

        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            why = "only looked for on 64-bit Linux";
            return false;
        }

        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var exported))
            {
                why = "raylib's library not found";
                return false;
            }

            var path = LoadedPath(exported);
            if (path is null)
            {
                why = "raylib's file not found in the process map";
                return false;
            }

            var symbols = ElfSymbols.Read(path, ["GetWindowHandle", "glfwSetMouseButtonCallback"]);
            if (symbols[0] == 0 || symbols[1] == 0)
            {
                why = "no symbol table in " + path;
                return false;
            }

            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(exported - (nint)symbols[0] + (nint)symbols[1]);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                why = "no window";
                return false;
            }

            s_previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
            s_installed = true;
            why = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException)
        {
            why = ex.Message;
            return false;
        }
    }

    // The file mapped where the exported function lies.
    private static string? LoadedPath(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || parts[0].IndexOf('-') is not (> 0 and var dash))
            {
                continue;
            }

            var start = ulong.Parse(parts[0].AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber);
            var end = ulong.Parse(parts[0].AsSpan(dash + 1), System.Globalization.NumberStyles.HexNumber);
            if ((ulong)address >= start && (ulong)address < end)
            {
                return parts[5].Trim();
            }
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Raylib's own callback still runs, so its polled state and gestures stay as they were.
        if (s_previous != 0)
        {
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)s_previous)(window, button, action, mods);
        }

        if (button != LeftButton || Count == Capacity)
        {
            return;
        }

        Pressed[Count] = action == GlfwPress;
        Positions[Count] = Raylib.GetMousePosition();
        Count++;
    }
}
