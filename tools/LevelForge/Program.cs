using System.CommandLine;
using Isolane.LevelForge;

// The level designer's command: dotnet run --project tools/LevelForge -- <verb>, run inside the checkout.
var root = new RootCommand("Isolane's level tools: generate, check, preview and tabulate the levels")
{
    GenerateVerb.Create(),
    CheckVerb.Create(),
    CheckWorkerVerb.Create(),
    PreviewVerb.Create(),
    StatsVerb.Create(),
};
return root.Parse(args).Invoke();
