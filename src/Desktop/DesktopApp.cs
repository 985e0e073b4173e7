using System.Diagnostics;
using System.Runtime.InteropServices;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Authoring.Showcase;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// The program: opens the window, starts the game on the engine host and runs the frame loop
/// (read input, run the frame, draw the scene) until the window closes.
/// </summary>
public sealed class DesktopApp(DesktopOptions options)
{
    /// <summary>The exit code when no window could be opened (no display, no OpenGL).</summary>
    public const int NoWindowExitCode = 3;

    /// <summary>The window's flags but multisampling, which <see cref="WindowFlags"/> adds where this run anti-aliases.</summary>
    public const ConfigFlags BaseWindowFlags = ConfigFlags.ResizableWindow;

    /// <summary>The window's flags for this run as <paramref name="store"/> and the machine decide; shared with the tools that open the same window.</summary>
    public static ConfigFlags WindowFlags(ISettingsStore store) =>
        AntiAliasing.IsOn(store, AntiAliasing.HasGpuDevice()) ? BaseWindowFlags | ConfigFlags.Msaa4xHint : BaseWindowFlags;

    private const string HeadlessHint = "on a machine without a screen, run it under `xvfb-run -a`.";

    public int Run()
    {
        // raylib crashes inside InitWindow when X11 cannot be reached, so that is asked first. The
        // connection stays open until raylib has its own: when the last client leaves, Xvfb resets,
        // and a connection made during the reset fails.
        X11Display? probe = null;
        if (OperatingSystem.IsLinux())
        {
            probe = X11Display.Open(out var problem);
            if (probe is null)
            {
                return NoWindow(problem);
            }
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        var resources = ResourcesFolder.Find();
        // The settings are opened before the window, which must know whether to multisample; what the
        // store says meanwhile (a folder another game holds) reaches the game's log once it is installed.
        var heldLog = new HeldLog();
        Log.UseSinks(heldLog);
        using var store = SettingsStoreFactory.Open(dataFolder);
        if (options.AntiAliasing is { } chosen)
        {
            AntiAliasing.Choose(store, chosen);
        }

        var flags = WindowFlags(store);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it stands where the last run left it.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.Width, options.Height, "Isolane");
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Log.UseSinks();
            return NoWindow("the window or its OpenGL context did not open");
        }

        Raylib.SetWindowMinSize(DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        DesktopWindow.SetIcon(resources);
        Raylib.SetExitKey(KeyboardKey.Null);
        AntiAliasing.RecordRenderer(store);

        // Everything holding GPU or sound resources is released before the window and its context go.
        var exitCode = RunGame(dataFolder, resources, store, heldLog);
        Raylib.CloseWindow();
        return exitCode;
    }

    private static int NoWindow(string reason)
    {
        Console.Error.WriteLine($"Isolane cannot open its window: {reason}; {HeadlessHint}");
        return NoWindowExitCode;
    }

    private int RunGame(string dataFolder, string? resources, ISettingsStore store, HeldLog heldLog)
    {
        using var session = new DesktopSession(options.Showcase ? new ShowcaseGame() : new IsolaneGame { AdsTestMode = options.TestAds }, dataFolder, resources, store);
        heldLog.Release();
        var bot = options.BotFile is { } botFile ? Bots.BotLoader.Load(botFile, session) : null;
        var window = new DesktopWindow();
        if (!options.SizeGiven)
        {
            window.Restore(Settings.Store);
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The pacer, not raylib, holds the frame rate, so a frame's work and its wait are known apart.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer(Application.TargetFrameRate);
        using var stats = options.FrameStatsFile is { } statsFile ? FrameStatsWriter.Open(statsFile) : null;
        var clock = Stopwatch.StartNew();
        var lastSeconds = 0d;
        var frame = 0;
        var exitCode = 0;
        // Ctrl+C in the terminal or a polite kill closes the game as its window's close button does.
        var stopAsked = 0;
        void AskStop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stopAsked, 1);
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskStop);
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting && Volatile.Read(ref stopAsked) == 0)
        {
            var frameStart = Stopwatch.GetTimestamp();
            // A screenshot run, and a bot, step a fixed 1/60 s so neither depends on the machine's speed.
            var now = clock.Elapsed.TotalSeconds;
            var delta = options.ScreenshotFile is null && bot is null ? (float)(now - lastSeconds) : 1f / 60f;
            lastSeconds = now;
            frame++;
            // The level goes in once the game has started, as the level list would put it there.
            if (frame == 2 && options.PlayLevel is { } level && !PlayLevel.Start(level))
            {
                Log.Error($"Level {level} could not be played; the game stays at its menu.");
            }

            if (frame == 2 && options.Screen is { } screen)
            {
                StartScreens.Open(screen);
            }

            if (options.ScreenshotFile is { } file && frame >= options.Frames)
            {
                session.Frame(delta, () => exitCode = Screenshot.Write(file) ? 0 : 1);
                break;
            }

            bot?.BeforeFrame(session);
            session.Frame(delta);
            if (options.QuitWhenReady && MenuReady.IsInteractive())
            {
                Log.Info($"Main menu interactive {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
                break;
            }

            if (session.FullScreenAsked)
            {
                window.ToggleFullScreen();
            }

            var waitMs = pacer.WaitForNextFrame();
            stats?.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, session.LastFrame, waitMs);
        }

        if (!options.SizeGiven)
        {
            window.Save(Settings.Store);
        }

        Log.Info("Window closed.");
        return exitCode;
    }
}
