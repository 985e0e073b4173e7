namespace Isolane.Engine.Core;

/// <summary>
/// The game's random draws. Integer ranges exclude their maximum. Each game starts with a fresh,
/// time-seeded generator; a test may seed it for a repeatable run.
/// </summary>
public static class Rng
{
    private static Random _random = new();

    static Rng() => StaticState.Register(static () => _random = new Random());

    /// <summary>A whole number in [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * _random.NextSingle());

    public static void Seed(int seed) => _random = new Random(seed);
}
