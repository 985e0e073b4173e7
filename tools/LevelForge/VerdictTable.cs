/*
 * Turns check verdicts into a console table, one row each in the order given. The cells of a row
 * are matched to the columns by position alone, so a new column needs its cell at the same place
 * in AddRow.
 */
using System.Globalization;
using Isolane.LevelKit.Checking;
using Spectre.Console;

namespace Isolane.LevelForge;

/// <summary>The check's table: a row a level, the ones that may not ship in red.</summary>
internal static class VerdictTable
{
    public static Table Console(IEnumerable<LevelVerdict> verdicts)
    {
        var table = new Table().Border(TableBorder.Simple);
        table.AddColumn("Level");
        table.AddColumn("Level bot");
        table.AddColumn("Human-like");
        table.AddColumn(new TableColumn("Revives").RightAligned());
        table.AddColumn(new TableColumn("Time (s)").RightAligned());
        table.AddColumn(new TableColumn("Closest (units)").RightAligned());
        table.AddColumn(new TableColumn("Closest (s)").RightAligned());
        table.AddColumn("Hazard");
        table.AddColumn(new TableColumn("Near misses").RightAligned());
        foreach (var v in verdicts)
        {
            var level = v.Number.ToString(CultureInfo.InvariantCulture);
            // These strings are read as markup, which is what colours them. The hazard's name is
            // the one free text among them and is escaped, or a square bracket in it would be
            // taken for a tag.
            table.AddRow(
                v.Ships ? level : $"[red]{level}[/]",
                Won(v.LevelBotWon),
                Won(v.HumanWon),
                v.HumanRevives.ToString(CultureInfo.InvariantCulture),
                Number(v.Seconds, "0.0"),
                Number(v.ClosestUnits, "0.00"),
                Number(v.ClosestSeconds, "0.00"),
                Markup.Escape(v.ClosestTo ?? StatsTable.None),
                v.NearMisses.ToString(CultureInfo.InvariantCulture));
        }

        return table;
    }

    private static string Won(bool won) => won ? "won" : "[red]lost[/]";

    /// <summary>
    /// Infinity and NaN read as None, so a missing measure does not look like a number.
    /// </summary>
    private static string Number(double value, string format) => double.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : StatsTable.None;
}
