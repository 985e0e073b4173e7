namespace Isolane.SoundForge;

/// <summary>
/// One note: a pitch gliding from <paramref name="Hz"/> to <paramref name="ToHz"/> over its length, a
/// short attack and an exponential fall (<paramref name="Decay"/> per second, 0 for a held note that
/// only releases at its end).
/// </summary>
public readonly record struct Tone(double Hz, double Seconds, Wave Wave, double Volume, double Decay = 6, double ToHz = 0, double Attack = 0.005, double Vibrato = 0);
