using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// The level checker's bot: it plans from everything the game knows, each moving hazard's course
/// foreseen from the rules it moves by and each button's trap known, and drags at up to 5 units a
/// second. Given a victim it seeks that hazard out (or, for an item, leaves it).
/// </summary>
public sealed class LevelBot(HeadlessHost host) : PointerBot(host)
{
    private readonly BotMiceClock _mice = new();
    private GameObject? _victim;

    /// <summary>Plays until the run ends or <paramref name="maxSeconds"/> of game time pass; the game state it ended in.</summary>
    public GameState Play(float maxSeconds, GameObject? victim = null)
    {
        _victim = victim;
        return Run(maxSeconds);
    }

    private protected override void Watch(Level level, double now) => _mice.Watch(level, now);

    private protected override float[] Plan(Level level, float runnerX, int jumpLeft, double now) =>
        BotPlanner.Plan(BotForesight.Look(level, HorizonSteps, _mice, _victim), runnerX, jumpLeft);
}
