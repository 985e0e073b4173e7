namespace Isolane.SoundForge;

/// <summary>A state-variable band-pass filter whose centre may move every sample.</summary>
public sealed class BandPass(double q)
{
    private double _low;
    private double _band;

    public double Next(double input, double hz)
    {
        var f = 2 * Math.Sin(Math.PI * Math.Min(hz, Track.SampleRate / 6.0) / Track.SampleRate);
        _low += f * _band;
        var high = input - _low - (q * _band);
        _band += f * high;
        return _band;
    }
}
