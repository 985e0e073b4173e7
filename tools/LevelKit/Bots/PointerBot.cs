using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// A bot that plays the running level through the real game loop, steering only with the pointer: it
/// presses on the runner and drags sideways, frame by frame, along the course it last planned
/// (re-planned ten times a second). What it plans from is up to the bot.
/// </summary>
public abstract class PointerBot
{
    public const int HorizonSteps = 50;
    private const int FramesPerPlan = 6;

    /// <summary>How far past the last finish line a runner has certainly missed it.</summary>
    private const float PastFinish = 2f;

    private float[] _plan = [];
    private double _planTime;
    private double _jumpStart = double.NaN;
    private Vector2 _pointer;

    private protected PointerBot(HeadlessHost host) => Host = host;

    /// <summary>Called after every frame the bot plays, for whoever follows the run.</summary>
    public Action? FramePlayed { get; set; }

    private protected HeadlessHost Host { get; }

    /// <summary>The fastest the bot drags the runner sideways, units a second.</summary>
    private protected virtual float SidewaysLimit => float.PositiveInfinity;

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
        Forget();
    }

    /// <summary>Where the run stands, for a failure message: time, runner, and what has caught it or is missing.</summary>
    public string Describe()
    {
        var game = GameController.Ins;
        var level = game.CurrentLevel!;
        var runner = level._player!.Transform.Position - BotTrack.Origin(level);
        var caught = level.GameObject.GetComponentsInChildren<Trap>().Where(static t => t.activated).Select(BotTrack.HazardName)
            .Concat(level.trapAnims.Where(static t => t.activated).Select(BotTrack.HazardName))
            .Concat(level.trapRoads.Where(static t => t.activated).Select(BotTrack.HazardName));
        var missed = level.listItemCollect.Where(static i => i.isPassed && !i.isCollected).Select(static i => i.Name);
        return $"{game.State} at {Host.Clock.Seconds:0.00} s, runner at x {runner.X:0.00}, {runner.Z:0.0} along; caught by [{string.Join(", ", caught)}], missed [{string.Join(", ", missed)}]";
    }

    /// <summary>
    /// Plays until the run ends, <paramref name="maxSeconds"/> of game time pass or the runner is past
    /// every finish line (a revive can carry it past one); the game state it ended in.
    /// </summary>
    private protected GameState Run(float maxSeconds)
    {
        var game = GameController.Ins;
        var level = game.CurrentLevel ?? throw new InvalidOperationException("No level is loaded.");
        var player = level._player!;
        var end = Host.Clock.Seconds + maxSeconds;
        var lastFinish = level._finishs.Select(static f => f.GetComponentInChildren<Collider>()).OfType<Collider>()
            .Select(c => BotFootprint.Of(c, BotTrack.Origin(level)).Max.Z).DefaultIfEmpty(float.MaxValue).Max();
        _pointer = ScreenOf(game, player.Transform.Position);
        Host.PressPointer(_pointer);
        for (var frame = 0; game.IsState(GameState.GamePlay) && Host.Clock.Seconds < end && BotTrack.Runner(level).Min.Z < lastFinish + PastFinish; frame++)
        {
            var now = Host.Clock.Seconds;
            Watch(level, now);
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
                    _plan = Plan(level, player.Transform.Position.X, jumpLeft, now);
                    _planTime = now;
                }

                Steer(game, player, PlannedX(now + Host.FrameSeconds));
            }

            Host.RunFrames(1);
            FramePlayed?.Invoke();
        }

        Host.ReleasePointer(_pointer);
        return game.State;
    }

    /// <summary>Takes in the track once a frame, before any planning in that frame.</summary>
    private protected abstract void Watch(Level level, double now);

    /// <summary>The runner's x at each <see cref="BotView.Step"/> from now (index 0 is now).</summary>
    private protected abstract float[] Plan(Level level, float runnerX, int jumpLeft, double now);

    /// <summary>Drops what the bot remembers of the run, as a revive moves the runner.</summary>
    private protected virtual void Forget()
    {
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
        var most = SidewaysLimit * Host.FrameSeconds;
        var pixelsPerUnit = ScreenOf(game, at + Vector3.UnitX).X - ScreenOf(game, at).X;
        _pointer.X += Math.Clamp(desired - at.X, -most, most) * pixelsPerUnit;
        Host.MovePointer(_pointer);
    }
}
