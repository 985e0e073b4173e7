using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// What the human-like bot has taken in of the track. It glances at the screen every
/// <see cref="BotView.Step"/>: the things on the track in the camera's view and near enough to make
/// out, each only where it is and how big. A glance reaches its mind <see cref="Delay"/> later; from
/// then on it follows each thing from glance to glance and guesses how it moves.
/// </summary>
internal sealed class HumanEye
{
    public const float Delay = 0.25f;

    /// <summary>How far ahead along the track things can be made out (the art reads from 5 to 10 units).</summary>
    public const float SightAhead = 10f;

    private const float SightBehind = 1.5f;
    private const double Slack = 1e-6;

    private readonly Queue<(double Time, List<BotSighting> Seen)> _coming = new();
    private readonly Stack<List<BotSighting>> _spare = new();
    private readonly List<BotSighting> _onTrack = [];
    private readonly Dictionary<Component, SeenThing> _known = [];
    private readonly List<Component> _gone = [];
    private double _lastGlance = double.NegativeInfinity;
    private int _glances;

    /// <summary>Looks at the screen as a run starts or resumes: what it shows then is taken in at once.</summary>
    public void Open(Level level, double now)
    {
        Forget();
        var seen = Glance(level);
        TakeIn(now, seen);
        _spare.Push(seen);
        _lastGlance = now;
    }

    /// <summary>Once a frame: a glance when one is due, and the glances old enough taken in.</summary>
    public void Watch(Level level, double now)
    {
        if (now - _lastGlance >= BotView.Step - Slack)
        {
            _coming.Enqueue((now, Glance(level)));
            _lastGlance = now;
        }

        while (_coming.Count > 0 && now - _coming.Peek().Time >= Delay - Slack)
        {
            var (time, seen) = _coming.Dequeue();
            TakeIn(time, seen);
            _spare.Push(seen);
        }
    }

    public void Forget()
    {
        while (_coming.Count > 0)
        {
            _spare.Push(_coming.Dequeue().Seen);
        }

        _known.Clear();
        _lastGlance = double.NegativeInfinity;
    }

    /// <summary>The track as the bot believes it is now, from what it took in, for a plan of <paramref name="steps"/> steps.</summary>
    public BotView View(Level level, double now, int steps)
    {
        // The runner is the player's own hand: where it is needs no looking.
        var view = new BotView(BotTrack.Runner(level).Centre, steps);
        float? nextItem = null;
        foreach (var seen in _known.Values)
        {
            if (seen.Kind == BotThingKind.Item && seen.Footprint.Centre.Z >= view.Reach && (nextItem is not { } z || seen.Footprint.Centre.Z < z))
            {
                nextItem = seen.Footprint.Centre.Z;
                view.NextItemX = seen.Footprint.Centre.X;
            }

            if (!view.Matters(seen.Footprint))
            {
                continue;
            }

            var (offsets, spread) = seen.Foresee(now - seen.SeenAt, steps);
            var thing = new BotThing(seen.Kind, seen.Footprint, seen.Source) { Offsets = offsets, Spread = spread };
            if (seen.Source is Conveyor conveyor)
            {
                // The belt's arrows show which way it shoves.
                thing.Target = conveyor.target;
            }

            view.Things.Add(thing);
        }

        view.NumberBits();
        return view;
    }

    private static bool InView(Camera camera, System.Numerics.Vector3 origin, BotFootprint footprint, float runnerZ)
    {
        if (footprint.Min.Z - footprint.Radius > runnerZ + SightAhead || footprint.Max.Z + footprint.Radius < runnerZ - SightBehind)
        {
            return false;
        }

        // A long thing (a road) still shows while its middle has gone under the bottom of the screen.
        var centre = footprint.Centre + origin;
        return OnScreen(camera, centre)
            || OnScreen(camera, centre with { Z = footprint.Min.Z - footprint.Radius + origin.Z })
            || OnScreen(camera, centre with { Z = footprint.Max.Z + footprint.Radius + origin.Z });
    }

    private static bool OnScreen(Camera camera, System.Numerics.Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0f && screen.X >= 0f && screen.X <= camera.PixelWidth && screen.Y >= 0f && screen.Y <= camera.PixelHeight;
    }

    private List<BotSighting> Glance(Level level)
    {
        var seen = _spare.Count > 0 ? _spare.Pop() : [];
        seen.Clear();
        if (GameController.Ins.Main is not { } camera)
        {
            return seen;
        }

        BotTrack.Look(level, _onTrack);
        var origin = BotTrack.Origin(level);
        var runnerZ = BotTrack.Runner(level).Centre.Z;
        foreach (var sighting in _onTrack)
        {
            if (InView(camera, origin, sighting.Footprint, runnerZ))
            {
                seen.Add(sighting);
            }
        }

        return seen;
    }

    // What a glance does not show is gone from the bot's mind: taken, switched off, hidden or out of sight.
    private void TakeIn(double time, List<BotSighting> seen)
    {
        _glances++;
        foreach (var sighting in seen)
        {
            if (!_known.TryGetValue(sighting.Source, out var thing))
            {
                thing = new SeenThing(sighting.Source, sighting.Kind);
                _known.Add(sighting.Source, thing);
            }

            thing.See(time, sighting.Footprint, _glances);
        }

        _gone.Clear();
        foreach (var (source, thing) in _known)
        {
            if (thing.Glance != _glances)
            {
                _gone.Add(source);
            }
        }

        foreach (var source in _gone)
        {
            _known.Remove(source);
        }
    }
}
