using System.Diagnostics;
using Isolane.Engine.Audio;
using Isolane.Engine.Diagnostics;
using Isolane.Desktop.Drawing;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Showcase;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// The program: opens the window, starts the game on the engine host and runs the frame loop
/// (read input, run the frame, draw the scene) until the window closes.
/// </summary>
public sealed class DesktopApp(DesktopOptions options)
{
    public int Run()
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var resources = ResourcesFolder.Find();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "Isolane");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);

        // Everything holding GPU or sound resources is released before the window and its context go.
        var exitCode = RunGame(dataFolder, resources);
        Raylib.CloseWindow();
        return exitCode;
    }

    private int RunGame(string dataFolder, string? resources)
    {
        using var host = new GameHost(new GameHostOptions
        {
            Platform = ApplicationPlatform.Desktop(dataFolder),
            LogToConsole = true,
            ResourcesFolder = resources,
            Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
        });

        using var audio = new AudioOutput(resources);
        using var fonts = new FontCache(resources);
        Text.Measurer = fonts;
        host.Start(options.Showcase ? new ShowcaseGame() : new IsolaneGame());
        AudioDevice.IsAvailable = audio.IsReady;
        Raylib.SetTargetFPS(Application.TargetFrameRate);

        var input = new InputReader();
        using var renderer = new SceneRenderer(resources, fonts);
        var clock = Stopwatch.StartNew();
        var lastSeconds = 0d;
        var frame = 0;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting)
        {
            var scene = host.Scene;
            scene.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Application.SetFocused(Raylib.IsWindowFocused());
            input.Read(scene);

            // A screenshot run steps a fixed 1/60 s so its picture does not depend on the machine's speed.
            var now = clock.Elapsed.TotalSeconds;
            var delta = options.ScreenshotFile is null ? (float)(now - lastSeconds) : 1f / 60f;
            lastSeconds = now;
            host.RunFrame(delta);
            audio.Update(scene);

            Raylib.BeginDrawing();
            renderer.Draw(scene);
            frame++;
            if (options.ScreenshotFile is not null && frame >= options.Frames)
            {
                exitCode = Screenshot.Write(options.ScreenshotFile) ? 0 : 1;
                Raylib.EndDrawing();
                break;
            }

            Raylib.EndDrawing();
        }

        Log.Info("Window closed.");
        return exitCode;
    }
}
