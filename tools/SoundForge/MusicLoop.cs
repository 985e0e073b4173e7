/*
 * Turns a few settings into a loopable track. Render draws a four-bar melody from the seed, then
 * for every bar works out the chord, adds the backing of the chosen style and lays the melody on
 * top. Times are in seconds and derive from Beat, so a new tempo moves all parts together. Notes
 * are semitone numbers until Pitch.Hz converts them.
 */
namespace Isolane.SoundForge;

/// <summary>
/// A seamless music loop: <paramref name="Bars"/> bars of 4/4 at <paramref name="Bpm"/>, one chord a
/// bar from <paramref name="Chords"/> (scale degrees of the major key on <paramref name="Key"/>,
/// repeated), a melody drawn from <paramref name="Seed"/>.
/// </summary>
public sealed record MusicLoop(Style Style, double Bpm, int Bars, int Key, int[] Chords, int Seed)
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    public double Beat => 60 / Bpm;

    public Track Render()
    {
        // Four beats a bar: 8 bars at 120 Bpm, with a Beat of 0.5 s, last 16 s.
        var track = new Track(Bars * 4 * Beat, loop: true);
        // A fixed seed repeats the same melody on each render.
        var random = new Random(Seed);
        var melody = Melody(random);
        for (var bar = 0; bar < Bars; bar++)
        {
            // Chords repeat when there are fewer than Bars, but the array must not be empty or the
            // remainder divides by zero.
            var chord = ChordNotes(Chords[bar % Chords.Length]);
            var at = bar * 4 * Beat;
            switch (Style)
            {
                case Style.Calm:
                    Calm(track, at, chord);
                    break;
                case Style.Upbeat:
                    Upbeat(track, at, chord);
                    break;
                default:
                    Light(track, at, chord);
                    break;
            }

            PlayMelody(track, at, melody[bar % melody.Length], chord);
        }

        // Comes after all parts are mixed, because their sum decides where the wave crosses zero.
        track.StartAtZeroCrossing();
        return track;
    }

    /// <summary>The root, third and fifth of the chord on <paramref name="degree"/> (0 = the key's first), around middle C.</summary>
    private int[] ChordNotes(int degree)
    {
        int[] notes = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var step = degree + (i * 2);
            // Stacks every other scale step and adds an octave past the seventh. Degree 4 uses
            // steps 4, 6 and 8, giving Key + 7, + 11 and + 14. A degree of -1 would index outside
            // the scale.
            notes[i] = Key + MajorScale[step % 7] + (12 * (step / 7));
        }

        return notes;
    }

    private void Calm(Track track, double at, int[] chord)
    {
        foreach (var note in chord)
        {
            track.Add(at, new Tone(Pitch.Hz(note), 4 * Beat, Wave.Triangle, 0.12, 0.5, 0, 0.35));
        }

        track.Add(at, new Tone(Pitch.Hz(chord[0] - 24), 2 * Beat, Wave.Sine, 0.35, 1.2, 0, 0.02));
        // The bass moves from the root to the fifth halfway through the bar, both two octaves
        // below the chord.
        track.Add(at + (2 * Beat), new Tone(Pitch.Hz(chord[2] - 24), 2 * Beat, Wave.Sine, 0.3, 1.2, 0, 0.02));
    }

    private void Upbeat(Track track, double at, int[] chord)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var t = at + (beat * Beat);
            track.Add(t, new Tone(150, 0.18, Wave.Sine, 0.7, 18, 45, 0.001));
            // Counting from 0, beats 1 and 3 are the second and fourth of the bar, where the
            // backbeat falls.
            if (beat % 2 == 1)
            {
                track.AddNoise(t, 0.14, 2200, 1500, 0.9, beat + (int)(at * 10), 0.9);
            }

            for (var half = 0; half < 2; half++)
            {
                var eighth = t + (half * Beat / 2);
                track.AddNoise(eighth, 0.035, 9000, 8000, 0.25, (int)(eighth * 100), 1.2);
                track.Add(eighth, new Tone(Pitch.Hz(chord[0] - 24 + (half * 12)), Beat / 2.4, Wave.Square, 0.22, 7));
            }

            for (var sixteenth = 0; sixteenth < 4; sixteenth++)
            {
                // Adding the beat shifts the starting tone: beat 0 plays 0, 1, 2, 0 and beat 1
                // plays 1, 2, 0, 1.
                var note = chord[(beat + sixteenth) % 3] + 12;
                track.Add(t + (sixteenth * Beat / 4), new Tone(Pitch.Hz(note), Beat / 5, Wave.Pluck, 0.07, 14));
            }
        }
    }

    private void Light(Track track, double at, int[] chord)
    {
        int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var t = at + (eighth * Beat / 2);
            track.Add(t, new Tone(Pitch.Hz(chord[pattern[eighth]]), Beat / 2, Wave.Pluck, 0.14, 9));
            if (eighth % 2 == 1)
            {
                track.AddNoise(t, 0.05, 7000, 6000, 0.15, eighth + (int)(at * 10), 1.0);
            }
        }

        track.Add(at, new Tone(Pitch.Hz(chord[0] - 24), 1.5 * Beat, Wave.Sine, 0.3, 2, 0, 0.01));
        // The bass answers on the third beat, an octave above its first note.
        track.Add(at + (2 * Beat), new Tone(Pitch.Hz(chord[0] - 12), Beat, Wave.Sine, 0.22, 2.5, 0, 0.01));
    }

    /// <summary>Four bars of melody as steps (eighths, -1 a rest) above the chord; the loop plays them over and over.</summary>
    private int[][] Melody(Random random)
    {
        var bars = new int[4][];
        for (var bar = 0; bar < bars.Length; bar++)
        {
            bars[bar] = new int[8];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var onBeat = eighth % 2 == 0;
                var busy = Style == Style.Upbeat ? 0.75 : 0.45;
                // On the beat a note sounds with chance busy + 0.2, 0.95 for Upbeat; off the beat
                // that is also multiplied by half of busy, about 0.36. On-beat steps skip the
                // first draw, so changing these conditions shifts every later note of a seed.
                bars[bar][eighth] = (onBeat || random.NextDouble() < busy * 0.5) && random.NextDouble() < busy + 0.2 ? random.Next(0, 5) : -1;
            }
        }

        // Each phrase lands on the chord's root.
        bars[^1][6] = 0;
        // The rest lets the root breathe before the phrase restarts. Only a loop whose Bars is a
        // multiple of four ends on it.
        bars[^1][7] = -1;
        return bars;
    }

    private void PlayMelody(Track track, double at, int[] steps, int[] chord)
    {
        var (wave, volume, decay) = Style switch
        {
            Style.Calm => (Wave.Bell, 0.22, 3.0),
            Style.Upbeat => (Wave.Square, 0.12, 6.0),
            _ => (Wave.Bell, 0.16, 5.0),
        };
        for (var eighth = 0; eighth < steps.Length; eighth++)
        {
            if (steps[eighth] < 0)
            {
                continue;
            }

            // Steps walk the chord's tones upward across two octaves.
            var step = steps[eighth];
            // Step 4 gives chord[1] + 24, the third two octaves up; step 0 is the root one octave
            // up.
            var note = chord[step % 3] + 12 + (12 * (step / 3));
            track.Add(at + (eighth * Beat / 2), new Tone(Pitch.Hz(note), Beat * 0.45, wave, volume, decay));
        }
    }
}
