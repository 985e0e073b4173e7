using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Hud;

/// <summary>The whole game on its main menu with a level loaded, and the ways a player starts and leaves a run.</summary>
internal sealed class HudRun : IDisposable
{
    /// <summary>Past a button's bounce and a whole screen fade.</summary>
    public const float SwitchSeconds = 1.5f;

    /// <summary>Past a button's bounce, when its action has run.</summary>
    public const float BounceSeconds = 0.15f;

    /// <summary>Past the music's cross-fade to a new list.</summary>
    public const float MusicFadeSeconds = 2.5f;

    public HudRun(int level = 4) => Run = new GameRun(GameRun.ReturningPlayer(level));

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public GameController Game => Run.Game;

    public UIController UI => Run.UI;

    public GamePlay Hud => UI.gamePlay!;

    public ReadyUI Ready => UI.readyUI!;

    public int Interstitials => Host.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "Show Interstitial Ad");

    /// <summary>A spot of the main menu where no button lies: the middle of the window.</summary>
    public Vector2 OpenSpot => new(Host.Scene.Screen.Width / 2f, Host.Scene.Screen.Height / 2f);

    /// <summary>Starts the run the way named: "tap" on the ready layer, or a key ("Space", "Enter").</summary>
    public void StartBy(string way)
    {
        if (way == "tap")
        {
            Host.Click(OpenSpot);
        }
        else
        {
            Press(Enum.Parse<Key>(way));
        }
    }

    public void Press(Key key)
    {
        Host.Tap(key);
        Host.RunFrames(1);
    }

    public void Start()
    {
        StartBy("tap");
        Assert.True(Game.IsState(GameState.GamePlay), "The run did not start.");
    }

    /// <summary>Clicks one of the HUD's buttons by its name.</summary>
    public void ClickHud(string button) => Host.Click(Hud.Transform.Find(button)!.GameObject.GetComponent<Button>()!);

    public List<ItemCollectSuggest> Slots() =>
        [.. Hud.parentItemCollectSuggest!.Children.Select(static child => child.GameObject.GetComponent<ItemCollectSuggest>()!)];

    /// <summary>Lets the music cross-fade and tells whether it plays a clip of the named list.</summary>
    public bool MusicSettlesOn(string list)
    {
        Host.RunSeconds(MusicFadeSeconds);
        var sound = SoundManager.Ins;
        var clips = list switch
        {
            nameof(SoundManager.listMusicGamePlay) => sound.listMusicGamePlay,
            nameof(SoundManager.listMusicMainMenu) => sound.listMusicMainMenu,
            nameof(SoundManager.listMusicSelectLevel) => sound.listMusicSelectLevel,
            _ => throw new ArgumentException($"No music list '{list}'.", nameof(list)),
        };
        return sound.backgroundSound is { IsPlaying: true, Clip: { } clip } && clips.Contains(clip);
    }

    public void Dispose() => Run.Dispose();
}
