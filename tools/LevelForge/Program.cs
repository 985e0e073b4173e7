using System.CommandLine;
using Isolane.LevelForge;
using Spectre.Console;

// The level designer's command: dotnet run --project tools/LevelForge -- <verb>, run inside the checkout.
var root = new RootCommand("Isolane's level tools: generate, check, preview and tabulate the levels")
{
    GenerateVerb.Create(),
    CheckVerb.Create(),
    CheckWorkerVerb.Create(),
    PreviewVerb.Create(),
    StatsVerb.Create(),
};
if (Console.IsOutputRedirected)
{
    // A log or a pipe has no width of its own: keep each table row on one line.
    AnsiConsole.Profile.Width = 160;
}

return root.Parse(args).Invoke();
