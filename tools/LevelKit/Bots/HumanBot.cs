using Isolane.Engine.Hosting;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// A bot that plays like a person. It knows only what the screen shows: where the things on the track
/// are and how big (not how a trap is wired, which trap a button switches off or when a hidden one
/// will show), and it takes that in <see cref="ReactionSeconds"/> late; how a hazard moves it guesses
/// from where it saw it before. It drags at most <see cref="TopSpeed"/> units a second sideways. Within
/// that it plays well: it plans its course through what it has taken in as the level bot does,
/// gathering every item, stepping on buttons and keeping clear of every hazard.
/// </summary>
public sealed class HumanBot(HeadlessHost host) : PointerBot(host)
{
    public const float ReactionSeconds = HumanEye.Delay;
    public const float TopSpeed = 4f;

    // A little under the top speed, so that the drag keeps up with the course it chose.
    private const float PlanningSpeed = 1.5f * BotPlanner.Cell / BotView.Step;

    private readonly HumanEye _eye = new();

    private protected override float SidewaysLimit => TopSpeed;

    /// <summary>Plays until the run ends or <paramref name="maxSeconds"/> of game time pass; the game state it ended in.</summary>
    public GameState Play(float maxSeconds)
    {
        var level = GameController.Ins.CurrentLevel ?? throw new InvalidOperationException("No level is loaded.");
        _eye.Open(level, Host.Clock.Seconds);
        return Run(maxSeconds);
    }

    private protected override void Watch(Level level, double now) => _eye.Watch(level, now);

    private protected override float[] Plan(Level level, float runnerX, int jumpLeft, double now) =>
        BotPlanner.Plan(_eye.View(level, now, HorizonSteps), runnerX, jumpLeft, PlanningSpeed);

    private protected override void Forget() => _eye.Forget();
}
