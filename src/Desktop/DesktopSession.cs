using System.Diagnostics;
using Isolane.Desktop.Drawing;
using Isolane.Desktop.Video;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// One game running in the open window: the engine host with its sound output, fonts and renderer.
/// Each <see cref="Frame"/> reads input, runs the game's frame and draws it. Disposing releases every
/// GPU and sound resource, so it must happen before the window closes.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly GameHost _host;
    private readonly AudioOutput _audio;
    private readonly FontCache _fonts;
    private readonly SceneRenderer _renderer;
    private readonly InputReader _input = new();

    /// <summary>Starts <paramref name="game"/>; with <paramref name="settings"/> it uses that store, which the caller disposes after the session.</summary>
    public DesktopSession(IGameDefinition game, string dataFolder, string? resources, ISettingsStore? settings = null)
    {
        _host = new GameHost(new GameHostOptions
        {
            SettingsStore = settings,
            Platform = ApplicationPlatform.Desktop(dataFolder),
            LogToConsole = true,
            ResourcesFolder = resources,
            Screen = GameColumn.Fit(WindowSize).Size,
            VideoDecoder = new FfmpegVideoDecoder(),
        });
        _fonts = new FontCache(resources);
        Text.Measurer = _fonts;
        _host.Start(game);

        // After the host has installed the log, so "no sound device" reaches isolane.log.
        _audio = new AudioOutput(resources);
        AudioDevice.IsAvailable = _audio.IsReady;
        _renderer = new SceneRenderer(resources, _fonts);
    }

    public Scene Scene => _host.Scene;

    /// <summary>The game's, the drawing's and the buffer swap's share of the last frame.</summary>
    public FrameTimes LastFrame { get; private set; }

    /// <summary>Off, the mouse and keyboard are left alone, so a tool can drive the scene's pointer itself.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>F11 was pressed during the last frame's input.</summary>
    public bool FullScreenAsked => _input.FullScreenAsked;

    private static ScreenSize WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> and draws it; <paramref name="beforeSwap"/> sees the finished picture.</summary>
    public void Frame(float deltaSeconds, Action? beforeSwap = null)
    {
        var start = Stopwatch.GetTimestamp();
        var scene = _host.Scene;
        var window = WindowSize;
        var column = GameColumn.Fit(window);
        scene.Screen = column.Size;
        Application.SetFocused(Raylib.IsWindowFocused());
        if (ReadsInput)
        {
            _input.Read(scene, column);
        }

        _host.RunFrame(deltaSeconds);
        _renderer.Prefetch(scene);
        _audio.Update(scene);

        var played = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _renderer.Draw(scene, column, window);
        beforeSwap?.Invoke();
        // Rlgl batches until asked: without this flush the drawing's cost would land in the swap.
        Rlgl.DrawRenderBatchActive();
        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var swapped = Stopwatch.GetTimestamp();
        LastFrame = new FrameTimes(
            Stopwatch.GetElapsedTime(start, played).TotalMilliseconds,
            Stopwatch.GetElapsedTime(played, drawn).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, swapped).TotalMilliseconds);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _host.Dispose();
    }
}
