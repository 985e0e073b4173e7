using System.CommandLine;

namespace Isolane.LevelForge;

/// <summary>
/// check: plays the levels with the level bot and the human-like bot in worker processes and tells
/// which may ship. Waits for the checker in tools/LevelKit/Checking.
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
        command.SetAction(_ => NotAvailable.Say("check"));
        return command;
    }
}
