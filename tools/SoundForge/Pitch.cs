namespace Isolane.SoundForge;

/// <summary>Note numbers as in MIDI: 60 is middle C.</summary>
public static class Pitch
{
    public static double Hz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
