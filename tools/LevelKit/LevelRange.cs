using System.Globalization;
using Isolane.Game.Core;

namespace Isolane.LevelKit;

/// <summary>
/// Which levels a tool works on, as a designer types them: single numbers and inclusive ranges
/// separated by commas ("1-100", "11-20,35,49"). The numbers come back sorted, each once.
/// </summary>
public static class LevelRange
{
    public const string All = "1-100";

    /// <summary>The level numbers <paramref name="text"/> names; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static IReadOnlyList<int> Parse(string text)
    {
        var numbers = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length > 2)
            {
                throw new FormatException($"'{part}' is not a level or a range of levels such as 11-20.");
            }

            var first = Level(ends[0], part);
            var last = ends.Length == 2 ? Level(ends[1], part) : first;
            if (last < first)
            {
                throw new FormatException($"'{part}' runs backwards; write the lower level first.");
            }

            for (var number = first; number <= last; number++)
            {
                numbers.Add(number);
            }
        }

        return [.. numbers];
    }

    private static int Level(string text, string part)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            throw new FormatException($"'{part}' is not a level or a range of levels such as 11-20.");
        }

        if (number < 1 || number > SectionSettings.TotalLevel)
        {
            throw new FormatException($"Level {number} does not exist; levels run from 1 to {SectionSettings.TotalLevel}.");
        }

        return number;
    }
}
