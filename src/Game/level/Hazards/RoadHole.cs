using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>
/// The hole a collapsing road leaves: it swallows the runner's body, which slips inside its opening and
/// sinks, faster and faster, and drops the road's broken pieces, which tumble down and fade. It runs
/// only while shown, and <see cref="Mend"/> puts everything back for the next time.
/// </summary>
public class RoadHole : Component, IUpdatable
{
    public const float FallSeconds = 0.5f;

    /// <summary>
    /// The hole's solids stay just short of opaque: the track is pictures, drawn after every opaque
    /// solid, so only solids drawn among the pictures, in their order, can show over it.
    /// </summary>
    public const float PaintedAlpha = 0.995f;

    public const float PieceSeconds = 0.7f;
    private const float PieceGravity = 6f;
    private const float PieceEndScale = 0.35f;

    /// <summary>Horizontal slip into the opening takes this part of the fall; the drop itself eases in over all of it.</summary>
    private const float SlipShare = 0.4f;

    /// <summary>Where the body may end, in the hole's own space: x and z bounds at the depth it sinks to.</summary>
    public Vector3 bodyMin;
    public Vector3 bodyMax;

    public Transform[] pieces = [];
    public Renderer[] pieceLooks = [];
    public Vector3[] pieceHomes = [];

    /// <summary>Per piece: sideways drift (x, z, units a second) and y, the turns a second it tumbles.</summary>
    public Vector3[] pieceDrift = [];
    public float[] pieceDelays = [];

    private Transform? _body;
    private Vector3 _from;
    private Vector3 _to;
    private float _time;

    /// <summary>Where a body that fell in from <paramref name="from"/> (world) comes to rest.</summary>
    public Vector3 RestingSpot(Vector3 from)
    {
        var local = Transform.InverseTransformPoint(from);
        return Transform.TransformPoint(Vector3.Clamp(local with { Y = bodyMin.Y }, bodyMin, bodyMax));
    }

    /// <summary>Starts the fall of <paramref name="body"/> from where it is, and the pieces' drop.</summary>
    public void Swallow(Transform body)
    {
        Mend();
        _body = body;
        _from = body.Position;
        _to = RestingSpot(_from);
    }

    /// <summary>Lets go of the body and puts every piece back where it broke off.</summary>
    public void Mend()
    {
        _body = null;
        _time = 0f;
        for (var i = 0; i < pieces.Length && i < pieceHomes.Length; i++)
        {
            Place(i, 0f);
        }
    }

    public void Update()
    {
        // The frame the road gives way shows the body where it was caught.
        var time = _time;
        _time += Clock.DeltaSeconds;
        if (_body.IsAlive())
        {
            var k = Math.Min(time / FallSeconds, 1f);
            var slip = 1f - Square(1f - Math.Min(k / SlipShare, 1f));
            var drop = k * k;
            _body.Position = new Vector3(
                float.Lerp(_from.X, _to.X, slip),
                float.Lerp(_from.Y, _to.Y, drop),
                float.Lerp(_from.Z, _to.Z, slip));
            if (k >= 1f)
            {
                _body = null;
            }
        }

        for (var i = 0; i < pieces.Length && i < pieceHomes.Length; i++)
        {
            Place(i, time);
        }
    }

    protected override void Awake()
    {
        if (pieces.Length != pieceHomes.Length || pieces.Length != pieceDrift.Length || pieces.Length != pieceDelays.Length || pieces.Length != pieceLooks.Length)
        {
            Engine.Diagnostics.Log.Error($"Road hole '{Name}' has {pieces.Length} pieces but not as many homes, drifts, delays and looks; the unmatched ones stay still.");
        }
    }

    private static float Square(float v) => v * v;

    // A piece at a time since the road gave way: it waits its turn, then drops, drifts, tumbles, shrinks and fades.
    private void Place(int i, float time)
    {
        if (!pieces[i].IsAlive())
        {
            return;
        }

        var t = Math.Max(0f, time - (i < pieceDelays.Length ? pieceDelays[i] : 0f));
        var drift = i < pieceDrift.Length ? pieceDrift[i] : Vector3.Zero;
        var k = Math.Min(t / PieceSeconds, 1f);
        var piece = pieces[i];
        piece.LocalPosition = pieceHomes[i] + new Vector3(drift.X * t, -0.5f * PieceGravity * t * t, drift.Z * t);
        var turn = drift.Y * t * MathF.Tau;
        piece.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn * 0.5f, turn, turn * 0.3f);
        piece.LocalScale = new Vector3(float.Lerp(1f, PieceEndScale, k));
        if (i < pieceLooks.Length && pieceLooks[i].IsAlive())
        {
            pieceLooks[i].Alpha = PaintedAlpha * (1f - (k * k));
        }
    }
}
