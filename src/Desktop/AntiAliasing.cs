using System.Runtime.InteropServices;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;

namespace Isolane.Desktop;

/// <summary>
/// Whether the window asks for 4x multisampling. It nearly doubles a software renderer's raster work,
/// so it is off by default there and on elsewhere; the player's choice (<c>--aa on|off</c>) is stored.
/// The window must be asked before it opens, so the renderer's name seen by the last run is stored too;
/// on a first run, no <c>/dev/dri</c> (no GPU device) stands for a software renderer.
/// </summary>
public static class AntiAliasing
{
    /// <summary>1 on, 0 off; absent, the renderer decides.</summary>
    public const string Key = "AntiAliasingKey";

    /// <summary>The OpenGL renderer's name (GL_RENDERER) the last run saw.</summary>
    public const string RendererKey = "GlRendererKey";

    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether this run draws with multisampling: the player's stored choice, else the renderer's default.</summary>
    public static bool IsOn(ISettingsStore store, bool hasGpuDevice)
    {
        if (store.HasKey(Key))
        {
            return store.GetInt(Key, 1) != 0;
        }

        return store.HasKey(RendererKey) ? !IsSoftwareRenderer(store.GetString(RendererKey, "")) : hasGpuDevice;
    }

    /// <summary>Stores the player's choice for this and later runs.</summary>
    public static void Choose(ISettingsStore store, bool on) => store.SetInt(Key, on ? 1 : 0);

    /// <summary>Whether the machine shows a GPU device; only Linux is asked, elsewhere one is assumed.</summary>
    public static bool HasGpuDevice() => !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri");

    /// <summary>Reads the open window's renderer name and stores it for the next start.</summary>
    public static void RecordRenderer(ISettingsStore store)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string? renderer;
        try
        {
            renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Could not ask OpenGL for its renderer ({ex.Message}); anti-aliasing keeps its default.");
            return;
        }

        if (!string.IsNullOrEmpty(renderer) && renderer != store.GetString(RendererKey, ""))
        {
            store.SetString(RendererKey, renderer);
            Log.Info($"OpenGL renderer: {renderer}.");
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr glGetString(uint name);
}
