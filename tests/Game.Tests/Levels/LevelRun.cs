using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// The whole game in the headless host with level 1 replaced by a test template, loaded and
/// initialised by the game controller as on a first start.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public LevelRun(Action<LevelTemplate>? author = null, bool mice = false, Action<GameController>? beforeLoad = null)
    {
        Host = new HeadlessHost(settings: new MemorySettingsStore());
        Host.Start(new TestLevelGame(() =>
        {
            var template = new LevelTemplate(mice);
            author?.Invoke(template);
            return template.Root;
        }));
        beforeLoad?.Invoke(GameController.Ins);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public GameController Game => GameController.Ins;

    public Level Level => Game.CurrentLevel ?? throw new InvalidOperationException("No level is loaded.");

    public Player Player => Level._player!;

    public Map Map => Level.map!;

    public Camera Camera => Game.Main!;

    public float Time => (float)Host.Clock.Seconds;

    public void Play() => Game.ChangeState(GameState.GamePlay);

    /// <summary>The object at a slash-separated path under the level's root.</summary>
    public GameObject Find(string path) =>
        Level.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"No '{path}' in the level.");

    /// <summary>Where the pointer is over a world point, through the run camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>How many pixels of pointer movement carry a point at the runner's depth one world unit sideways.</summary>
    public float PixelsPerUnitAtRunner()
    {
        var at = Player.Transform.Position;
        return ScreenOf(at + Vector3.UnitX).X - ScreenOf(at).X;
    }

    /// <summary>Presses at <paramref name="from"/>, then moves by <paramref name="steps"/>, one frame each.</summary>
    public void Drag(Vector2 from, params Vector2[] steps)
    {
        Host.PressPointer(from);
        Host.RunFrames(1);
        var at = from;
        foreach (var step in steps)
        {
            at += step;
            Host.MovePointer(at);
            Host.RunFrames(1);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "The awaited moment never came.");

    public void Dispose() => Host.Dispose();
}
