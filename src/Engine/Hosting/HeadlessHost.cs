using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Engine.Video;

namespace Isolane.Engine.Hosting;

/// <summary>
/// Runs a game with no window for tests: a fresh temporary data folder, the log in a list, links
/// recorded, and a fixed frame time on a clock that only moves when the test says so. A failure in
/// any callback fails the frame that raised it, so a broken rule cannot hide in the log.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly GameHost _host;
    private readonly bool _ownsDataFolder;

    /// <param name="dataFolder">Reuse a folder (to restart a game over the same data); by default a fresh temporary one.</param>
    /// <param name="persistentSettings">Keep settings in settings.db instead of in memory.</param>
    /// <param name="screen">The window size the game sees; portrait 1080 x 1920 by default.</param>
    /// <param name="settings">A prepared store to run on (the game then reads what the test put there).</param>
    /// <param name="videoDecoder">The test's own frame source for video players; by default they have none and show stills.</param>
    public HeadlessHost(string? dataFolder = null, bool persistentSettings = false, ScreenSize? screen = null, ISettingsStore? settings = null, IVideoDecoder? videoDecoder = null)
    {
        _ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "isolane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        _host = new GameHost(new GameHostOptions
        {
            Platform = ApplicationPlatform.Headless(DataFolder, Links, () => Reachability),
            InMemorySettings = !persistentSettings,
            LogToFile = persistentSettings,
            ExtraLogSinks = [Log],
            Screen = screen ?? ScreenSize.Portrait,
            SettingsStore = settings,
            ResourcesFolder = Platform.ResourcesFolder.Find(),
            VideoDecoder = videoDecoder,
        });
    }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    /// <summary>What the game sees of the network; a test turns it off to play offline.</summary>
    public InternetReachability Reachability { get; set; } = InternetReachability.Reachable;

    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>When set (the default), a frame whose callbacks failed throws that failure.</summary>
    public bool FailOnError { get; set; } = true;

    public Scene Scene => _host.Scene;

    public Time.Clock Clock => Scene.Clock;

    public void Start(IGameDefinition game) => _host.Start(game);

    /// <summary>Starts an empty scene; the test adds its own objects.</summary>
    public Scene StartEmpty()
    {
        _host.Start(EmptyGame.Instance);
        return Scene;
    }

    public void RunFrames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            _host.RunFrame(FrameSeconds);
            if (FailOnError && Scene.TakeFirstError() is { } error)
            {
                throw new InvalidOperationException("A callback failed during the frame.", error);
            }
        }
    }

    /// <summary>Runs as many whole frames as cover <paramref name="seconds"/> (of real time; of game time too unless paused).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-4));

    /// <summary>Runs frames until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Clock.RealSeconds + maxSeconds;
        while (!condition())
        {
            if (Clock.RealSeconds >= end)
            {
                return false;
            }

            RunFrames();
        }

        return true;
    }

    /// <summary>
    /// Runs frames while the button under <paramref name="position"/> has only just appeared and still
    /// ignores presses, as a player takes a moment to aim.
    /// </summary>
    public void WaitOutAppearGuard(Vector2 position)
    {
        var button = ButtonAt(position);
        while (button is not null && button.IgnoresPressNow())
        {
            RunFrames();
        }
    }

    public void PressPointer(Vector2 position) => Scene.Pointer.Press(position);

    public void MovePointer(Vector2 position) => Scene.Pointer.MoveTo(position);

    public void ReleasePointer(Vector2 position) => Scene.Pointer.Release(position);

    public void Dispose()
    {
        _host.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }

    private Button? ButtonAt(Vector2 position)
    {
        for (var t = Scene.Interface.Raycast(position)?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }

    private sealed class EmptyGame : IGameDefinition
    {
        public static readonly EmptyGame Instance = new();

        public void RegisterContent(Content.ContentLibrary content)
        {
        }

        public IReadOnlyList<GameObject> BuildScene() => [];
    }
}
