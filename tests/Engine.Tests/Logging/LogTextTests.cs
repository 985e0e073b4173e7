/*
 * Checks how LogText.Value shortens a long value for the log, with rows on both sides of the
 * 200-character limit.
 */
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Tests.Logging;

public sealed class LogTextTests
{
    /// <summary>
    /// In the last row the emoji takes two chars, so the length is 199 + 2 + 4 = 205, and only 199
    /// are kept.
    /// </summary>
    public static TheoryData<string, string> Values => new()
    {
        { "45", "45" },
        { new string('v', 200), new string('v', 200) },
        { new string('v', 201), new string('v', 200) + "… (201 characters)" },
        { new string('v', 5_000_000), new string('v', 200) + "… (5000000 characters)" },
        // A pair split at the cut would leave half a character in the file.
        { new string('v', 199) + "😀" + "tail", new string('v', 199) + "… (205 characters)" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AQuotedValueKeepsItsStartAndSaysHowLongItWas(string value, string quoted) =>
        Assert.Equal(quoted, LogText.Value(value));
}
