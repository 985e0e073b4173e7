/*
 * Builds the musical phrases for results and reactions from note numbers counted in semitones. Win
 * and Lose take a root note, so one pattern serves several keys, and a flag that varies rhythm or
 * wobble.
 */
namespace Isolane.SoundForge;

/// <summary>The result jingles: bright fanfares for a win, falling phrases for a loss; each under 3 s.</summary>
public static class Jingles
{
    public static Track Win(int root, bool triplet)
    {
        var track = new Track(2.6);
        var step = triplet ? 0.1 : 0.13;
        int[] run = [0, 4, 7, 12];
        for (var i = 0; i < run.Length; i++)
        {
            // Notes last one and a half steps, so neighbours overlap and the run sounds joined.
            track.Add(i * step, new Tone(Pitch.Hz(root + run[i]), step * 1.5, Wave.Square, 0.35, 4));
        }

        // The chord lands where a fifth run note would: 0.4 s for triplets, otherwise 0.52 s.
        var hold = run.Length * step;
        foreach (var interval in new[] { 0, 4, 7, 12, 16 })
        {
            track.Add(hold, new Tone(Pitch.Hz(root + interval), 1.3, Wave.Pluck, 0.3, 1.6));
        }

        track.Add(hold, new Tone(Pitch.Hz(root - 12), 1.3, Wave.Triangle, 0.5, 1.8));
        track.Add(hold + 0.02, new Tone(Pitch.Hz(root + 24), 1.2, Wave.Bell, 0.2, 2.5));
        return track;
    }

    public static Track Lose(int root, bool wobble)
    {
        var track = new Track(2.4);
        int[] fall = [0, -1, -2];
        for (var i = 0; i < fall.Length; i++)
        {
            track.Add(i * 0.38, new Tone(Pitch.Hz(root + fall[i]), 0.32, Wave.Triangle, 0.5, 2));
        }

        var last = new Tone(Pitch.Hz(root - 3), 1.0, Wave.Triangle, 0.5, 1.5, Pitch.Hz(root - 4), 0.005, wobble ? 0.02 : 0);
        track.Add(fall.Length * 0.38, last);
        // The same ending an octave lower: both ends of the slide drop by 12, while start, length
        // and wobble are kept.
        track.Add(fall.Length * 0.38, last with { Hz = Pitch.Hz(root - 15), ToHz = Pitch.Hz(root - 16), Wave = Wave.Sine, Volume = 0.4 });
        return track;
    }

    public static Track Cheer()
    {
        var track = new Track(0.6);
        track.Add(0, new Tone(Pitch.Hz(79), 0.1, Wave.Square, 0.4, 6));
        track.Add(0.1, new Tone(Pitch.Hz(84), 0.4, Wave.Square, 0.4, 5));
        return track;
    }

    public static Track Groan()
    {
        var track = new Track(0.7);
        // Slides down 7 semitones in one note.
        track.Add(0, new Tone(Pitch.Hz(62), 0.55, Wave.Triangle, 0.6, 2, Pitch.Hz(55), 0.01, 0.02));
        return track;
    }
}
