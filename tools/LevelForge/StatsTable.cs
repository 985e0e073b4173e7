/*
 * Renders level figures, with check verdicts where there are any, as a console table or as
 * Markdown text. Both forms walk the same Columns array, so headings, alignment and cells stay in
 * step and a new column needs one entry there. Numbers are formatted with the invariant culture,
 * which keeps the output the same on every machine.
 */
using System.Globalization;
using System.Text;
using Isolane.LevelKit.Checking;
using Isolane.LevelKit.Reports;
using Spectre.Console;

namespace Isolane.LevelForge;

/// <summary>The level table, for the console and for docs/levels.md alike.</summary>
internal static class StatsTable
{
    public const string None = "—";

    /// <summary>
    /// The order here is the order of the columns in both tables. A cell must cope with a null
    /// verdict, which stands for a level that was not checked; Closest (s) reads None then, and
    /// also when ClosestUnits is not finite.
    /// </summary>
    private static readonly StatsColumn[] Columns =
    [
        new("Level", "Lvl", static (f, _) => Text(f.Number)),
        new("Theme", "Theme", static (f, _) => f.Theme.ToString().ToLowerInvariant(), Numeric: false),
        new("Length", "Len", static (f, _) => Number(f.Finish, "0")),
        new("Time (s)", "Sec", static (f, _) => Number(f.Seconds, "0")),
        new("Traps", "Trap", static (f, _) => Count(f.Traps)),
        new("Chasers", "Chase", static (f, _) => Count(f.Chasers)),
        new("Shuttles", "Shut", static (f, _) => Count(f.Shuttles)),
        new("Orbits", "Orbit", static (f, _) => Count(f.Orbits)),
        new("Roads", "Road", static (f, _) => Count(f.Roads)),
        new("Portals", "Portal", static (f, _) => Count(f.Portals)),
        new("Springs", "Spring", static (f, _) => Count(f.Springs)),
        new("Conveyors", "Belt", static (f, _) => Count(f.Conveyors)),
        new("Buttons", "Button", static (f, _) => Count(f.Buttons)),
        new("Covers", "Cover", static (f, _) => Count(f.Covers)),
        new("Mice", "Mice", static (f, _) => Count(f.Mice)),
        new("Items", "Item", static (f, _) => Count(f.Items)),
        new("Difficulty", "Diff", static (f, _) => Number(f.Difficulty, "0.0")),
        new("Closest (s)", "Close s", static (_, v) => v is null || !double.IsFinite(v.ClosestUnits) ? None : Number(v.ClosestSeconds, "0.00")),
        new("Closest to", "Close to", static (_, v) => v?.ClosestTo ?? None, Numeric: false),
    ];

    public static Table Console(IEnumerable<LevelFigures> levels, IReadOnlyDictionary<int, LevelVerdict> verdicts)
    {
        var table = new Table().Border(TableBorder.Simple);
        foreach (var column in Columns)
        {
            table.AddColumn(new TableColumn(column.Short) { Alignment = column.Numeric ? Justify.Right : Justify.Left, NoWrap = true, Padding = new Padding(0, 0, 1, 0) });
        }

        foreach (var level in levels)
        {
            // Spectre.Console reads square brackets in a cell as markup, so the text is escaped. A
            // level missing from the verdicts gets null.
            table.AddRow(Columns.Select(c => Markup.Escape(c.Cell(level, verdicts.GetValueOrDefault(level.Number)))).ToArray());
        }

        return table;
    }

    public static string Markdown(IEnumerable<LevelFigures> levels, IReadOnlyDictionary<int, LevelVerdict> verdicts)
    {
        var text = new StringBuilder();
        text.AppendLine("| " + string.Join(" | ", Columns.Select(static c => c.Heading)) + " |");
        // Markdown takes alignment from this second row: a colon on the right for numbers, on the
        // left for text.
        text.AppendLine("|" + string.Join("|", Columns.Select(static c => c.Numeric ? "---:" : ":---")) + "|");
        foreach (var level in levels)
        {
            var verdict = verdicts.GetValueOrDefault(level.Number);
            // A bare pipe inside a cell would begin another column and shift the rest of the row,
            // so it is escaped.
            text.AppendLine("| " + string.Join(" | ", Columns.Select(c => c.Cell(level, verdict).Replace("|", "\\|", StringComparison.Ordinal))) + " |");
        }

        return text.ToString();
    }

    // Zeros stay blank so the kinds a level uses stand out down the table.
    private static string Count(int count) => count == 0 ? string.Empty : Text(count);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
