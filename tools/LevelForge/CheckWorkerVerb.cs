using System.CommandLine;
using Isolane.LevelKit.Checking;

namespace Isolane.LevelForge;

/// <summary>check-worker: checks the given levels in this process, one verdict a JSON line on standard output, for check's workers.</summary>
internal static class CheckWorkerVerb
{
    public const string Name = "check-worker";

    public static Command Create()
    {
        var numbers = new Argument<int[]>("numbers") { Description = "The levels to check", Arity = ArgumentArity.OneOrMore };
        var command = new Command(Name, "Check levels in this process (check starts these)") { numbers };
        command.Hidden = true;
        command.SetAction(result =>
        {
            foreach (var number in result.GetRequiredValue(numbers))
            {
                // Each line goes at once, so the checker's progress moves level by level.
                Console.Out.WriteLine(LevelVerdictJson.Write(LevelChecker.Check(number)));
                Console.Out.Flush();
            }
        });
        return command;
    }
}
