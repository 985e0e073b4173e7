using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// Level 9's mice as the level checker foresees them: it notes when each mouse appears, so it knows
/// when the next ones will (every two seconds from the spawn point), and how each runs to x = 2 and
/// into the hole that swallows it.
/// </summary>
internal sealed class BotMiceClock
{
    private const double SpawnSeconds = 2.0;

    private readonly HashSet<Mouse> _seen = [];
    private double _lastSpawn = double.NaN;
    private double _now;
    private float _spawnX;
    private float _holeX = float.MaxValue;

    public void Watch(Level level, double now)
    {
        _now = now;
        if (level is not Level_9 { _mouseParent: { } spawn })
        {
            return;
        }

        var origin = level.map!.Transform.Position;
        _spawnX = spawn.Position.X - origin.X;
        _holeX = level.GameObject.GetComponentsInChildren<Collider>()
            .Where(static c => c.CompareTag(TrapAnim.TAG_TRAP) && c.GetComponent<TrapAnim>() is null)
            .Select(c => BotFootprint.Of(c, origin).Min.X)
            .DefaultIfEmpty(float.MaxValue)
            .Min();
        foreach (var mouse in level.GameObject.GetComponentsInChildren<Mouse>())
        {
            if (_seen.Add(mouse))
            {
                _lastSpawn = now;
            }
        }
    }

    /// <summary>A mouse whose ball is now at <paramref name="footprint"/>, starting to run at <paramref name="firstStep"/>.</summary>
    public (Vector3[] Offsets, bool[] Present) Run(BotFootprint footprint, int steps, int firstStep = 0)
    {
        var offsets = new Vector3[steps + 1];
        var present = new bool[steps + 1];
        var x = footprint.Centre.X;
        var speed = (Mouse.EndX - _spawnX) / Mouse.RunSeconds;
        for (var i = 0; i <= steps; i++)
        {
            var at = Math.Min(Mouse.EndX, x + (speed * Math.Max(0, i - firstStep) * BotView.Step));
            offsets[i] = new Vector3(at - x, 0f, 0f);
            present[i] = i >= firstStep && at + footprint.HalfWidth < _holeX;
        }

        return (offsets, present);
    }

    /// <summary>The mice still to come within the horizon, once the first one has shown the spawner's beat.</summary>
    public IEnumerable<BotThing> Coming(Level_9 level, Vector3 origin, int steps)
    {
        if (level._mouseParent is not { } spawn || level._mouse is not { } template || double.IsNaN(_lastSpawn) || !level._isSpawn)
        {
            yield break;
        }

        var local = BotFootprint.Of(template.GetComponent<Collider>()!, Vector3.Zero);
        var at = spawn.Position - origin;
        var footprint = new BotFootprint(local.Min + at, local.Max + at, local.Radius);
        for (var spawnAt = _lastSpawn + SpawnSeconds; spawnAt - _now < steps * BotView.Step; spawnAt += SpawnSeconds)
        {
            var (offsets, present) = Run(footprint, steps, (int)Math.Ceiling((spawnAt - _now) / BotView.Step));
            yield return new BotThing(BotThingKind.Trap, footprint, level) { Offsets = offsets, Present = present };
        }
    }
}
