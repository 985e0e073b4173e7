/*
 * Builds the BotView for one moment: what is on the track and, for what moves, where it will be
 * over the coming steps. Look is the way in; it makes a BotForesight for this one call, lets
 * Gather fill the view and returns the view alone. Gather predicts each sighting through Foresee
 * and then settles kinds, button bits and the next item, in an order that matters because later
 * passes read what earlier ones set. Courses are arrays of offsets from the present position,
 * where index i means i steps ahead.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// The level bot's view of the track at one moment, with each moving hazard's course over the next
/// steps foreseen from the rules it moves by (shuttles, orbits, running dogs and their turn markers,
/// mice and the mice still to come), and which button switches off which trap.
/// </summary>
internal sealed class BotForesight
{
    private const float Step = BotView.Step;

    private readonly Level _level;
    private readonly Vector3 _origin;
    private readonly BotMiceClock _mice;
    private readonly List<(BotFootprint Box, float Target)> _markers;
    private readonly BotView _view;

    /// <summary>
    /// The origin has to be set before the markers, whose footprints are measured from it. Each
    /// marker must carry a collider.
    /// </summary>
    private BotForesight(Level level, int steps, BotMiceClock mice)
    {
        _level = level;
        _mice = mice;
        _origin = BotTrack.Origin(level);
        _view = new BotView(BotTrack.Runner(level).Centre, steps);
        _markers = [.. BotTrack.Live<TrapChangeScale>(level).Select(m => (BotFootprint.Of(m.GetComponent<Collider>()!, _origin), m._target))];
    }

    private int Steps => _view.Steps;

    /// <param name="victim">A hazard (or what holds it) to be caught by on purpose, or an item to miss on purpose.</param>
    public static BotView Look(Level level, int steps, BotMiceClock mice, GameObject? victim)
    {
        var sight = new BotForesight(level, steps, mice);
        sight.Gather(victim);
        return sight._view;
    }

    private void Gather(GameObject? victim)
    {
        var things = _view.Things;
        var seen = new List<BotSighting>();
        BotTrack.Look(_level, seen);
        var buttons = new List<(BotThing Thing, GameObject Disarms)>();
        // The filter narrows what becomes a thing, while seen keeps the whole list for the search
        // for the next item at the end.
        foreach (var sighting in seen.Where(s => _view.Matters(s.Footprint)))
        {
            var thing = new BotThing(sighting.Kind, sighting.Footprint, sighting.Source);
            Foresee(thing);
            things.Add(thing);
            switch (sighting.Source)
            {
                // A button without a trap is still a thing in the view, but there is nothing to
                // link it to.
                case TrapButton { trap: { } disarms }:
                    buttons.Add((thing, disarms));
                    break;
                case Conveyor conveyor:
                    thing.Target = conveyor.target;
                    break;
            }
        }

        if (_level is Level_9 mouseLevel)
        {
            // Mice still to come count as caught by their spawn point, as the ones already out do.
            var kind = victim is not null && victim == mouseLevel._mouseParent?.GameObject ? BotThingKind.Victim : BotThingKind.Trap;
            things.AddRange(_mice.Coming(mouseLevel, _origin, Steps).Select(mouse => { mouse.Kind = kind; return mouse; }));
        }

        // Covers the victim itself and whatever hangs below it. An item to be missed becomes a
        // trap, so it is treated as something to avoid; the rest become victims, and a mouse
        // already marked as one stays so.
        foreach (var thing in things.Where(t => victim is not null && (t.Source.GameObject == victim || t.Source.Transform.IsChildOf(victim.Transform))))
        {
            thing.Kind = thing.Kind == BotThingKind.Item ? BotThingKind.Trap : BotThingKind.Victim;
        }

        // Must come before the loop below, which reads the bits and drops buttons with a negative
        // one. Kinds are settled by now too, so a trap that was turned into a victim gets no
        // DisarmedBy.
        _view.NumberBits();
        foreach (var (button, disarms) in buttons.Where(static b => b.Thing.Bit >= 0))
        {
            foreach (var trap in things.Where(t => t.Kind == BotThingKind.Trap && t.Source.Transform.IsChildOf(disarms.Transform)))
            {
                trap.DisarmedBy = button.Bit;
            }
        }

        // Finds how far across the first item at or past Reach lies: with Reach 40 and items at Z
        // 30, 45 and 60, it is the X of the one at 45. The cast to a nullable makes it null when
        // there is none, where a plain float would give 0, a real position.
        _view.NextItemX = seen
            .Where(static s => s.Source is Item)
            .Select(s => s.Source.Transform.Position - _origin)
            .Where(p => p.Z >= _view.Reach)
            .OrderBy(static p => p.Z)
            .Select(static p => (float?)p.X)
            .FirstOrDefault();
    }

    private void Foresee(BotThing thing)
    {
        var source = thing.Source;
        // The first match wins, so a thing gets one course at most. The pattern checks the
        // references that Shuttle then uses without a check of its own.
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
            // Arrival is tested after the move, so a new heading takes effect from the next step
            // on. Index 0 is left at zero, the present position.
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
            // Each angle is worked out from the current one instead of from the step before, so
            // rounding errors do not add up. With radius 2, angle 0 is 2 units beyond the centre
            // in X, and a quarter turn later 2 units in Z.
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
        // Markers the dog already stands in count as touched from the outset, so they do not turn
        // it until it has left and come back.
        var touching = _markers.Select(m => Overlaps(footprint, m.Box, 0f)).ToArray();
        for (var i = 1; i <= Steps; i++)
        {
            var from = footprint.Centre.X + x;
            var stride = TrapAnim.RunSpeed * Step;
            // The last stride is cut short to land on the target: with 0.3 left and a stride of
            // 0.5 the dog moves 0.3, then stays there until a marker sends it on.
            x += Math.Abs(target - from) <= stride ? target - from : MathF.Sign(target - from) * stride;
            for (var m = 0; m < _markers.Count; m++)
            {
                var now = Overlaps(footprint, _markers[m].Box, x);
                if (now && !touching[m])
                {
                    // When several markers are newly reached in one step, the last in the list
                    // decides.
                    target = _markers[m].Target;
                }

                touching[m] = now;
            }

            offsets[i] = new Vector3(x, 0f, 0f);
        }

        return offsets;
    }

    /// <summary>
    /// Moves a by dx and compares across and along the track, leaving height out. The bounds are
    /// strict: with no radius, a from 0 to 1 and b from 1.5 do not overlap at dx 0.5, where they
    /// only meet, but do at 0.6.
    /// </summary>
    private static bool Overlaps(BotFootprint a, BotFootprint b, float dx) =>
        a.Min.X - a.Radius + dx < b.Max.X && a.Max.X + a.Radius + dx > b.Min.X && a.Min.Z - a.Radius < b.Max.Z && a.Max.Z + a.Radius > b.Min.Z;
}
