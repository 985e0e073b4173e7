using Isolane.Engine.Audio;
using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Game.Audio;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Audio;

/// <summary>The sound manager's object as the game builds it, alone in a headless scene with frames of 1/20 s.</summary>
public sealed class SoundStage : IDisposable
{
    public const float Frame = 0.05f;

    public SoundStage(MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(settings: Store) { FrameSeconds = Frame };
        Host.StartEmpty();
        Host.Scene.Add(SoundManagerBuilder.Build());
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public SoundManager Sound => SoundManager.Ins;

    public AudioSource Music => Sound.backgroundSound!;

    public AudioSource Effects => Sound.audioSource!;

    /// <summary>Starts main-menu music (at once, as nothing plays yet) and lets it settle at full volume.</summary>
    public void StartMenuMusic()
    {
        Sound.PlayBackgroundSound(Sound.listMusicMainMenu);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
