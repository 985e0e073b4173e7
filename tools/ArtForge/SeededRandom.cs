namespace Isolane.ArtForge;

/// <summary>
/// A tiny xorshift generator. Ours rather than System.Random so that a seed draws the same
/// speckles on every machine and every runtime, which keeps the PNGs byte-identical.
/// </summary>
internal sealed class SeededRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
