using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// The level checker: it plays the running level through the real game loop, steering only with the
/// pointer. It presses on the runner and drags sideways, frame by frame, along the course its planner
/// chose from what it sees (re-planned ten times a second). Given a victim it seeks that hazard out
/// (or, for an item, leaves it).
/// </summary>
public sealed class LevelBot(HeadlessHost host)
{
    public const int HorizonSteps = 50;
    private const int FramesPerPlan = 6;

    private readonly BotMiceClock _mice = new();
    private float[] _plan = [];
    private double _planTime;
    private double _jumpStart = double.NaN;
    private Vector2 _pointer;

    /// <summary>Plays until the run ends or <paramref name="maxSeconds"/> of game time pass; the game state it ended in.</summary>
    public GameState Play(float maxSeconds, GameObject? victim = null)
    {
        var game = GameController.Ins;
        var level = game.CurrentLevel ?? throw new InvalidOperationException("No level is loaded.");
        var player = level._player!;
        var end = host.Clock.Seconds + maxSeconds;
        _pointer = ScreenOf(game, player.Transform.Position);
        host.PressPointer(_pointer);
        for (var frame = 0; game.IsState(GameState.GamePlay) && host.Clock.Seconds < end; frame++)
        {
            var now = host.Clock.Seconds;
            _mice.Watch(level, now);
            _jumpStart = game.IsJumping ? (double.IsNaN(_jumpStart) ? now : _jumpStart) : double.NaN;
            if (game.IsPortal)
            {
                _plan = [];
            }
            else
            {
                if (_plan.Length == 0 || frame % FramesPerPlan == 0)
                {
                    var jumpLeft = game.IsJumping ? Math.Max(1, BotPlanner.JumpSteps - (int)((now - _jumpStart) / BotView.Step)) : 0;
                    _plan = BotPlanner.Plan(BotView.Look(level, HorizonSteps, _mice, victim), player.Transform.Position.X, jumpLeft);
                    _planTime = now;
                }

                Steer(game, player, PlannedX(now + host.FrameSeconds));
            }

            host.RunFrames(1);
        }

        host.ReleasePointer(_pointer);
        return game.State;
    }

    /// <summary>
    /// What a watched revive does (the revive popup's sums): back to the first item passed and not
    /// taken, in its lane, or else as far on as the hazard that caught the runner says, in the middle.
    /// </summary>
    public void Revive()
    {
        var game = GameController.Ins;
        var level = game.CurrentLevel!;
        var missed = level.listItemCollect.FirstOrDefault(static i => i.isPassed && !i.isCollected);
        if (missed is not null)
        {
            var at = missed.Transform.Position;
            level.AfterRevive(missed.revivePos - at.Z - 91f, at.X);
        }
        else
        {
            level.AfterRevive(level._player!.revivePos, 0f);
        }

        game.ChangeState(GameState.GamePlay);
        _plan = [];
    }

    /// <summary>Where the run stands, for a failure message: time, runner, and what has caught it or is missing.</summary>
    public string Describe()
    {
        var game = GameController.Ins;
        var level = game.CurrentLevel!;
        var origin = level.map!.Transform.Position;
        var runner = level._player!.Transform.Position - origin;
        var caught = level.GameObject.GetComponentsInChildren<Trap>().Where(static t => t.activated).Select(static t => t.Transform.Parent!.GameObject.Name)
            .Concat(level.trapAnims.Where(static t => t.activated).Select(static t => t.Transform.Parent!.GameObject.Name))
            .Concat(level.trapRoads.Where(static t => t.activated).Select(static t => t.Name));
        var missed = level.listItemCollect.Where(static i => i.isPassed && !i.isCollected).Select(static i => i.Name);
        return $"{game.State} at {host.Clock.Seconds:0.00} s, runner at x {runner.X:0.00}, {runner.Z:0.0} along; caught by [{string.Join(", ", caught)}], missed [{string.Join(", ", missed)}]";
    }

    private static Vector2 ScreenOf(GameController game, Vector3 world)
    {
        var screen = game.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private float PlannedX(double time)
    {
        var at = (time - _planTime) / BotView.Step;
        var k = Math.Clamp((int)at, 0, _plan.Length - 1);
        var next = Math.Min(k + 1, _plan.Length - 1);
        return _plan[k] + ((_plan[next] - _plan[k]) * (float)Math.Clamp(at - k, 0.0, 1.0));
    }

    // The runner follows the pointer one to one in world units, so the drag is the gap times the pixels per unit there.
    private void Steer(GameController game, Player player, float desired)
    {
        var at = player.Transform.Position;
        var pixelsPerUnit = ScreenOf(game, at + Vector3.UnitX).X - ScreenOf(game, at).X;
        _pointer.X += (desired - at.X) * pixelsPerUnit;
        host.MovePointer(_pointer);
    }
}
