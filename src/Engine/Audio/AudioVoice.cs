namespace Isolane.Engine.Audio;

/// <summary>
/// One sounding of a clip started by <see cref="AudioSource.PlayOneShot"/>. <paramref name="Id"/> is
/// unique in the process, so the backend starts each voice exactly once; <paramref name="VolumeScale"/>
/// multiplies the source's volume; <paramref name="StartSeconds"/> is game time on the scene clock.
/// </summary>
public readonly record struct AudioVoice(long Id, AudioClip Clip, float VolumeScale, double StartSeconds)
{
    public bool IsSoundingAt(double seconds) => seconds - StartSeconds < Clip.LengthSeconds;
}
