using System.CommandLine;

namespace Isolane.LevelForge;

/// <summary>check-worker: checks the given levels in this process, one verdict a JSON line on standard output, for check's workers.</summary>
internal static class CheckWorkerVerb
{
    public static Command Create()
    {
        var numbers = new Argument<int[]>("numbers") { Description = "The levels to check", Arity = ArgumentArity.OneOrMore };
        var command = new Command("check-worker", "Check levels in this process (check starts these)") { numbers };
        command.Hidden = true;
        command.SetAction(_ => NotAvailable.Say("check-worker"));
        return command;
    }
}
