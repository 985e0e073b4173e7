using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// One thing the human-like bot follows from glance to glance: where it last saw it and, from its last
/// few places along the track, how it moves: not at all, straight on, round a circle, or back and
/// forth between the turns it has seen it make. How far its moves strayed from such a course tells how
/// much room to give it, and a hazard seen bobbing up and down is reckoned at every height it took.
/// </summary>
internal sealed class SeenThing(Component source, BotThingKind kind)
{
    private const int Kept = 4;

    /// <summary>Slower than this (units a second) it counts as standing still.</summary>
    private const float Still = 0.05f;

    /// <summary>Turning slower than this (radians a second) it counts as going straight.</summary>
    private const float Straight = 0.2f;

    /// <summary>The most room a guessed course is widened by: about the swing of a spinning blade.</summary>
    private const float MaxSpread = 0.6f;

    // Places across and along the track (x, z), newest first.
    private readonly Vector2[] _at = new Vector2[Kept];
    private readonly double[] _time = new double[Kept];
    private int _count;

    // The most its moves strayed from a steady course, units a second squared.
    private float _wayward;
    private float _lowY = float.PositiveInfinity;
    private float _highY = float.NegativeInfinity;

    // The furthest it went before it was seen to turn back, across and along; open until then.
    private Vector2 _low = new(float.NegativeInfinity);
    private Vector2 _high = new(float.PositiveInfinity);

    // Which way it last went along each axis (-1, 0 or 1), and the furthest it got going that way.
    private Vector2 _heading;
    private Vector2 _furthest;

    public Component Source { get; } = source;

    public BotThingKind Kind { get; } = kind;

    /// <summary>Where it was last seen; a hazard over the whole height it was seen at.</summary>
    public BotFootprint Footprint { get; private set; }

    public double SeenAt => _time[0];

    /// <summary>The glance it was last seen in.</summary>
    public int Glance { get; private set; }

    public void See(double time, BotFootprint footprint, int glance)
    {
        Glance = glance;
        for (var i = Kept - 1; i > 0; i--)
        {
            _at[i] = _at[i - 1];
            _time[i] = _time[i - 1];
        }

        var centre = footprint.Centre;
        _at[0] = new Vector2(centre.X, centre.Z);
        _time[0] = time;
        _count = Math.Min(_count + 1, Kept);
        if (Kind is BotThingKind.Trap or BotThingKind.Chaser)
        {
            _lowY = MathF.Min(_lowY, centre.Y);
            _highY = MathF.Max(_highY, centre.Y);
            footprint = footprint with { Min = footprint.Min with { Y = footprint.Min.Y + _lowY - centre.Y }, Max = footprint.Max with { Y = footprint.Max.Y + _highY - centre.Y } };
        }

        Footprint = footprint;
        if (_count > 1)
        {
            var velocity = Velocity(0);
            LearnTurn(ref _heading.X, ref _furthest.X, ref _low.X, ref _high.X, _at[0].X, velocity.X);
            LearnTurn(ref _heading.Y, ref _furthest.Y, ref _low.Y, ref _high.Y, _at[0].Y, velocity.Y);
        }

        _wayward = MathF.Max(_wayward, Wayward());
    }

    /// <summary>
    /// How far it will have moved from where it was last seen, <paramref name="lead"/> seconds after
    /// that and then at each step, and how much room to give it on top; nulls if it stands still.
    /// </summary>
    public (Vector3[]? Offsets, float[]? Spread) Foresee(double lead, int steps)
    {
        var velocity = _count < 2 ? Vector2.Zero : Velocity(0);
        if (velocity.Length() < Still)
        {
            return (null, null);
        }

        var turn = _count < 3 ? 0f : Turn(Chord(1), Chord(0), _time[0] - _time[2]);
        turn = MathF.Abs(turn) < Straight ? 0f : turn;
        var offsets = new Vector3[steps + 1];
        var spread = new float[steps + 1];
        var at = _at[0];
        Advance(ref at, ref velocity, turn, (float)lead);
        for (var k = 0; k <= steps; k++)
        {
            var ahead = (float)lead + (k * BotView.Step);
            offsets[k] = new Vector3(at.X - _at[0].X, 0f, at.Y - _at[0].Y);
            spread[k] = MathF.Min(MaxSpread, 0.5f * _wayward * ahead * ahead);
            Advance(ref at, ref velocity, turn, BotView.Step);
        }

        return (offsets, spread);
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>Radians a second by which the way it goes turned from chord <paramref name="before"/> to <paramref name="after"/>.</summary>
    private static float Turn(Vector2 before, Vector2 after, double seconds)
    {
        var angle = MathF.Atan2((before.X * after.Y) - (before.Y * after.X), Vector2.Dot(before, after));
        return angle / (float)(seconds * 0.5);
    }

    // Setting off the other way along an axis (a pause between counts as neither) marks the furthest
    // point it reached as where it turns on that side.
    private static void LearnTurn(ref float heading, ref float furthest, ref float low, ref float high, float at, float velocity)
    {
        var way = MathF.Abs(velocity) < Still ? 0f : MathF.Sign(velocity);
        if (way != 0f && way != heading)
        {
            if (heading > 0f)
            {
                high = furthest;
            }
            else if (heading < 0f)
            {
                low = furthest;
            }

            heading = way;
            furthest = at;
        }

        furthest = heading > 0f ? MathF.Max(furthest, at) : heading < 0f ? MathF.Min(furthest, at) : at;
    }

    private static void Reflect(ref float at, ref float velocity, float low, float high)
    {
        if (at > high)
        {
            at = (2f * high) - at;
            velocity = -velocity;
        }
        else if (at < low)
        {
            at = (2f * low) - at;
            velocity = -velocity;
        }
    }

    /// <summary>The way it moved from sighting <paramref name="newer"/> + 1 to <paramref name="newer"/>.</summary>
    private Vector2 Chord(int newer) => _at[newer] - _at[newer + 1];

    private Vector2 Velocity(int newer) => Chord(newer) / (float)(_time[newer] - _time[newer + 1]);

    /// <summary>
    /// How far the last move strayed from the course the moves before it set (units a second squared):
    /// 0 for a steady line or circle. Turning back and setting off or stopping are not straying.
    /// </summary>
    private float Wayward()
    {
        if (_count < Kept)
        {
            return 0f;
        }

        var (oldest, older, newest) = (Chord(2), Chord(1), Chord(0));
        var seconds = (float)(_time[0] - _time[1]);
        if (Vector2.Dot(oldest, older) <= 0f || Vector2.Dot(older, newest) <= 0f || MathF.Min(oldest.Length(), MathF.Min(older.Length(), newest.Length())) < Still * seconds)
        {
            return 0f;
        }

        var expected = Rotate(older, Turn(oldest, older, _time[1] - _time[3]) * (float)(_time[0] - _time[2]) * 0.5f) * (seconds / (float)(_time[1] - _time[2]));
        return Vector2.Distance(newest, expected) / (seconds * seconds);
    }

    private void Advance(ref Vector2 at, ref Vector2 velocity, float turn, float seconds)
    {
        while (seconds > 1e-6f)
        {
            var dt = MathF.Min(seconds, BotView.Step);
            seconds -= dt;
            if (turn != 0f)
            {
                // Along the chord: exact for a circle.
                at += Rotate(velocity, turn * dt * 0.5f) * dt;
                velocity = Rotate(velocity, turn * dt);
                continue;
            }

            at += velocity * dt;
            Reflect(ref at.X, ref velocity.X, _low.X, _high.X);
            Reflect(ref at.Y, ref velocity.Y, _low.Y, _high.Y);
        }
    }
}
