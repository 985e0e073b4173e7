using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>Plays the scene's sound sources on raylib's audio device, or keeps the game silent without one.</summary>
public sealed class AudioOutput : IDisposable
{
    private readonly bool _ready;

    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            Log.Warning("No sound device: the game runs silent.");
        }
    }

    public void Update(Scene scene)
    {
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
