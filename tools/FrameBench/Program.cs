/*
 * Runs the bench from start to finish, or, when started with the spin argument, serves only as the
 * busy process that BusyLoad launches. A normal run parses the options, tapes the level if needed,
 * measures the window scenes one after another in a single window, closes it, and then times
 * startup in separate processes. The figures end up in table.md and on the console. Exit code 2
 * means bad arguments and 3 no display.
 */
using System.Globalization;
using Isolane.Desktop;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.FrameBench;
using Isolane.Game.Authoring;
using Raylib_cs;

// Measures the drawing cost of the game's scenes in the real window (see docs/performance.md).
if (args is [BusyLoad.SpinArgument, var spinning])
{
    // This has to come before parsing, since BenchOptions does not know the spin argument and
    // would reject it.
    return BusyLoad.Spin(int.Parse(spinning, CultureInfo.InvariantCulture));
}

var options = BenchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("FrameBench opens the game's window: run it under xvfb-run -a.");
    return 3;
}

Directory.CreateDirectory(options.Out);
// Held until the program ends, so the load covers the startup runs as well as the window scenes.
using var busy = options.Busy > 0 ? BusyLoad.Start(options.Busy) : null;
// Startup is left out because it needs no window here: StartupRun launches the program itself.
var windowScenes = options.Scenes.Where(static s => s != "startup").ToList();
var results = new List<SceneResult>();
if (windowScenes.Count > 0)
{
    // Taped before the window opens: the headless game and the window's cannot run at once.
    var column = GameColumn.Fit(new ScreenSize(options.Width, options.Height));
    // Null only when level10 was not asked for, which is what lets the switch below use tape! in
    // that arm. The tape is made at the fitted column's size, not the raw window's.
    var tape = windowScenes.Contains("level10") ? PointerTape.Record(10, column.Size) : null;
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    // Each scene's game starts on a fresh data folder, so the window is what a first run would open.
    using (var fresh = new MemorySettingsStore())
    {
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(DesktopApp.WindowFlags(fresh));
    }

    Raylib.InitWindow(options.Width, options.Height, "Isolane");
    // Zero turns off raylib's own frame limiter, leaving the pacing to SceneRun's FramePacer.
    Raylib.SetTargetFPS(0);
    Raylib.SetExitKey(KeyboardKey.Null);
    foreach (var name in windowScenes)
    {
        BenchScene scene = name switch
        {
            "menu" => new ScreenScene(name, null),
            "level10" => new LevelRunScene(10, tape!),
            "levels" => new LevelListScene(),
            "play" => new LevelStartScene(pick: false),
            "pick" => new LevelStartScene(pick: true),
            "room" => new ScreenScene(name, StartScreen.Rooms),
            _ => new ScreenScene(name, StartScreen.Shop),
        };
        results.Add(SceneRun.Measure(scene, options.Frames, options.Out));
        if (scene is LevelRunScene { Lost: > 0 } run)
        {
            Console.Error.WriteLine($"FrameBench: {run.Lost} taped run(s) of {name} were lost; its figures include restarts.");
        }
    }

    Raylib.CloseWindow();
}

var table = ResultTable.Format(results);
if (options.Scenes.Contains("startup"))
{
    var times = StartupRun.Measure(options.Width, options.Height);
    // Runs are numbered from 1, and the invariant culture keeps the decimal mark a point, as in
    // "1,812.4", so it cannot be taken for a column separator.
    File.WriteAllLines(Path.Combine(options.Out, "startup.csv"), ["run,ms", .. times.Select(static (t, i) => string.Create(CultureInfo.InvariantCulture, $"{i + 1},{t:F1}"))]);
    table += Environment.NewLine + ResultTable.FormatStartup(times) + Environment.NewLine;
}

File.WriteAllText(Path.Combine(options.Out, "table.md"), table);
Console.WriteLine();
Console.WriteLine(table);
return 0;
