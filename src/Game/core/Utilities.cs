using Isolane.Engine.Core;

namespace Isolane.Game.Core;

public static class Utilities
{
    public static Random random = new();

    static Utilities() => StaticState.Register(static () => random = new Random());

    /// <summary>A new list of <paramref name="amount"/> elements in random order (all of them if there are fewer).</summary>
    public static List<T> SortOrder<T>(List<T> list, int amount) =>
        list.OrderBy(_ => Guid.NewGuid()).Take(Math.Max(0, amount)).ToList();

    /// <summary>True <paramref name="rand"/> times in <paramref name="max"/>.</summary>
    public static bool Chance(int rand, int max) => Rng.Range(0, max) < rand;

    public static T RandomEnumValue<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[random.Next(values.Length)];
    }

    public static T RandomInMember<T>(T[] members) => members[Rng.Range(0, members.Length)];
}
