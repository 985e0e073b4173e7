/*
 * Feeds LevelRange.Parse texts it must accept, with the levels expected in order, and texts it
 * must refuse with a FormatException.
 */
using Isolane.LevelKit;

namespace Isolane.Game.Tests.Tools;

/// <summary>The level tools' --levels: numbers and ranges, sorted and each once, or a message that says what is wrong.</summary>
public sealed class LevelRangeTests
{
    /// <summary>
    /// Spaces around numbers and dashes are ignored, and overlaps merge: "5,3-5,1" names 5 twice
    /// but gives 1, 3, 4, 5.
    /// </summary>
    public static TheoryData<string, int[]> Valid => new()
    {
        { "7", [7] },
        { "1-3", [1, 2, 3] },
        { "11-13,35,49", [11, 12, 13, 35, 49] },
        { " 4 - 5 , 2 ", [2, 4, 5] },
        { "5,3-5,1", [1, 3, 4, 5] },
        { "100-100", [100] },
    };

    /// <summary>
    /// Levels run from 1 to 100, so "95-101" is refused for its upper end rather than cut short.
    /// </summary>
    public static TheoryData<string, string> Invalid => new()
    {
        { "", "'' is not a level" },
        { "3,,4", "'' is not a level" },
        { "ten", "'ten' is not a level" },
        { "1-2-3", "'1-2-3' is not a level" },
        { "-4", "'-4' is not a level" },
        { "20-11", "'20-11' runs backwards" },
        { "0", "Level 0 does not exist" },
        { "95-101", "Level 101 does not exist" },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void NamesTheLevels_InOrder_EachOnce(string text, int[] expected) =>
        Assert.Equal(expected, LevelRange.Parse(text));

    [Fact]
    public void All_IsEveryLevel() => Assert.Equal(Enumerable.Range(1, 100), LevelRange.Parse(LevelRange.All));

    /// <summary>
    /// Only the start of the message is compared, so its wording may go on after that.
    /// </summary>
    [Theory]
    [MemberData(nameof(Invalid))]
    public void AWrongRange_SaysWhatIsWrong(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => LevelRange.Parse(text)).Message, StringComparison.Ordinal);
}
