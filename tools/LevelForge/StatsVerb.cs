/*
 * Defines the stats command and carries it out. Run reads the levels from 1 to
 * SectionSettings.TotalLevel, reduces them to figures, and passes the same figures and verdicts to
 * the console table, the levels page and the curve picture. A level that cannot be read is left
 * out of all three; they are still written, but the exit code is 1.
 */
using System.CommandLine;
using Isolane.Game.Core;
using Isolane.LevelKit.Checking;
using Isolane.LevelKit.Reports;
using Spectre.Console;

namespace Isolane.LevelForge;

/// <summary>
/// stats: the level table in the console and in docs/levels.md, and the difficulty curve as
/// docs/levels-curve.png; closest calls come from a check report when one is given.
/// </summary>
internal static class StatsVerb
{
    public const string Section = "stats";

    public static Command Create()
    {
        var report = new Option<FileInfo>("--report")
        {
            Description = "A check report (JSON lines, as check --report writes) to take the closest calls from",
            HelpName = "file",
        };
        // The parser turns down a path that does not exist, so Run only has to tell a given report
        // from none.
        report.AcceptExistingOnly();
        var command = new Command("stats", "Tabulate the levels into docs/levels.md and plot the difficulty curve") { report };
        command.SetAction(result => Run(ForgePaths.Find(), result.GetValue(report)));
        return command;
    }

    private static int Run(ForgePaths paths, FileInfo? report)
    {
        var levels = new List<LevelFigures>();
        var unread = 0;
        for (var number = 1; number <= SectionSettings.TotalLevel; number++)
        {
            if (LevelFiles.Read(paths, number) is { } level)
            {
                levels.Add(LevelFigures.Of(level));
            }
            else
            {
                unread++;
            }
        }

        // Without a report an empty dictionary stands in, so lookups find no verdict and the
        // closest calls read None.
        var verdicts = report is null ? new Dictionary<int, LevelVerdict>() : VerdictReport.Read(report.FullName);
        AnsiConsole.Write(StatsTable.Console(levels, verdicts));

        var source = report is null ? "No check report was given, so the closest calls read " + StatsTable.None + "." : $"Closest calls from the check report `{report.Name}`.";
        // An existing page is loaded whole because only its stats section is to be replaced;
        // without one, the section goes into a new page that has just a heading.
        var page = File.Exists(paths.LevelsPage) ? File.ReadAllText(paths.LevelsPage) : "# Levels\n";
        File.WriteAllText(paths.LevelsPage, MarkdownSection.Replace(page, Section, source + "\n\n" + StatsTable.Markdown(levels, verdicts)));
        CurvePlot.Write(paths.CurvePicture, levels, verdicts);

        AnsiConsole.MarkupLineInterpolated($"Wrote [bold]{Path.GetRelativePath(paths.Root, paths.LevelsPage)}[/] and [bold]{Path.GetRelativePath(paths.Root, paths.CurvePicture)}[/]; {unread} level(s) could not be read.");
        return unread == 0 ? 0 : 1;
    }
}
