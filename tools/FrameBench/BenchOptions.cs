/*
 * Turns the command line into an immutable record whose property initialisers are the defaults.
 * Parse walks the arguments as option and value pairs, copying the record with one property
 * changed for each pair, and stops at the first problem. Number checks the numeric values and
 * reports through the same error variable. A caller gets either options or an error text, never
 * both.
 */
using System.Globalization;

namespace Isolane.FrameBench;

/// <summary>FrameBench's command line.</summary>
public sealed record BenchOptions
{
    public const string Usage = """
        Usage: FrameBench [options]   (under xvfb-run -a on a machine without a screen)
          --scenes a,b,c   scenes to measure (default all): menu, level10, levels, room, shop, startup,
                           play (TAP TO PLAY on a fresh game), pick (level 10 picked from the list)
          --frames N       measured frames a scene (default 600), after its warm-up
          --out DIR        where each scene's CSV and last picture go (default frame-bench)
          --width W --height H  the window's size (default 540 x 960)
          --busy N         N busy-spinning threads in a second process beside the measurement
        """;

    /// <summary>
    /// Names are matched exactly, case included, and without --scenes this is also the order of
    /// measuring. A name added here needs its own arm in Program's scene switch too, because the
    /// default arm there opens the shop.
    /// </summary>
    public static readonly string[] AllScenes = ["menu", "level10", "levels", "room", "shop", "play", "pick", "startup"];

    public IReadOnlyList<string> Scenes { get; init; } = AllScenes;

    public int Frames { get; init; } = 600;

    public string Out { get; init; } = "frame-bench";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int Busy { get; init; }

    /// <summary>Parses the arguments; a problem comes back as <paramref name="error"/> and null options.</summary>
    public static BenchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new BenchOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var arg = args[i];
            // The value is consumed here, before the option's name is looked at, so the loop's own
            // i++ lands on the next option. A last argument with nothing after it gives null, so
            // even an unknown option standing last is reported as needing a value.
            var value = i + 1 < args.Count ? args[++i] : null;
            if (value is null)
            {
                error = $"{arg} needs a value.";
                break;
            }

            switch (arg)
            {
                case "--scenes":
                    // Blanks and empty entries drop out, so "menu, ,shop" gives menu and shop, in
                    // the order typed; repeats stay.
                    var scenes = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    var unknown = scenes.FirstOrDefault(static s => !AllScenes.Contains(s));
                    error = unknown is null ? null : $"Unknown scene '{unknown}': use {string.Join(", ", AllScenes)}.";
                    options = options with { Scenes = scenes };
                    break;
                case "--frames":
                    options = options with { Frames = Number(arg, value, 1, ref error) };
                    break;
                case "--width":
                    options = options with { Width = Number(arg, value, 100, ref error) };
                    break;
                case "--height":
                    options = options with { Height = Number(arg, value, 100, ref error) };
                    break;
                case "--busy":
                    options = options with { Busy = Number(arg, value, 0, ref error) };
                    break;
                case "--out":
                    options = options with { Out = value };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    break;
            }
        }

        return error is null ? options : null;
    }

    private static int Number(string name, string text, int minimum, ref string? error)
    {
        // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" all fail, as does a
        // number too big for an int.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum)
        {
            return value;
        }

        error = $"{name} needs a whole number of at least {minimum}, not '{text}'.";
        // The 0 never reaches a caller: the error just set ends the loop and makes Parse return
        // null.
        return 0;
    }
}
