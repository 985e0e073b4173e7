namespace Isolane.SoundForge;

/// <summary>
/// A mono buffer that notes and noise are mixed into. A looping track wraps every tail past its end
/// back to its start, so the last sample runs straight into the first.
/// </summary>
public sealed class Track(double seconds, bool loop = false)
{
    public const int SampleRate = 44100;

    private const double Release = 0.03;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * SampleRate)];

    public void Add(double at, Tone tone)
    {
        var toHz = tone.ToHz > 0 ? tone.ToHz : tone.Hz;
        var count = (int)((tone.Seconds + Release) * SampleRate);
        var start = (int)(at * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var progress = Math.Min(1.0, t / tone.Seconds);
            var hz = tone.Hz * Math.Pow(toHz / tone.Hz, progress) * (1 + (tone.Vibrato * Math.Sin(2 * Math.PI * 6 * t)));
            phase += hz / SampleRate;
            Mix(start + i, tone.Volume * Envelope(t, tone) * Shape(tone.Wave, phase, t));
        }
    }

    /// <summary>Band-passed noise whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling in and out.</summary>
    public void AddNoise(double at, double length, double fromHz, double toHz, double volume, int seed, double q = 0.5)
    {
        var random = new Random(seed);
        var filter = new BandPass(q);
        var count = (int)(length * SampleRate);
        var start = (int)(at * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var progress = (double)i / count;
            var hz = fromHz * Math.Pow(toHz / fromHz, progress);
            var swell = Math.Sin(Math.PI * progress);
            Mix(start + i, volume * swell * filter.Next((random.NextDouble() * 2) - 1, hz));
        }
    }

    /// <summary>
    /// Scales the whole track to an average loudness of <paramref name="rmsDecibels"/> (below full
    /// scale), unless that would push its loudest sample past <paramref name="peak"/>.
    /// </summary>
    public short[] ToPcm(double rmsDecibels, double peak = 0.9)
    {
        var loudest = Samples.Max(Math.Abs);
        var rms = Math.Sqrt(Samples.Average(static s => (double)s * s));
        var gain = loudest > 0 ? Math.Min(peak / loudest, Math.Pow(10, rmsDecibels / 20) / rms) : 0;
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(Samples[i] * gain, -1, 1) * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Turns a looping track so it starts at the rising zero crossing nearest its start; it still loops seamlessly.</summary>
    public void StartAtZeroCrossing()
    {
        var n = Samples.Length;
        for (var offset = 0; offset < n / 2; offset++)
        {
            foreach (var at in new[] { offset, n - offset })
            {
                var here = at % n;
                if (Samples[(here + n - 1) % n] < 0 && Samples[here] >= 0)
                {
                    var turned = new float[n];
                    for (var i = 0; i < n; i++)
                    {
                        turned[i] = Samples[(here + i) % n];
                    }

                    turned.CopyTo(Samples, 0);
                    return;
                }
            }
        }
    }

    private static double Envelope(double t, Tone tone)
    {
        var attack = Math.Min(1, t / tone.Attack);
        var fall = tone.Decay > 0 ? Math.Exp(-tone.Decay * t) : 1;
        var release = t > tone.Seconds ? Math.Max(0, 1 - ((t - tone.Seconds) / Release)) : 1;
        return attack * fall * release;
    }

    private static double Shape(Wave wave, double phase, double t)
    {
        var cycle = phase - Math.Floor(phase);
        var sine = Math.Sin(2 * Math.PI * phase);
        return wave switch
        {
            Wave.Triangle => 1 - (4 * Math.Abs(cycle - 0.5)),
            // A rounded square: a few odd harmonics, no aliasing fizz.
            Wave.Square => sine + (Math.Sin(6 * Math.PI * phase) / 3) + (Math.Sin(10 * Math.PI * phase) / 5),
            Wave.Pluck => sine + (0.5 * Math.Sin(4 * Math.PI * phase) * Math.Exp(-12 * t)) + (0.25 * Math.Sin(6 * Math.PI * phase) * Math.Exp(-20 * t)),
            Wave.Bell => sine + (0.4 * Math.Sin(2 * Math.PI * 2.76 * phase) * Math.Exp(-5 * t)) + (0.2 * Math.Sin(2 * Math.PI * 5.4 * phase) * Math.Exp(-9 * t)),
            _ => sine,
        };
    }

    private void Mix(int index, double value)
    {
        if (loop)
        {
            index %= Samples.Length;
        }
        else if (index >= Samples.Length)
        {
            return;
        }

        Samples[index] += (float)value;
    }
}
