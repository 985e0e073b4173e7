namespace Isolane.SoundForge;

/// <summary>What a few pieces of furniture sound like when the character starts using them.</summary>
public static class RoomEffects
{
    /// <summary>Water sloshing: bursts of bright noise with a falling bubble over them.</summary>
    public static Track Splash()
    {
        var track = new Track(0.9);
        track.AddNoise(0, 0.35, 900, 6000, 1.0, 5, 0.6);
        track.AddNoise(0.25, 0.5, 600, 4000, 0.6, 6, 0.6);
        track.Add(0.05, new Tone(900, 0.25, Wave.Sine, 0.3, 8, 300, 0.002));
        track.Add(0.35, new Tone(700, 0.2, Wave.Sine, 0.25, 8, 250, 0.002));
        return track;
    }

    /// <summary>A television's jingle: three bright notes and a chord.</summary>
    public static Track TvJingle()
    {
        var track = new Track(1.0);
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add(i * 0.12, new Tone(Pitch.Hz(notes[i]), 0.14, Wave.Square, 0.35, 8));
        }

        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            track.Add(0.38, new Tone(Pitch.Hz(note), 0.55, Wave.Triangle, 0.3, 4));
        }

        return track;
    }

    /// <summary>A sleepy yawn-and-snore: a low hum rising, then a breathy fall.</summary>
    public static Track Snore()
    {
        var track = new Track(1.2);
        track.Add(0, new Tone(110, 0.55, Wave.Triangle, 0.5, 2, 150, 0.12, 0.03));
        track.AddNoise(0.6, 0.55, 200, 900, 0.5, 7, 0.4);
        track.Add(0.62, new Tone(140, 0.5, Wave.Sine, 0.3, 3, 90, 0.05));
        return track;
    }
}
