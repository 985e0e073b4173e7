using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.LevelKit.Reports;

namespace Isolane.Game.Tests.Tools;

/// <summary>The level tables' counts and the difficulty score, from what a level file holds.</summary>
public sealed class LevelFiguresTests
{
    // One of each kind, a carried trap, a carried bot, a dog and mice: four of the six hazards move.
    private const string Mixed = """
        {
          "theme": "snow",
          "length": 70,
          "objects": [
            { "kind": "item", "icon": "star", "x": 0, "z": 6 },
            { "kind": "item", "icon": "gem", "x": 1, "z": 26 },
            { "kind": "trap", "id": "saw", "type": "Static", "look": "saw", "x": 1, "z": 14, "revivePos": 3, "layer": 1 },
            { "kind": "shuttle", "move": "Saw", "from": [-1, 14], "to": [1, 14], "carries": "saw" },
            { "kind": "trap", "id": "block", "type": "Static", "look": "spikes", "x": 0.3, "z": 36.5, "revivePos": 3, "layer": 1 },
            { "kind": "chaser", "id": "bot", "type": "Bot", "x": 0.8, "z": 30, "revivePos": 2, "layer": 1 },
            { "kind": "orbit", "x": 0, "z": 30, "radius": 0.8, "speed": 2, "carries": "bot" },
            { "kind": "cover", "z": 10, "reveals": ["dog"] },
            { "kind": "chaser", "id": "dog", "type": "Dog", "x": -2.7, "z": 18, "target": 2.7, "revivePos": 1, "layer": 1 },
            { "kind": "mice", "id": "mice", "x": -2.8, "z": 42, "revivePos": 2 },
            { "kind": "road", "x": 1, "z": 46, "width": 2, "length": 2, "revivePos": 3 },
            { "kind": "portal", "exit": "out", "x": -1, "z": 20 },
            { "kind": "exit", "id": "out", "x": 0, "z": 23 },
            { "kind": "spring", "x": 0, "z": 50 },
            { "kind": "conveyor", "x": -0.6, "z": 53, "target": 1.4 },
            { "kind": "button", "x": -1.2, "z": 33, "disarms": "block" },
            { "kind": "finish", "z": 60 }
          ]
        }
        """;

    [Fact]
    public void ALevel_IsCountedByKind()
    {
        var problems = new ContentProblems("mixed");
        var level = LevelReader.Read(Mixed, 12, problems);
        Assert.False(problems.Any, string.Join("\n", problems.Lines));

        var figures = LevelFigures.Of(level!);

        Assert.Equal(
            new LevelFigures(12, LevelTheme.Snow, 60f, Traps: 2, Chasers: 2, Shuttles: 1, Orbits: 1, Roads: 1, Portals: 1, Springs: 1, Conveyors: 1, Buttons: 1, Covers: 1, Mice: 1, Items: 2, Moving: 4),
            figures);
        Assert.Equal((6, 20f), (figures.Hazards, figures.Seconds));
    }

    public static TheoryData<LevelFigures, float> Scores => new()
    {
        // An empty 50-unit run: the length alone.
        { Figures(50f, traps: 0, moving: 0, items: 0), 1f },
        // Five standing traps in 50 units are one per ten: 2 x 1.
        { Figures(50f, traps: 5, moving: 0, items: 0), 3f },
        // The same five all moving count twice.
        { Figures(50f, traps: 5, moving: 5, items: 0), 5f },
        // Half of them moving, and four items to gather.
        { Figures(100f, traps: 10, moving: 5, items: 4), 7f },
        // No finish distance to speak of: no density, nothing divided by zero.
        { Figures(0f, traps: 3, moving: 0, items: 1), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Difficulty_WeighsDensity_MovingHazards_ItemsAndLength(LevelFigures figures, float expected) =>
        Assert.Equal(expected, figures.Difficulty, 4);

    private static LevelFigures Figures(float finish, int traps, int moving, int items) =>
        new(1, LevelTheme.Park, finish, traps, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, items, moving);
}
