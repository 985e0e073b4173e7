using Isolane.LevelKit.Bots;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// The level checker: a bot that plays the real game, steering only with the pointer, must win each
/// authored level with every item; and runs in which it is caught on purpose by each kind of hazard
/// must end in the lose flow with the hazard's pose and revive distance, and a revive from there must
/// still let it win.
/// </summary>
public sealed class LevelBotTests
{
    private const float Patience = 120f;

    public static TheoryData<int, string, string> Catches => new()
    {
        { 2, "spikes_middle", "static trap" },
        { 2, "hammer", "trap that fires" },
        { 4, "saw_1", "saw on a shuttle" },
        { 8, "saw_1", "saw on an orbit" },
        { 3, "dog_1", "dog" },
        { 4, "bot_1", "bot on a shuttle" },
        { 5, "crack_1", "collapsing road" },
        { 9, "mice", "mouse" },
        { 1, "item", "missed item" },
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void TheBotWinsTheLevel_WithEveryItem(int number)
    {
        using var run = Start(number);
        var bot = new LevelBot(run.Host);

        var state = bot.Play(Patience);

        Assert.True(state == GameState.Win, bot.Describe());
        Assert.All(run.Game.CurrentLevel!.listItemCollect, static item => Assert.True(item.isCollected));
    }

    [Theory]
    [MemberData(nameof(Catches))]
    public void CaughtOnPurpose_LosesWithTheHazardsPose_AndARevivePlaysOnToAWin(int number, string victimName, string kind)
    {
        using var run = Start(number);
        var level = run.Game.CurrentLevel!;
        var victim = Victim(level, victimName);
        var bot = new LevelBot(run.Host);

        var state = bot.Play(Patience, victim);

        Assert.True(state == GameState.Lose, $"{kind}: {bot.Describe()}");
        var player = level._player!;
        var body = player._skeleton!;
        var (pose, spot, revivePos) = Expected(level, victim);
        Assert.Equal(pose, body.AnimationState.GetCurrent(0)?.Animation.Name);
        Assert.True(Vector3.Distance(spot, body.Transform.Position) < 0.01f, $"{kind}: the body is at {body.Transform.Position}, not {spot}");
        Assert.Equal(revivePos, player.revivePos);

        run.WaitForOutcome();
        bot.Revive();
        Assert.True(bot.Play(Patience) == GameState.Win, $"{kind}, after the revive: {bot.Describe()}");
    }

    private static GameRun Start(int number)
    {
        var run = new GameRun();
        Assert.True(PlayLevel.Start(number));
        run.Host.RunFrames(1);
        Assert.True(run.Game.IsState(GameState.GamePlay));
        return run;
    }

    private static GameObject Victim(Level level, string name) => name switch
    {
        "mice" => ((Level_9)level)._mouseParent!.GameObject,
        "item" => level.listItemCollect[0].GameObject,
        _ => Named(level.Transform, name) ?? throw new InvalidOperationException($"Level {level.Name} has no '{name}'."),
    };

    private static GameObject? Named(Transform under, string name) =>
        under.GameObject.Name == name ? under.GameObject : under.Children.Select(child => Named(child, name)).FirstOrDefault(static found => found is not null);

    // The lose animation the runner's body must play, where it must lie and the revive distance it must carry.
    private static (string Pose, Vector3 Spot, float RevivePos) Expected(Level level, GameObject victim)
    {
        var player = level._player!;
        var body = player._skeleton!.Transform.Position;
        if (victim.GetComponentsInChildren<Trap>().FirstOrDefault(static t => t.activated) is { } trap)
        {
            if (trap.trapType == TrapType.Active)
            {
                Assert.True(trap._active!.ActiveSelf && !trap._be!.ActiveSelf, "the trap shows its fired look");
            }

            return (player._animLose1, (trap._loseTrapPos ?? trap.Transform).Position, -trap.revivePos);
        }

        if (victim.GetComponentInChildren<TrapAnim>() is { } chaser)
        {
            // The chaser has pounced since: its lose spot moved with it by as much as it did.
            return (player._animLose1, chaser.Transform.Position + (chaser._losePos!.Position - chaser._loseTrapPos!.Position), -chaser.revivePos);
        }

        if (victim.GetComponent<TrapRoad>() is { } road)
        {
            Assert.True(road._roadTrap!.ActiveSelf, "the road shows its hole");
            return (player._animLoseRoad, road._loseTrapPos!.Position, -road.revivePos);
        }

        // A missed item leaves the body where it ran and the revive distance as it was.
        return (CharacterRig.LoseMissing, body, player.revivePos);
    }
}
