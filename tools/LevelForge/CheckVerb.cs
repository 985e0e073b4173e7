/*
 * Plays the chosen levels through LevelChecker and turns the verdicts into console output and an
 * exit code. Create builds the command and its option checks, and Run does the work once parsing
 * has passed. CheckAll is given a command line for this same program under the check-worker name,
 * and its callback moves the progress bar verdict by verdict. The table, the optional report and
 * the failure lines come only after the bar has finished.
 */
using System.CommandLine;
using Isolane.LevelKit.Checking;
using Spectre.Console;

namespace Isolane.LevelForge;

/// <summary>
/// check: plays the levels with the level bot and the human-like bot, several at once in
/// check-worker processes, and tells which may ship.
/// </summary>
internal static class CheckVerb
{
    public static Command Create()
    {
        var levels = LevelsOption.Create();
        var workers = new Option<int>("--workers")
        {
            Description = "How many levels to check at once, each in a worker process",
            HelpName = "count",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        workers.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--workers must be at least 1.");
            }
        });
        var report = new Option<FileInfo>("--report")
        {
            Description = "Write the verdicts there, one JSON line a level, for stats --report",
            HelpName = "file",
        };
        var command = new Command("check", "Play the levels with the bots and tell which may ship") { levels, workers, report };
        command.SetAction(result => Run(result.Numbers(levels), result.GetRequiredValue(workers), result.GetValue(report)));
        return command;
    }

    private static int Run(IReadOnlyList<int> numbers, int workers, FileInfo? report)
    {
        // Filled inside the progress callback. Start returns only when that callback has ended, so
        // the code below sees the full list.
        IReadOnlyList<LevelVerdict> verdicts = [];
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Checking", maxValue: numbers.Count);
            verdicts = LevelChecker.CheckAll(numbers, workers, verdict =>
            {
                task.Description = $"Level {verdict.Number}: {(verdict.Ships ? "ships" : "does not ship")}";
                task.Increment(1);
            }, WorkerCommand.ThisProgram(CheckWorkerVerb.Name));
        });

        AnsiConsole.Write(VerdictTable.Console(verdicts));
        if (report is not null)
        {
            // Holds failing levels as well as shipping ones, and replaces a file already there.
            File.WriteAllLines(report.FullName, verdicts.Select(LevelVerdictJson.Write));
        }

        var failing = verdicts.Where(static v => !v.Ships).ToList();
        foreach (var verdict in failing)
        {
            // The interpolated form escapes the inserted values, so square brackets in a problem
            // are not read as markup.
            AnsiConsole.MarkupLineInterpolated($"[red]Level {verdict.Number} does not ship:[/] {verdict.Problem ?? "a bot lost"}");
        }

        AnsiConsole.MarkupLineInterpolated($"{verdicts.Count - failing.Count} of {verdicts.Count} level(s) ship.");
        return failing.Count == 0 ? 0 : 1;
    }
}
