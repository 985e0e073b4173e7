/*
 * Parses the command line, then runs either the soak or the kill test and turns the outcome into
 * an exit code: 0 for a finished soak or a kill test with every check passed, 1 for a failed
 * check, 2 for bad arguments. The resources folder is located first, since the default game path
 * is built from its parent.
 */
using System.Globalization;
using Isolane.Engine.Platform;
using Isolane.KillTest;

const string usage = """
    Usage: KillTest [--kills N] [--seed S] [--game ISOLANE.DLL] [--work DIR] [--longest-run SECONDS]
           KillTest --soak [--runs N]
      The kill test runs the game (src/Desktop built Release) in its window on $DISPLAY with the bot
      playing and kills it with SIGKILL at random moments, checking its settings file after each kill.
      --soak plays N runs (default 1000) headless and samples errors, live objects and memory.
    """;

// Takes the index of the value, so the option's name sits just before it. A missing value, a sign,
// a space or 0 is refused: "--kills 0" and a trailing "--kills" both throw.
int Number(string[] all, int at) =>
    at < all.Length && int.TryParse(all[at], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
        ? n
        : throw new ArgumentException($"{all[at - 1]} needs a positive whole number.");

var resources = ResourcesFolder.Find() ?? throw new DirectoryNotFoundException("No resources folder found.");
var root = Path.GetDirectoryName(resources)!;
var kills = 200;
var seed = 1;
var soak = false;
var runs = 1000;
var longest = 30;
var game = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Isolane.dll");
var work = Path.Combine(Path.GetTempPath(), "isolane-killtest");
try
{
    for (var i = 0; i < args.Length; i++)
    {
        switch (args[i])
        {
            case "--kills": kills = Number(args, ++i); break;
            case "--seed": seed = Number(args, ++i); break;
            case "--runs": runs = Number(args, ++i); break;
            case "--longest-run": longest = Number(args, ++i); break;
            case "--soak": soak = true; break;
            // As the last argument this indexes past the end; the catch below turns that into the
            // usage text.
            case "--game": game = args[++i]; break;
            case "--work": work = args[++i]; break;
            default: throw new ArgumentException($"Unknown option '{args[i]}'.");
        }
    }
}
catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(usage);
    return 2;
}

// Takes precedence over the kill test, whose options are then parsed but unused.
if (soak)
{
    SoakRun.Run(runs, Console.Out);
    return 0;
}

var report = KillRun.Run(new KillOptions { Kills = kills, Seed = seed, Game = game, WorkFolder = work, Resources = resources, LongestRun = TimeSpan.FromSeconds(longest) }, Console.Out);
Console.WriteLine(report);
foreach (var fault in report.Faults)
{
    Console.WriteLine("fault: " + fault);
}

// Decided by the check counters, which must each equal a kill count above zero.
return report.AllPassed ? 0 : 1;
