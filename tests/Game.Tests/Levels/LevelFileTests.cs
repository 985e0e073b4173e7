/*
 * Edits one valid level text, writes the result to a temporary folder and checks what loading
 * makes of it: a level, or null with errors in the log. LevelLoader.Load returns no reason for a
 * refusal, so the tests read the reasons from the headless host's log. One theory goes further and
 * runs the game on the same folder to see which level it ends up playing. The constructor has to
 * create the level folder before Write is called, and Dispose removes it again.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// Level files: a malformed one is reported line by line as "file: object: problem" and does not
/// load, and the game carries on without it.
/// </summary>
public sealed class LevelFileTests : IDisposable
{
    // A small level that loads: each case below breaks one thing in it.
    private const string Valid = """
        {
          "theme": "park",
          "length": 60,
          "objects": [
            { "kind": "item", "icon": "star", "x": 0, "z": 6 },
            { "kind": "trap", "id": "saw", "type": "Static", "look": "saw", "x": 1, "z": 14, "revivePos": 3, "layer": 1 },
            { "kind": "shuttle", "move": "Saw", "from": [-1, 14], "to": [1, 14], "carries": "saw" },
            { "kind": "portal", "exit": "out", "x": -1, "z": 24 },
            { "kind": "exit", "id": "out", "x": 0, "z": 30 },
            { "kind": "trap", "id": "spikes", "type": "Active", "look": "spikes_low", "fired": "spikes", "x": -1, "z": 40, "revivePos": 9, "layer": 1 },
            { "kind": "trap", "id": "block", "type": "Static", "look": "spikes", "x": 0.3, "z": 36.5, "revivePos": 3, "layer": 1 },
            { "kind": "finish", "z": 48 }
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the GUID gives each case its
    /// own folder and no case can load a file another one wrote.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-levels-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    public LevelFileTests()
    {
        // Load is given the root and looks in the level subfolder itself. File.WriteAllText does
        // not create directories, so the subfolder has to exist before the first Write.
        Directory.CreateDirectory(Path.Combine(_folder, LevelLoader.FolderName));
        _host.StartEmpty();
    }

    /// <summary>
    /// Objects are counted from 0 in file order: the item is objects[0], the finish objects[7]. The
    /// mice row inserts its object before the finish, so the mice take index 7. The no-finish row
    /// also removes the comma and line break before the object; a comma left behind would make the
    /// case about JSON syntax instead. Positions are picked against the other objects: an item at z
    /// 27 lies between the portal at 24 and its exit at 30, and a revive at z 35.3 is 1.2 short of
    /// the block at 36.5.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // what is broken, text replaced, its replacement, the line expected after "Levels/Level_3.json: "
        { "not JSON", "\"theme\": \"park\",", "\"theme\": park,", "level: not valid JSON" },
        { "unknown theme", "\"park\"", "\"mars\"", "level: 'theme' is 'mars'; expected one of Park, Kitchen" },
        { "missing field", "\"type\": \"Static\", ", "", "trap 'saw': missing field 'type'" },
        { "mistyped field", "\"revivePos\": 3,", "\"revivePos\": \"3\",", "trap 'saw': 'revivePos' must be a number, not \"3\"" },
        { "unknown field", "\"layer\": 1 }", "\"layre\": 1, \"layer\": 1 }", "trap 'saw': unknown field 'layre'" },
        { "unknown kind", "\"kind\": \"item\"", "\"kind\": \"coin\"", "objects[0] (coin): unknown kind 'coin'; expected one of item, trap" },
        { "out of range", "\"x\": 1, \"z\": 14", "\"x\": 7, \"z\": 14", "trap 'saw': 'x' is 7, outside -2.5 to 2.5" },
        { "past the end", "\"z\": 48", "\"z\": 65", "objects[7] (finish): 'z' is 65, past the end of the track (60)" },
        { "unknown look", "\"look\": \"saw\"", "\"look\": \"axe\"", "trap 'saw': 'look' is 'axe'; expected one of spikes" },
        { "half a surrogate pair", "\"look\": \"saw\"", "\"look\": \"\\ud800\"", "trap 'saw': 'look' must be a non-empty text, not \"\\ud800\"" },
        { "look its type needs", "\"fired\": \"spikes\", ", "", "trap 'spikes': a trap of type Active needs 'fired'" },
        { "exit that is missing", "\"exit\": \"out\"", "\"exit\": \"away\"", "objects[3] (portal): 'exit' names 'away', which no object has as its id" },
        { "exit that is not an exit", "\"exit\": \"out\"", "\"exit\": \"saw\"", "objects[3] (portal): 'exit' names trap 'saw', which is not an exit" },
        { "carrying an item", "\"carries\": \"saw\"", "\"carries\": \"out\"", "objects[2] (shuttle): 'carries' names exit 'out'; only a trap or a chaser can be carried" },
        { "same id twice", "\"id\": \"spikes\"", "\"id\": \"saw\"", "objects[5] (trap): id 'saw' is already used by objects[1]" },
        { "hazard at the start", "\"x\": -1, \"z\": 40", "\"x\": -1, \"z\": 3", "trap 'spikes': stands 3 ahead of the start; a hazard needs at least 4.5" },
        { "item inside a portal jump", "\"z\": 6 }", "\"z\": 27 }", "objects[0] (item): lies between objects[3] (portal) and its exit" },
        { "no finish", ",\n    { \"kind\": \"finish\", \"z\": 48 }", "", "level: has no finish line" },
        { "mice on another level", "{ \"kind\": \"finish\"", "{ \"kind\": \"mice\", \"x\": -2.7, \"z\": 35, \"revivePos\": 3 }, { \"kind\": \"finish\"", "objects[7] (mice): only level 9 spawns mice" },
        { "revive onto a hazard", "\"x\": -1, \"z\": 40, \"revivePos\": 9", "\"x\": -1, \"z\": 40, \"revivePos\": 2", "trap 'spikes': a revive after it resumes at z 35.3, in the middle, right in front of trap 'block'" },
        { "revive that skips an item", "\"z\": 6 }", "\"z\": 43 }", "trap 'spikes': a revive after it skips objects[0] (item)" },
    };

    /// <summary>
    /// Replace changes every occurrence, so a row can break more than the object it names: removing
    /// the Static type hits both 'saw' and 'block'. Only the expected line is looked for, and
    /// further errors do not fail the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFile_IsReportedAgainstTheObject_AndDoesNotLoad(string broken, string text, string replacement, string line)
    {
        // Replace returns the text unchanged when nothing matches. Without this check, a row that
        // no longer fits the base text would write a valid level and fail for a misleading reason.
        Assert.Contains(text, Valid);
        Write(3, Valid.Replace(text, replacement, StringComparison.Ordinal));

        var level = LevelLoader.Load(_folder, 3);

        Assert.Null(level);
        // Contains accepts part of a message, which lets a row leave off the end of a long one.
        // The failure text prints the whole log, because the wrong wording is usually in there.
        Assert.True(_host.Log.Contains(LogLevel.Error, "Levels/Level_3.json: " + line), $"{broken}: logged {string.Join(" | ", _host.Log.Entries.Select(static e => e.Message))}");
    }

    /// <summary>
    /// Guards the other tests: a refusal there can be blamed on the edit only while the unedited
    /// text loads without an error. The eight objects are three traps, an item, a shuttle, a
    /// portal, an exit and a finish.
    /// </summary>
    [Fact]
    public void TheSmallLevel_Loads()
    {
        Write(3, Valid);

        var level = LevelLoader.Load(_folder, 3);

        Assert.NotNull(level);
        Assert.DoesNotContain(_host.Log.Entries, static e => e.Level == LogLevel.Error);
        Assert.Equal(8, level.Objects.Count);
    }

    // The small level filled up to a limit loads; one more and it is refused, the count named.
    [Theory]
    [InlineData("objects", LevelValidator.MaxObjects)]
    [InlineData("items", LevelValidator.MaxItems)]
    [InlineData("pieces in its staged groups and win", LevelValidator.MaxPieces)]
    public void ALevelPastItsLimit_IsRefusedWithItsCount(string what, int limit)
    {
        Write(3, Crowded(what, limit));
        Assert.NotNull(LevelLoader.Load(_folder, 3));
        // The log is checked between the two loads because it keeps its entries; after the second
        // load it holds the refusal.
        Assert.DoesNotContain(_host.Log.Entries, static e => e.Level == LogLevel.Error);

        // Overwrites the same file, so the two loads differ by a single object, item or piece.
        Write(3, Crowded(what, limit + 1));
        Assert.Null(LevelLoader.Load(_folder, 3));
        Assert.True(_host.Log.Contains(LogLevel.Error, $"Levels/Level_3.json: level: has {limit + 1} {what}; a level holds at most {limit}"));
    }

    [Fact]
    public void EveryProblemOfAFile_IsReported()
    {
        // Two unrelated faults in one file: both must come out of a single load, so checking may
        // not stop at the first.
        Write(3, Valid.Replace("\"type\": \"Static\", ", "").Replace("\"kind\": \"item\"", "\"kind\": \"coin\""));

        Assert.Null(LevelLoader.Load(_folder, 3));
        Assert.True(_host.Log.Contains(LogLevel.Error, "trap 'saw': missing field 'type'"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "objects[0] (coin): unknown kind 'coin'"));
    }

    [Fact]
    public void AMissingFile_IsReported()
    {
        // Nothing has been written in this case, so the level folder exists but is empty.
        Assert.Null(LevelLoader.Load(_folder, 4));
        Assert.True(_host.Log.Contains(LogLevel.Error, "Levels/Level_4.json: level: cannot be read"));
    }

    /// <summary>
    /// Level 3 is broken in both cases. With a valid level 2 below it the game falls back to 2;
    /// with none it keeps the level 1 it was already playing.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheGame_GoesOnWithoutALevelWhoseFileIsBroken(bool validLevelBelow, int playing)
    {
        // Created before the library is swapped, so level 1 is already in play. The temporary
        // folder has no level 1, so the game could not load it from there later.
        using var run = new GameRun();
        Write(3, Valid.Replace("\"type\": \"Static\", ", ""));
        if (validLevelBelow)
        {
            Write(2, Valid);
        }

        var library = new ContentLibrary(_folder);
        new IsolaneGame().RegisterContent(library);
        // Must come before LoadLevel, which then finds only the files written above.
        Resources.Use(library);

        run.Game.LoadLevel(3, false);
        run.Host.RunFrames(3);

        Assert.Equal("Level_" + playing, run.Game.currentLevelObject?.Name);
        Assert.NotNull(run.Game.CurrentLevel);
        Assert.Equal("LEVEL " + playing, run.UI.gamePlay?.LevelName?.Value);
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "Levels/Level_3.json: trap 'saw': missing field 'type'"));
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "'Levels/Level_3' could not be built: Levels/Level_3.json fails its checks: "));
        // A broken file must be reported as failing its checks and not also as a missing resource.
        Assert.False(run.Host.Log.Contains(LogLevel.Error, "'Levels/Level_3' does not exist"));
        Assert.True(run.Host.Log.Contains(LogLevel.Error, validLevelBelow ? "Level 3 cannot be played; level 2 is loaded instead." : "No level loads; level 1 stays."));
    }

    public void Dispose()
    {
        // GameRun is disposed at the end of its own test, so only the shared host and the folder
        // are left to release here.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // The small level (8 objects, 1 item) with scenery, items or staged pieces added to reach count.
    private static string Crowded(string what, int count)
    {
        var added = new System.Text.StringBuilder();
        var groups = "";
        switch (what)
        {
            case "objects":
                // Starts at 8 because the base text already has eight objects, so count - 8 are
                // added.
                for (var i = 8; i < count; i++)
                {
                    // The remainder keeps z from 0 to 49, inside the track length of 60, however
                    // large the limit is: i = 50 wraps to z 0.
                    added.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{ \"kind\": \"scenery\", \"prop\": \"tree\", \"x\": 4, \"z\": {i % 50} }},");
                }

                break;
            case "items":
                // Starts at 1 for the item already in the base text.
                for (var i = 1; i < count; i++)
                {
                    // Items are 0.05 apart, the first added one at z 6.05, so it would take 360 of
                    // them to reach the portal at z 24, past which an item is refused. The
                    // invariant culture keeps the decimal point a dot, as JSON requires.
                    added.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{ \"kind\": \"item\", \"icon\": \"gem\", \"x\": 0, \"z\": {6 + (i * 0.05f)} }},");
                }

                break;
            default:
                // The base text has no staged groups or win pieces, so one group of count pieces
                // makes up the whole total.
                groups = "\"stagedGroups\": [{ \"x\": 0, \"pieces\": [" + string.Join(",", Enumerable.Repeat("{ \"prop\": \"tree\", \"x\": 4 }", count)) + "] }],";
                break;
        }

        // The added objects go in front of the existing ones, which is why each can end in a
        // comma. They also shift the index of the original eight.
        return Valid.Replace("\"objects\": [", groups + "\"objects\": [" + added, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes folder and file name from LevelLoader, so the test writes where Load reads. An
    /// existing file is replaced.
    /// </summary>
    private void Write(int number, string json) => File.WriteAllText(Path.Combine(_folder, LevelLoader.FolderName, LevelLoader.FileName(number)), json);
}
