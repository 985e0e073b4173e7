/*
 * Checks the sound and music switches of the menu: the stored setting, the icon and the effect on
 * playing music. The constructor gives the SoundManager a known source and a single menu clip,
 * which the tests then listen to through _music. Switching music off fades before stopping, so
 * those checks depend on elapsed time.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Audio;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class SwitchTests : IDisposable
{
    private static readonly AudioClip MenuMusic = new("menu", LengthSeconds: 60f);

    private readonly GameRun _run = new();
    /// <summary>
    /// Also assigned to Sound.backgroundSound, so whatever the manager does to its music shows
    /// here.
    /// </summary>
    private readonly AudioSource _music;

    public SwitchTests()
    {
        // The menu music, playing on a source of our own so the test knows what it hears.
        var holder = new GameObject("Music");
        _music = holder.AddComponent<AudioSource>();
        _music.Loop = true;
        _run.Host.Scene.Add(holder);
        Sound.backgroundSound = _music;
        // With a single clip in the list, whatever picks the menu music can only pick this one.
        Sound.listMusicMainMenu = [MenuMusic];
        _music.Clip = MenuMusic;
        _music.Play();
        _run.Host.RunFrames(1);
    }

    /// <summary>
    /// Each row holds the name IconOf understands, the click to make and the key the state is
    /// stored under.
    /// </summary>
    public static TheoryData<string, Action<UIController>, string> Switches => new()
    {
        { "sound", ui => ui.OnSoundButtonClick(), "SoundKey" },
        { "music", ui => ui.OnMusicButtonClick(), "MusicKey" },
    };

    private static SoundManager Sound => SoundManager.Ins;

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchStoresItsStateAndSwapsItsIcon(string name, Action<UIController> click, string key)
    {
        var (icon, on, off) = IconOf(name);
        Assert.Same(on, icon.Sprite);

        click(_run.UI);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _run.Store.GetInt(key, -1));
        Assert.Same(off, icon.Sprite);

        click(_run.UI);
        Assert.Equal(1, _run.Store.GetInt(key, -1));
        Assert.Same(on, icon.Sprite);
    }

    [Fact]
    public void MusicOffFadesTheMusicOutThenStopsItAndOnBringsTheMenuMusicBack()
    {
        _run.UI.OnMusicButtonClick();
        // Halfway through the fade the source still plays at a lowered volume; by 1.1 seconds it
        // has stopped.
        _run.Host.RunSeconds(0.5f);
        Assert.True(_music.IsPlaying);
        Assert.InRange(_music.Volume, 0.1f, 0.9f);

        _run.Host.RunSeconds(0.6f);
        Assert.False(_music.IsPlaying);

        _run.UI.OnMusicButtonClick();
        _run.Host.RunSeconds(0.1f);
        Assert.True(_music.IsPlaying);
        Assert.Same(MenuMusic, _music.Clip);
    }

    [Fact]
    public void SoundOffLeavesTheMusicAlone()
    {
        _run.UI.OnSoundButtonClick();
        // Longer than the music's fade-out, so a fade started by mistake would have shown by now.
        _run.Host.RunSeconds(1.5f);

        Assert.False(Sound.soundEnable);
        Assert.True(_music.IsPlaying);
        Assert.Equal(1f, _music.Volume);
    }

    /// <summary>
    /// Returns the image with its on and off sprites; a name other than "sound" gives the music
    /// set.
    /// </summary>
    private (Image Icon, Sprite? On, Sprite? Off) IconOf(string name) => name == "sound"
        ? (_run.UI.soundImage!, _run.UI.soundEnableSprite, _run.UI.soundDisableSprite)
        : (_run.UI.musicImage!, _run.UI.musicEnableSprite, _run.UI.musicDisableSprite);

    public void Dispose() => _run.Dispose();
}
