using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;
using Isolane.LevelKit.Bots;
using Isolane.LevelKit.Checking;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// The human-like bot: it wins the easy levels as they are, and where a dodge needs a faster reaction
/// or a faster drag than a person has it is caught, though the level bot gets through.
/// </summary>
public sealed class HumanBotTests
{
    private const float Patience = 60f;

    public static TheoryData<string, string, bool> Dodges => new()
    {
        // the dodge, the objects before the finish, whether the human-like bot makes it (the level bot always does)
        { "spikes shown 1.25 ahead: no time to react", Covered(1.25f), false },
        { "spikes shown 3 ahead", Covered(3f), true },
        { "gates 3.5 apart with their gaps at opposite edges: too far to drag in time", Gates(3.5f), false },
        { "the same gates 5 apart", Gates(5f), true },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheHumanLikeBotWinsTheLevel_WithEveryItem(int number)
    {
        using var run = new GameRun();
        Assert.True(PlayLevel.Start(number));
        run.Host.RunFrames(1);
        var bot = new HumanBot(run.Host);

        var state = bot.Play(120f);

        Assert.True(state == GameState.Win, bot.Describe());
        Assert.All(run.Game.CurrentLevel!.listItemCollect, static item => Assert.True(item.isCollected));
    }

    // The validator would turn the first one down: it plays here as built, unchecked.
    [Theory]
    [MemberData(nameof(Dodges))]
    public void ADodge_NeedsAPersonsReactionAndDrag(string dodge, string objects, bool humanMakesIt)
    {
        Assert.True(Plays(objects, static run => new LevelBot(run.Host).Play(Patience)) == GameState.Win, $"{dodge}: the level bot is caught");

        Assert.Equal(humanMakesIt, Plays(objects, static run => new HumanBot(run.Host).Play(Patience)) == GameState.Win);
    }

    // A cover the runner reaches at z 10 shows spikes straight ahead.
    private static string Covered(float ahead) => Invariant($$"""
        { "kind": "cover", "z": 10, "reveals": ["spikes"] },
        { "kind": "trap", "id": "spikes", "type": "Static", "look": "spikes", "x": 0, "z": {{10f + ahead}}, "revivePos": 1, "layer": 1 },
        """);

    // Two walls: the first leaves a way past at the right edge, the second at the left.
    private static string Gates(float apart) => Invariant($$"""
        { "kind": "trap", "id": "left", "type": "Static", "look": "spikes", "width": 3.7, "x": -0.65, "z": 15, "revivePos": 1, "layer": 1 },
        { "kind": "trap", "id": "right", "type": "Static", "look": "spikes", "width": 3.7, "x": 0.65, "z": {{15f + apart}}, "revivePos": 1, "layer": 1 },
        """);

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private static GameState Plays(string objects, Func<CheckedRun, GameState> play)
    {
        var problems = LevelLoader.Problems(1);
        var level = LevelReader.Read($$"""{ "theme": "park", "length": 40, "objects": [ {{objects}} { "kind": "finish", "z": 30 } ] }""", 1, problems);
        Assert.True(level is not null, string.Join(Environment.NewLine, problems.Lines));
        using var run = new CheckedRun(level);
        return play(run);
    }
}
