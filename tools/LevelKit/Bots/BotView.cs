using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// What the level checker sees of the track at one moment, in the track's coordinates, with each
/// moving hazard's course over the next steps foreseen from the rules it moves by (shuttles, orbits,
/// running dogs and their turn markers, mice and the mice still to come).
/// </summary>
internal sealed class BotView
{
    public const float Step = 0.05f;
    public const float TrackSpeed = Map.RunSpeed;

    private readonly Level _level;
    private readonly Vector3 _origin;
    private readonly float _reach;
    private readonly BotMiceClock _mice;
    private readonly List<(BotFootprint Box, float Target)> _markers;

    private BotView(Level level, int steps, BotMiceClock mice)
    {
        _level = level;
        _mice = mice;
        _origin = level.map!.Transform.Position;
        Steps = steps;
        Runner = BotFootprint.Of(level._player!.GetComponent<Collider>()!, _origin).Centre;
        _reach = Runner.Z + (steps * Step * TrackSpeed) + 2f;
        _markers = [.. Live<TrapChangeScale>().Select(m => (BotFootprint.Of(m.GetComponent<Collider>()!, _origin), m._target))];
    }

    /// <summary>The runner's contact ball centre now.</summary>
    public Vector3 Runner { get; }

    public int Steps { get; }

    public List<BotThing> Things { get; } = [];

    /// <summary>The x of the nearest item still to take beyond the horizon, to drift towards.</summary>
    public float? NextItemX { get; private set; }

    /// <param name="victim">A hazard (or what holds it) to be caught by on purpose, or an item to miss on purpose.</param>
    public static BotView Look(Level level, int steps, BotMiceClock mice, GameObject? victim)
    {
        var view = new BotView(level, steps, mice);
        view.Gather(victim);
        return view;
    }

    private void Gather(GameObject? victim)
    {
        // Mice run under the track too, so their traps are among these.
        foreach (var trap in Live<Trap>().Concat<Component>(Live<TrapRoad>()))
        {
            Add(trap, BotThingKind.Trap);
        }

        foreach (var chaser in Live<TrapAnim>())
        {
            Add(chaser, BotThingKind.Chaser);
        }

        foreach (var item in Live<Item>().Where(static i => !i.isCollected))
        {
            Add(item, BotThingKind.Item);
        }

        var buttons = new List<(BotThing Thing, GameObject Disarms)>();
        foreach (var button in Live<TrapButton>())
        {
            if (Add(button, BotThingKind.Button) is { } thing && button.trap is { } disarms)
            {
                buttons.Add((thing, disarms));
            }
        }

        foreach (var spring in Live<SpringJump>())
        {
            Add(spring, BotThingKind.Spring);
        }

        foreach (var portal in Live<Portal>())
        {
            Add(portal, BotThingKind.Portal);
        }

        foreach (var conveyor in Live<Conveyor>())
        {
            if (Add(conveyor, BotThingKind.Conveyor) is { } thing)
            {
                thing.Target = conveyor.target;
            }
        }

        if (_level is Level_9 mouseLevel)
        {
            // Mice still to come count as caught by their spawn point, as the ones already out do.
            var kind = victim is not null && victim == mouseLevel._mouseParent?.GameObject ? BotThingKind.Victim : BotThingKind.Trap;
            Things.AddRange(_mice.Coming(mouseLevel, _origin, Steps).Select(mouse => { mouse.Kind = kind; return mouse; }));
        }

        foreach (var thing in Things.Where(t => victim is not null && (t.Source.GameObject == victim || t.Source.Transform.IsChildOf(victim.Transform))))
        {
            thing.Kind = thing.Kind == BotThingKind.Item ? BotThingKind.Trap : BotThingKind.Victim;
        }

        NumberBits(BotThingKind.Item, 0);
        NumberBits(BotThingKind.Button, BotPlanner.ButtonBits);
        foreach (var (button, disarms) in buttons.Where(static b => b.Thing.Bit >= 0))
        {
            foreach (var trap in Things.Where(t => t.Kind == BotThingKind.Trap && t.Source.Transform.IsChildOf(disarms.Transform)))
            {
                trap.DisarmedBy = button.Bit;
            }
        }

        NextItemX = Live<Item>()
            .Where(static i => !i.isCollected)
            .Select(i => i.Transform.Position - _origin)
            .Where(p => p.Z >= _reach)
            .OrderBy(static p => p.Z)
            .Select(static p => (float?)p.X)
            .FirstOrDefault();
    }

    private IEnumerable<T> Live<T>()
        where T : Component =>
        _level.GameObject.GetComponentsInChildren<T>().Where(static c => c.IsActiveAndEnabled && c.GetComponent<Collider>() is { Enabled: true });

    private BotThing? Add(Component source, BotThingKind kind)
    {
        var footprint = BotFootprint.Of(source.GetComponent<Collider>()!, _origin);
        if (footprint.Max.Z + footprint.Radius < Runner.Z - 1.5f || footprint.Min.Z - footprint.Radius > _reach + 4f)
        {
            return null;
        }

        var thing = new BotThing(kind, footprint, source);
        Foresee(thing);
        Things.Add(thing);
        return thing;
    }

    private void Foresee(BotThing thing)
    {
        var source = thing.Source;
        if (source.GetComponent<MoveObject>() is { box: not null, target: not null, pos_1: not null, pos_2: not null } shuttle)
        {
            thing.Offsets = Shuttle(shuttle);
        }
        else if (source.GetComponent<CircularPath>() is { target: not null } orbit)
        {
            thing.Offsets = Orbit(orbit, source.Transform.Position);
        }
        else if (source.GetComponent<TrapAnim>() is { trapType: TrapAnimType.Dog } dog)
        {
            thing.Offsets = Dog(dog, thing.Footprint);
        }
        else if (source.GetComponent<Mouse>() is not null)
        {
            (thing.Offsets, thing.Present) = _mice.Run(thing.Footprint, Steps);
        }
    }

    private Vector3[] Shuttle(MoveObject shuttle)
    {
        var offsets = new Vector3[Steps + 1];
        var start = shuttle.box!.Position;
        var at = start;
        var heading = shuttle.target!;
        for (var i = 1; i <= Steps; i++)
        {
            at = Motion.MoveTowards(at, heading.Position, MoveObject.RunSpeed * Step);
            if (Vector3.Distance(at, heading.Position) <= MoveObject.ArrivalDistance)
            {
                heading = heading == shuttle.pos_1 ? shuttle.pos_2! : shuttle.pos_1!;
            }

            offsets[i] = at - start;
        }

        return offsets;
    }

    private Vector3[] Orbit(CircularPath orbit, Vector3 now)
    {
        var offsets = new Vector3[Steps + 1];
        var centre = orbit.target!.Position;
        for (var i = 0; i <= Steps; i++)
        {
            var angle = orbit.angle + (orbit.speed * Step * i);
            offsets[i] = (centre with { X = centre.X + (MathF.Cos(angle) * orbit.radius), Z = centre.Z + (MathF.Sin(angle) * orbit.radius) }) - now;
        }

        return offsets;
    }

    // A dog runs at its target; when it newly reaches a turn marker it takes the marker's target.
    private Vector3[] Dog(TrapAnim dog, BotFootprint footprint)
    {
        var offsets = new Vector3[Steps + 1];
        var target = dog.target;
        var x = 0f;
        var touching = _markers.Select(m => Overlaps(footprint, m.Box, 0f)).ToArray();
        for (var i = 1; i <= Steps; i++)
        {
            var from = footprint.Centre.X + x;
            var stride = TrapAnim.RunSpeed * Step;
            x += Math.Abs(target - from) <= stride ? target - from : MathF.Sign(target - from) * stride;
            for (var m = 0; m < _markers.Count; m++)
            {
                var now = Overlaps(footprint, _markers[m].Box, x);
                if (now && !touching[m])
                {
                    target = _markers[m].Target;
                }

                touching[m] = now;
            }

            offsets[i] = new Vector3(x, 0f, 0f);
        }

        return offsets;
    }

    private static bool Overlaps(BotFootprint a, BotFootprint b, float dx) =>
        a.Min.X - a.Radius + dx < b.Max.X && a.Max.X + a.Radius + dx > b.Min.X && a.Min.Z - a.Radius < b.Max.Z && a.Max.Z + a.Radius > b.Min.Z;

    private void NumberBits(BotThingKind kind, int first)
    {
        var bit = first;
        foreach (var thing in Things.Where(t => t.Kind == kind).OrderBy(static t => t.Footprint.Min.Z).Take(BotPlanner.ButtonBits))
        {
            thing.Bit = bit++;
        }
    }
}
