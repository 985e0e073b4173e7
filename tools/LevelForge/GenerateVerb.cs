/*
 * Writes level files through LevelGenerator and reports how each level went. Create defines the
 * options and finds the checkout only when the command runs, so building the command works in any
 * folder. Run shows progress while the generator works, then prints a table and a count of each
 * result. One failed level is enough to make the exit code 1.
 */
using System.CommandLine;
using Isolane.LevelKit.Generation;
using Spectre.Console;

namespace Isolane.LevelForge;

/// <summary>generate: writes level files from their recipes; files edited by hand are kept unless forced.</summary>
internal static class GenerateVerb
{
    public static Command Create()
    {
        var levels = LevelsOption.Create("11-100");
        var force = new Option<bool>("--force") { Description = "Rewrite files that were edited by hand too" };
        var noVerify = new Option<bool>("--no-verify") { Description = "Write drafts that read clean without the level bot playing them first" };
        var command = new Command("generate", "Write level files from their recipes, each one won by the level bot") { levels, force, noVerify };
        // The option is worded as a negative while Run takes the positive, hence the negation:
        // without --no-verify, verify is true.
        command.SetAction(result => Run(ForgePaths.Find(), result.Numbers(levels), result.GetValue(force), !result.GetValue(noVerify)));
        return command;
    }

    private static int Run(ForgePaths paths, IReadOnlyList<int> numbers, bool force, bool verify)
    {
        IReadOnlyList<GenerationOutcome> outcomes = [];
        AnsiConsole.Progress().Start(progress =>
        {
            var task = progress.AddTask("Generating", maxValue: numbers.Count);
            outcomes = LevelGenerator.Run(numbers, paths.Resources, force, verify, outcome =>
            {
                task.Description = $"Level {outcome.Number}: {outcome.Result}";
                task.Increment(1);
            });
        });

        var table = new Table().Border(TableBorder.Simple).AddColumns("Level", "Result", "Attempts", "Problem");
        foreach (var outcome in outcomes)
        {
            // Table cells are parsed as markup, so text from the generator is escaped. Only a
            // failed result skips this, because it equals a known constant and needs the red tags
            // around it.
            var result = outcome.Result == GenerationOutcome.Failed ? $"[red]{outcome.Result}[/]" : Markup.Escape(outcome.Result);
            table.AddRow(outcome.Number.ToString(), result, outcome.Attempts.ToString(), Markup.Escape(outcome.Problem ?? string.Empty));
        }

        AnsiConsole.Write(table);
        // Kept files do not count as failures: 8 written, 2 kept and 0 failed still returns 0.
        var failed = outcomes.Count(static o => o.Result == GenerationOutcome.Failed);
        AnsiConsole.MarkupLineInterpolated($"{outcomes.Count(static o => o.Result == GenerationOutcome.Written)} written, {outcomes.Count(static o => o.Result == GenerationOutcome.Kept)} kept, {failed} failed. Run preview and stats to redraw the pictures and the tables.");
        return failed == 0 ? 0 : 1;
    }
}
