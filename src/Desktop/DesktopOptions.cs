/*
 * Turns the command line into an immutable record of settings. Parse walks the arguments once, and
 * each option replaces the record with a changed copy, so a repeated option keeps its last value.
 * The helpers share the argument index and the error by reference: they step over the values they
 * take and report problems through the error. The first error ends parsing with null, and
 * combinations of options are checked only after the walk, when all are known.
 */
using System.Globalization;
using Isolane.Game.Authoring;
using Isolane.Game.Core;

namespace Isolane.Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Defaults and ranges are written out here by hand, so a change to a property's default, to
    /// the level count or to the screen names must be repeated in this text.
    /// </summary>
    public const string Usage = """
        Usage: Isolane [options]
          --data-dir DIR       keep settings and the log in DIR (default: $XDG_DATA_HOME/Isolane)
          --screenshot FILE    run --frames frames, write the window as PNG to FILE and exit
          --frames N           frames to run before the screenshot (default 60)
          --showcase           open the showcase of every widget, sprite, animation and effect
          --play-level N       start level N (1 to 100) at once, running, with no menus
          --screen NAME        open a screen after start, as its menu button would: shop, levels, settings or rooms
          --test-ads           ads in test mode: a panel opening each network's test tools and test ads
          --aa on|off          anti-aliasing (4x multisampling) on or off, kept for later runs
          --frame-stats FILE   write each frame's times as CSV to FILE, with a summary line at the end
          --quit-when-ready    quit at the first frame the main menu takes a press, logging the time since start
          --bot FILE           let the bot in the assembly FILE play in the mouse's place, in fixed 1/60 s frames (tools/KillTest)
          --width W --height H the window's size in pixels (default: where the last run left it, else 540 x 960)
          --help               this text
        """;

    public string? DataDir { get; init; }

    /// <summary>
    /// When set, the run steps a fixed 1/60 s per frame and ends once the picture is written.
    /// </summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Where to write each frame's times (see docs/performance.md).</summary>
    public string? FrameStatsFile { get; init; }

    /// <summary>
    /// Read only for a screenshot; 60 frames are one second of game time. The level or screen asked
    /// for opens on frame 2, so a picture of it needs at least 2 frames.
    /// </summary>
    public int Frames { get; init; } = 60;

    /// <summary>Quits once the main menu is interactive, for timing the start (see docs/performance.md).</summary>
    public bool QuitWhenReady { get; init; }

    /// <summary>An assembly holding a bot that plays in the player's place (see tools/KillTest).</summary>
    public string? BotFile { get; init; }

    public bool Showcase { get; init; }

    /// <summary>The player's anti-aliasing choice from the command line; null leaves the stored one.</summary>
    public bool? AntiAliasing { get; init; }

    /// <summary>A level to play at once, skipping the menus (for trying levels).</summary>
    public int? PlayLevel { get; init; }

    /// <summary>A screen to open once the game has started (for trying it and for screenshots).</summary>
    public StartScreen? Screen { get; init; }

    /// <summary>Turns on the ad manager's test mode: its test panel and the networks' test tools.</summary>
    public bool TestAds { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>The size came from the command line, so it wins over the one the last run stored.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// Only a flag: parsing goes on after it, so a bad option later in the line still gives an
    /// error.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>Parses the arguments; a problem comes back as <paramref name="error"/> and null options.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        // The index also moves inside the switch. For "--width 800 --showcase", Value moves it
        // from 0 to 1, and the loop then goes on to 2, the next option.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--showcase":
                    options = options with { Showcase = true };
                    break;
                case "--quit-when-ready":
                    options = options with { QuitWhenReady = true };
                    break;
                case "--test-ads":
                    options = options with { TestAds = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Value(args, ref i, arg, ref error) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotFile = Value(args, ref i, arg, ref error) };
                    break;
                case "--bot":
                    options = options with { BotFile = Value(args, ref i, arg, ref error) };
                    break;
                case "--frame-stats":
                    options = options with { FrameStatsFile = Value(args, ref i, arg, ref error) };
                    break;
                case "--frames":
                    options = options with { Frames = Number(args, ref i, arg, 1, ref error) };
                    break;
                case "--width":
                    // Either dimension alone marks the size as given, and the other keeps its
                    // default: "--width 800" means 800 x 960. The stored window size is then
                    // neither restored nor overwritten.
                    options = options with { Width = Number(args, ref i, arg, 100, ref error), SizeGiven = true };
                    break;
                case "--height":
                    options = options with { Height = Number(args, ref i, arg, 100, ref error), SizeGiven = true };
                    break;
                case "--play-level":
                    options = options with { PlayLevel = Number(args, ref i, arg, 1, ref error) };
                    // Number has checked the lower bound of 1; the upper one depends on the game's
                    // level count and is checked here.
                    if (error is null && options.PlayLevel > SectionSettings.TotalLevel)
                    {
                        error = $"--play-level needs a level from 1 to {SectionSettings.TotalLevel}, not {options.PlayLevel}.";
                    }

                    break;
                case "--aa":
                    // Value runs first; if it fails, OnOff gets null and leaves the error as it
                    // is.
                    options = options with { AntiAliasing = OnOff(Value(args, ref i, arg, ref error), ref error) };
                    break;
                case "--screen":
                    options = options with { Screen = ScreenNamed(Value(args, ref i, arg, ref error), ref error) };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    break;
            }

            // Checked after every argument, so the placeholder null or 0 that a failed helper
            // returns never reaches the caller.
            if (error is not null)
            {
                return null;
            }
        }

        // These checks stand after the loop because options may come in any order. They run from
        // top to bottom, and only the first clash is reported.
        if (options.Showcase && options.PlayLevel is not null)
        {
            error = "--play-level and --showcase cannot be used together.";
            return null;
        }

        if (options.Screen is not null && (options.Showcase || options.PlayLevel is not null))
        {
            error = "--screen opens a screen of the game's menus: it goes with neither --showcase nor --play-level.";
            return null;
        }

        if (options.Showcase && options.TestAds)
        {
            error = "--test-ads and --showcase cannot be used together: the showcase shows no ads.";
            return null;
        }

        return options;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, string name, ref string? error)
    {
        // A blank value counts as missing, so an empty shell variable in quotes is reported and
        // not taken as a path.
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
        {
            error = $"{name} needs a value.";
            return null;
        }

        // Leaves the index on the value itself, so the loop's own increment lands on the next
        // option.
        return args[++i];
    }

    private static bool? OnOff(string? value, ref string? error)
    {
        // The match is exact, so "ON" is refused, while screen names ignore case.
        switch (value)
        {
            case null:
                return null;
            case "on":
                return true;
            case "off":
                return false;
            default:
                error ??= $"--aa takes on or off, not '{value}'.";
                return null;
        }
    }

    private static StartScreen? ScreenNamed(string? name, ref string? error)
    {
        if (name is null)
        {
            return null;
        }

        // Comparing names, and not using Enum.TryParse, keeps out numbers such as "1", which that
        // method would accept.
        foreach (var screen in Enum.GetValues<StartScreen>())
        {
            if (string.Equals(screen.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return screen;
            }
        }

        // The list comes from the enum, so a new screen appears in this message by itself.
        error = $"--screen needs one of {string.Join(", ", Enum.GetNames<StartScreen>().Select(static n => n.ToLowerInvariant()))}, not '{name}'.";
        return null;
    }

    private static int Number(IReadOnlyList<string> args, ref int i, string name, int minimum, ref string? error)
    {
        var text = Value(args, ref i, name, ref error);
        if (text is null)
        {
            return 0;
        }

        // NumberStyles.None takes digits only, so "-5", "+5", " 5" and "1,000" all fail, as does a
        // number too large for an int. With a minimum of 100, "99" fails and "100" passes.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum)
        {
            error = $"{name} needs a whole number of at least {minimum}, not '{text}'.";
            return 0;
        }

        return value;
    }
}
