/*
 * Builds the game's short sounds in code, one method to a sound. A method creates a new Track of
 * fixed length in seconds, layers tones and noise bursts on it at offsets from its start, and
 * returns it; the methods share no state and can be called in any order. When changing a sound,
 * keep start plus length of its layers within the length of the track.
 */
namespace Isolane.SoundForge;

/// <summary>The short sounds: buttons, pickups, hazards and the dialog stingers.</summary>
public static class Effects
{
    public static Track Click()
    {
        var track = new Track(0.09);
        // The pitch slides from 1400 down to 900 Hz, while 12 ms of noise at the same start gives
        // the click its hard edge.
        track.Add(0, new Tone(1400, 0.05, Wave.Sine, 0.8, 60, 900, 0.001));
        track.AddNoise(0, 0.012, 5000, 3000, 0.3, 1, 0.8);
        return track;
    }

    public static Track SoftTick()
    {
        var track = new Track(0.06);
        track.Add(0, new Tone(2200, 0.03, Wave.Sine, 0.6, 90, 1800, 0.001));
        return track;
    }

    public static Track PlayStart()
    {
        var track = new Track(0.35);
        track.Add(0, new Tone(Pitch.Hz(84), 0.08, Wave.Square, 0.5, 12));
        // Begins as the first note ends and lies 7 semitones higher; the bell that joins it is a
        // full octave above the first note.
        track.Add(0.08, new Tone(Pitch.Hz(91), 0.2, Wave.Square, 0.5, 10));
        track.Add(0.08, new Tone(Pitch.Hz(96), 0.2, Wave.Bell, 0.3, 8));
        return track;
    }

    public static Track Pop()
    {
        var track = new Track(0.12);
        track.Add(0, new Tone(500, 0.07, Wave.Sine, 0.9, 30, 1100, 0.002));
        return track;
    }

    public static Track Sparkle()
    {
        var track = new Track(0.7);
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            // Starts are 0.06 s apart but notes last 0.4 s, so they ring together as a major
            // chord. The last ends at 0.58 s, inside the 0.7 s track.
            track.Add(i * 0.06, new Tone(Pitch.Hz(notes[i]), 0.4, Wave.Bell, 0.5, 7));
        }

        return track;
    }

    public static Track Coin()
    {
        var track = new Track(0.4);
        track.Add(0, new Tone(Pitch.Hz(83), 0.07, Wave.Square, 0.45, 4));
        // Five semitones up, starting just as the first note stops, so the two read as one quick
        // flip.
        track.Add(0.07, new Tone(Pitch.Hz(88), 0.28, Wave.Square, 0.45, 10));
        return track;
    }

    public static Track Whoosh()
    {
        var track = new Track(0.75);
        track.AddNoise(0, 0.7, 300, 3500, 1.2, 2, 0.35);
        // The tone climbs two octaves, 220 to 880 Hz, under noise that sweeps upward as well.
        track.Add(0.05, new Tone(220, 0.6, Wave.Sine, 0.25, 2, 880, 0.1, 0.02));
        return track;
    }

    public static Track Boing()
    {
        var track = new Track(0.4);
        track.Add(0, new Tone(180, 0.32, Wave.Triangle, 0.8, 6, 620, 0.003, 0.06));
        return track;
    }

    public static Track TrapClunk()
    {
        var track = new Track(0.3);
        track.AddNoise(0, 0.02, 4000, 2500, 0.5, 3, 0.7);
        // Starts inside the 20 ms noise burst, so knock and thud fuse into one hit, and falls an
        // octave from 140 to 70 Hz.
        track.Add(0.01, new Tone(140, 0.2, Wave.Sine, 0.9, 18, 70, 0.002));
        return track;
    }

    public static Track TrapHit()
    {
        var track = new Track(0.5);
        track.AddNoise(0, 0.2, 2500, 400, 1.0, 4, 0.9);
        track.Add(0, new Tone(110, 0.4, Wave.Sine, 1.0, 9, 45, 0.002));
        return track;
    }

    public static Track Missed()
    {
        var track = new Track(0.45);
        track.Add(0, new Tone(Pitch.Hz(70), 0.14, Wave.Triangle, 0.7, 5));
        // Enters 4 semitones below the first note and sinks 3 more as it sounds, which gives the
        // disappointed droop.
        track.Add(0.15, new Tone(Pitch.Hz(66), 0.25, Wave.Triangle, 0.7, 5, Pitch.Hz(63)));
        return track;
    }

    public static Track CashTap()
    {
        var track = new Track(0.25);
        track.Add(0, new Tone(Pitch.Hz(91), 0.15, Wave.Bell, 0.6, 16));
        track.AddNoise(0, 0.015, 6000, 4000, 0.3, 5, 0.8);
        return track;
    }

    public static Track Completed()
    {
        var track = new Track(0.9);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add(i * 0.05, new Tone(Pitch.Hz(notes[i]), 0.6, Wave.Pluck, 0.4, 4));
        }

        // The bell enters 0.05 s after the last pluck, at the same spacing, and so sounds like a
        // fifth step of the run.
        track.Add(0.2, new Tone(Pitch.Hz(88), 0.5, Wave.Bell, 0.3, 5));
        return track;
    }

    public static Track PageTurn()
    {
        var track = new Track(0.25);
        track.AddNoise(0, 0.22, 1200, 5000, 0.9, 6, 0.6);
        return track;
    }

    public static Track Squeak()
    {
        var track = new Track(0.3);
        track.Add(0, new Tone(900, 0.22, Wave.Sine, 0.7, 6, 1600, 0.01, 0.04));
        return track;
    }

    /// <summary>The revive offer: a hopeful swell over a soft heartbeat, held while the countdown runs.</summary>
    public static Track ReviveStinger()
    {
        var track = new Track(2.2);
        // These notes lie 5 and 7 semitones above the lowest. With no third among them the chord
        // sounds unresolved, which suits a pending offer.
        foreach (var note in new[] { 69, 74, 76 })
        {
            track.Add(0, new Tone(Pitch.Hz(note), 1.8, Wave.Triangle, 0.25, 0.8, 0, 0.4));
        }

        for (var beat = 0; beat < 3; beat++)
        {
            track.Add(beat * 0.6, new Tone(70, 0.12, Wave.Sine, 0.8, 20, 50));
            // The second thump of a heartbeat, 0.18 s after the first, lower and quieter. The last
            // one ends at 1.48 s, before the chord stops at 1.8 s.
            track.Add((beat * 0.6) + 0.18, new Tone(65, 0.1, Wave.Sine, 0.5, 22, 45));
        }

        return track;
    }

    public static Track ReviveGranted()
    {
        var track = new Track(0.9);
        track.Add(0, new Tone(Pitch.Hz(60), 0.4, Wave.Triangle, 0.5, 3, Pitch.Hz(72), 0.02));
        foreach (var note in new[] { 72, 76, 79 })
        {
            // The chord enters at 0.35 s, just before the slide from 60 ends at 72, so the rise
            // lands on the chord's root.
            track.Add(0.35, new Tone(Pitch.Hz(note), 0.45, Wave.Bell, 0.35, 5));
        }

        return track;
    }

    /// <summary>The gift box: a music-box run up and a ringing chord.</summary>
    public static Track GiftStinger()
    {
        var track = new Track(1.8);
        int[] notes = [79, 84, 88, 91, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add(i * 0.09, new Tone(Pitch.Hz(notes[i]), 0.5, Wave.Bell, 0.4, 5));
        }

        foreach (var note in new[] { 84, 88, 91 })
        {
            // The run's last note starts at 0.45 s and rings until 0.95 s, so it overlaps this
            // chord, which ends at 1.6 s of 1.8.
            track.Add(0.6, new Tone(Pitch.Hz(note), 1.0, Wave.Bell, 0.3, 2.5));
        }

        return track;
    }
}
