using System.Globalization;
using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.KillTest;

/// <summary>
/// The level bot's pointer over a winning run of each level, frame by frame, played headless and kept
/// as level_N.tape in a folder, so the window's game (another process) can be steered the same way.
/// A line a frame: x, y, and 1 or 0 for pressed this frame and held.
/// </summary>
public sealed class TapeBook(string folder)
{
    /// <summary>The variable that tells the window's bot where the tapes are.</summary>
    public const string FolderVariable = "ISOLANE_KILLTEST_TAPES";

    private readonly Dictionary<int, PointerFrame[]?> _loaded = [];

    public string Folder => folder;

    /// <summary>Tapes each of <paramref name="levels"/> not taped yet; a level the bot cannot win gets an empty tape.</summary>
    public void Record(IEnumerable<int> levels, ScreenSize screen)
    {
        Directory.CreateDirectory(folder);
        foreach (var level in levels.Where(l => l <= SectionSettings.TotalLevel && !File.Exists(PathOf(l))))
        {
            var frames = PointerRecording.Record(level, screen, out var outcome);
            if (outcome != GameState.Win)
            {
                Log.Warning($"KillTest: the level bot did not win level {level}; the window's bot will lose it.");
                frames.Clear();
            }

            var lines = frames.Select(static f => string.Create(CultureInfo.InvariantCulture, $"{f.Position.X} {f.Position.Y} {(f.Down ? 1 : 0)} {(f.Held ? 1 : 0)}"));
            File.WriteAllLines(PathOf(level), lines);
        }
    }

    /// <summary>Gives <paramref name="pointer"/> what frame <paramref name="frame"/> of <paramref name="level"/>'s tape saw; false past its end or without a tape.</summary>
    public bool Play(int level, int frame, Pointer pointer)
    {
        if (!_loaded.TryGetValue(level, out var tape))
        {
            tape = Load(level);
            _loaded[level] = tape;
        }

        if (tape is null || frame >= tape.Length)
        {
            return false;
        }

        tape[frame].ApplyTo(pointer);
        return true;
    }

    private string PathOf(int level) => Path.Combine(folder, "level_" + level.ToString(CultureInfo.InvariantCulture) + ".tape");

    private PointerFrame[]? Load(int level)
    {
        var path = PathOf(level);
        if (!File.Exists(path))
        {
            Log.Warning($"KillTest: no tape for level {level} in {folder}; the run is left to itself.");
            return null;
        }

        return [.. File.ReadLines(path).Select(static line =>
        {
            var parts = line.Split(' ');
            return new PointerFrame(new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture)), parts[2] == "1", parts[3] == "1");
        })];
    }
}
