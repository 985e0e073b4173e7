/*
 * Checks the random helpers in Utilities by drawing many times and looking at counts and at the
 * set of results. Rng is seeded before every case, which keeps the draws repeatable.
 */
using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Core;

public sealed class UtilitiesTests
{
    private enum Colour
    {
        Red,
        Green,
        Blue,
    }

    public UtilitiesTests() => Rng.Seed(1234);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 5)]
    public void SortOrder_TakesUpToAmountDistinctElements(int amount, int expectedCount)
    {
        var source = new List<int> { 1, 2, 3, 4, 5 };

        var picked = Utilities.SortOrder(source, amount);

        Assert.Equal(expectedCount, picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, source));
        // The picks must come from a copy or by index, because the caller's list has to keep its
        // order and contents.
        Assert.Equal([1, 2, 3, 4, 5], source);
    }

    /// <summary>
    /// 30 in 100 over 10,000 draws should give about 3,000 hits, so 300 either way is allowed. Odds
    /// of 0 and 100 have no leeway.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 0)]
    [InlineData(100, 100, 10_000, 10_000)]
    [InlineData(30, 100, 2_700, 3_300)]
    public void Chance_IsTrueRandTimesInMax(int rand, int max, int low, int high)
    {
        var hits = Enumerable.Range(0, 10_000).Count(_ => Utilities.Chance(rand, max));

        Assert.InRange(hits, low, high);
    }

    [Fact]
    public void RandomPicks_ReachEveryMemberAndNothingElse()
    {
        var members = new[] { "a", "b", "c" };

        // With 300 draws over three members, missing one by chance is practically impossible.
        var picked = Enumerable.Range(0, 300).Select(_ => Utilities.RandomInMember(members)).ToHashSet();
        var colours = Enumerable.Range(0, 300).Select(_ => Utilities.RandomEnumValue<Colour>()).ToHashSet();

        Assert.Equal(members.ToHashSet(), picked);
        Assert.Equal(Enum.GetValues<Colour>().ToHashSet(), colours);
    }
}
