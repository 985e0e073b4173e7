using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Audio;

/// <summary>
/// A sound by name with its length. Its sound is either generated 16-bit PCM held here
/// (<see cref="Samples"/>, interleaved by channel) or a file (<see cref="FilePath"/>, relative to the
/// resources folder, such as "Audio/theme.ogg") that the window's sound device loads.
/// </summary>
public sealed record AudioClip(string Name, float LengthSeconds)
{
    public short[]? Samples { get; init; }

    public int SampleRate { get; init; }

    public int Channels { get; init; }

    public string? FilePath { get; init; }

    /// <summary>A clip of generated samples whose length follows from their count. Bad arguments are logged and give a silent clip.</summary>
    public static AudioClip FromSamples(string name, short[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels <= 0)
        {
            Log.Error($"Audio clip '{name}': {sampleRate} Hz and {channels} channels cannot be played; the clip is silent.");
            return new AudioClip(name, 0f);
        }

        if (samples.Length % channels != 0)
        {
            Log.Warning($"Audio clip '{name}': {samples.Length} samples do not split into {channels} channels; the last partial frame is not played.");
        }

        var frames = samples.Length / channels;
        return new AudioClip(name, (float)frames / sampleRate) { Samples = samples, SampleRate = sampleRate, Channels = channels };
    }
}
