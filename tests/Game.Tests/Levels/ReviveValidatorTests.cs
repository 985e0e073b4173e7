/*
 * Checks the problems LevelValidator.Check reports about where a revive resumes the run. Each row
 * holds a fragment of level JSON and the start of the message it should cause, or null for none.
 * AssertProblem wraps the fragment in a small level with a finish line, reads it with LevelReader,
 * runs the validator and looks through the collected lines.
 */
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// Where a revive resumes the run: the runner needs 1.5 s, the fade included, before a hazard in its
/// lane, and for an item off its lane the fade, 1.5 s to see it and the time to steer across; and a
/// road or the mice that caught it are left behind.
/// </summary>
public sealed class ReviveValidatorTests
{
    // Caught by these at z 9.3, the runner resumes at z 10.3 in the middle.
    private const string Spikes = """{ "kind": "trap", "id": "spikes", "type": "Static", "look": "spikes", "x": 0, "z": 10, "revivePos": 1, "layer": 1 },""";

    /// <summary>
    /// Distances run from the resume spot to the point of contact, which lies short of the object's
    /// z: 0.7 for spikes, 0.8 for a gem. Spikes at z 14 are touched at 13.3, 3 past 10.3 and under
    /// the 4.5 needed; at 15.6 they are 4.6 past and pass. The run covers 3 a second, so a gem off
    /// the lane needs (0.45 + 1.5 + 0.3) x 3 = 6.75, shown as 6.8: 3.9 fails and 6.9 passes. A gem
    /// at x 0.7 needs no steering, so the same 3.9 is enough.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // what lies past the resume spot, the objects, the problem expected (null: none)
        {
            "spikes in the middle 3 on",
            Spikes + """{ "kind": "trap", "id": "block", "type": "Static", "look": "spikes", "x": 0.3, "z": 14, "revivePos": 1, "layer": 1 },""",
            "trap 'spikes': a revive after it resumes at z 10.3, in the middle, right in front of trap 'block', 3 ahead; a hazard in its lane needs 4.5"
        },
        {
            "spikes in the middle 4.6 on",
            Spikes + """{ "kind": "trap", "id": "block", "type": "Static", "look": "spikes", "x": 0.3, "z": 15.6, "revivePos": 1, "layer": 1 },""",
            null
        },
        {
            "spikes beside the lane",
            Spikes + """{ "kind": "trap", "id": "block", "type": "Static", "look": "spikes", "x": 1.4, "z": 14, "revivePos": 1, "layer": 1 },""",
            null
        },
        {
            "a saw whose rail crosses the middle",
            Spikes + """
                { "kind": "trap", "id": "saw", "type": "Static", "look": "saw", "x": 1.5, "z": 14, "revivePos": 1, "layer": 1 },
                { "kind": "shuttle", "move": "Saw", "from": [1.5, 14], "to": [-0.5, 14], "carries": "saw" },
                """,
            "trap 'spikes': a revive after it resumes at z 10.3, in the middle, right in front of trap 'saw', "
        },
        {
            "a dog that runs into the middle",
            Spikes + """
                { "kind": "cover", "z": 8, "reveals": ["dog"] },
                { "kind": "chaser", "id": "dog", "type": "Dog", "x": -2.7, "z": 14, "target": 1, "revivePos": 1, "layer": 1 },
                """,
            "trap 'spikes': a revive after it resumes at z 10.3, in the middle, right in front of chaser 'dog', "
        },
        {
            "a gem 1.2 across, 3.9 on",
            Spikes + """{ "kind": "item", "icon": "gem", "x": 1.2, "z": 15 },""",
            "trap 'spikes': a revive after it resumes at z 10.3, in the middle, right in front of objects[1] (item), a gem 1.2 across and 3.9 ahead (1.3 s): the 0.45 s fade, 1.5 s to see it and 0.3 s to steer there need 6.8"
        },
        {
            "a revive distance that passes the finish",
            """{ "kind": "trap", "id": "last", "type": "Static", "look": "spikes", "x": 0, "z": 40, "revivePos": 9, "layer": 1 },""",
            "trap 'last': a revive after it resumes at z 48.3, past the finish line at z 48, so the run could never end"
        },
        {
            "the same gem 6.9 on",
            Spikes + """{ "kind": "item", "icon": "gem", "x": 1.2, "z": 18 },""",
            null
        },
        {
            "a gem in reach straight ahead",
            Spikes + """{ "kind": "item", "icon": "gem", "x": 0.7, "z": 15 },""",
            null
        },
        {
            "spikes in the lane of a missed star",
            Spikes + """
                { "kind": "item", "icon": "star", "x": 1.2, "z": 20 },
                { "kind": "trap", "id": "side", "type": "Static", "look": "spikes", "x": 1.2, "z": 22, "revivePos": 1, "layer": 1 },
                """,
            "objects[1] (item): a revive after it went by untaken resumes at z 17, at x 1.2, right in front of trap 'side', "
        },
        {
            "a saw across the lane, then a gem to the left 1 beyond the resume spot",
            """
                { "kind": "trap", "id": "saw_1", "type": "Static", "look": "saw", "x": 1.4, "z": 42, "revivePos": 3, "layer": 1 },
                { "kind": "shuttle", "move": "Saw", "from": [-1.4, 42], "to": [1.4, 42], "carries": "saw_1" },
                { "kind": "item", "icon": "gem", "x": -1.2, "z": 46 },
                """,
            "trap 'saw_1': a revive after it resumes at z 44.2, in the middle, right in front of objects[2] (item), a gem 1.2 across and 1 ahead (0.35 s)"
        },
    };

    // Neither is pushed out of the way like a trap: the revive must carry the runner past it.
    public static TheoryData<string, int, string, string?> LeftBehind => new()
    {
        // what caught the runner, the level, the objects, the problem expected (null: none)
        {
            "a road",
            3,
            """{ "kind": "road", "id": "hole", "x": 0, "z": 12, "width": 4, "length": 2, "revivePos": 2.35 },""",
            "road 'hole': a revive after it would resume at z 13, not past it (z 13); its revivePos must be at least 2.9"
        },
        {
            "the mice, a revive short of their run",
            9,
            """{ "kind": "mice", "id": "mice", "x": -2.8, "z": 20, "revivePos": 1 },""",
            "mice 'mice': a revive after it would resume at z 20.3, not past it"
        },
        {
            "the mice, a revive past their run",
            9,
            """{ "kind": "mice", "id": "mice", "x": -2.8, "z": 20, "revivePos": 2 },""",
            null
        },
    };

    /// <summary>
    /// These rows are all read as level 3, so their distances rest on the same running speed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AReviveSpot_NeedsTimeBeforeWhatComesNext(string ahead, string objects, string? expected) => AssertProblem(ahead, 3, objects, expected);

    /// <summary>
    /// Rows bring their own level number. The road ends at z 13 and its catch plus 2.35 resumes
    /// exactly there; standing on the edge does not count as past it, hence the demand for at least
    /// 2.9. The mice catch at z 19.3: a revive of 1 resumes at 20.3 and is refused, a revive of 2
    /// resumes at 21.3 and is accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftBehind))]
    public void AReviveAfterARoadOrTheMice_ResumesPastThem(string caught, int number, string objects, string? expected) => AssertProblem(caught, number, objects, expected);

    /// <summary>
    /// The first argument only labels a failure, so that it names the row. A null expectation is
    /// the stricter one: it allows no problem at all, whatever it is about.
    /// </summary>
    private static void AssertProblem(string what, int number, string objects, string? expected)
    {
        // Reading and checking share this collector, so a complaint from the reader also fails a
        // row that expects none.
        var problems = new ContentProblems("level");
        // The finish object follows the fragment directly, so each fragment must end with a comma.
        // Its objects come first and keep their own indices: after the spikes at 0, the next one
        // is the objects[1] of the messages. The doubled dollar sign lets single braces stand as
        // JSON. The finish at z 48 is the line that a resume at 48.3 would pass.
        var level = LevelReader.Read($$"""{ "theme": "park", "length": 60, "objects": [ {{objects}} { "kind": "finish", "z": 48 } ] }""", number, problems);
        // Without a level there is nothing to validate, so a fragment that cannot be read stops
        // the test here.
        Assert.NotNull(level);

        LevelValidator.Check(level, problems);

        if (expected is null)
        {
            Assert.True(problems.Lines.Count == 0, $"{what}: {string.Join(" | ", problems.Lines)}");
        }
        else
        {
            // Matching only the start lets a row leave out the tail of a message, as those ending
            // in a comma and a space do. Other problems may be reported beside it. The leading
            // "level: " comes from the name given to the collector.
            Assert.True(problems.Lines.Any(line => line.StartsWith("level: " + expected, StringComparison.Ordinal)), $"{what}: {string.Join(" | ", problems.Lines)}");
        }
    }
}
