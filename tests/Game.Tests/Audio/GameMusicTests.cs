/*
 * Runs the whole game for two frames and checks that main-menu music plays and that no warning or
 * error mentioning "Sound" or "Audio" was logged; other warnings do not fail it.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Audio;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Audio;

public class GameMusicTests
{
    [Fact]
    public void TheGame_StartsWithMainMenuMusicAndNoSoundComplaints()
    {
        using var run = new GameRun();
        run.Host.RunFrames(2);
        var music = SoundManager.Ins.backgroundSound!;

        Assert.True(music.IsPlaying);
        Assert.Contains(music.Clip!, SoundManager.Ins.listMusicMainMenu);
        Assert.DoesNotContain(run.Host.Log.Entries, static e => e.Level >= LogLevel.Warning && (e.Message.Contains("Sound") || e.Message.Contains("Audio")));
    }
}
