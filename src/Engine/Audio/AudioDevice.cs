using Isolane.Engine.Core;

namespace Isolane.Engine.Audio;

/// <summary>
/// Whether a sound device is playing what the sources ask for. The window sets it once its device is
/// ready; without one the game is silent, but every source keeps its state all the same.
/// </summary>
public static class AudioDevice
{
    static AudioDevice() => StaticState.Register(static () => IsAvailable = false);

    public static bool IsAvailable { get; set; }
}
