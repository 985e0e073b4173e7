using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Screens;

/// <summary>
/// Coins that burst from where money was won and fly one after another to the balance, which counts up as
/// each lands. Only a show: the money is stored before it starts. The coins are made once with the popup,
/// and a flight moves them by arithmetic, so nothing is allocated while they fly.
/// </summary>
public class CoinFlight : Component, IUpdatable
{
    public const int CoinCount = 10;
    public const float StaggerSeconds = 0.07f;
    public const float FlightSeconds = 0.6f;

    /// <summary>From the first coin off to the last one landed.</summary>
    public const float TotalSeconds = ((CoinCount - 1) * StaggerSeconds) + FlightSeconds;

    private const float BurstRadius = 150f;
    private const float GrowPart = 0.2f;
    private const float PopSeconds = 0.12f;
    private const float PopScale = 0.2f;

    // Golden-angle steps spread the burst evenly however many coins there are.
    private const float BurstTurn = 2.39996f;

    /// <summary>The coin pictures, children of this widget, hidden at scale 0 between flights.</summary>
    public List<RectTransform> coins = [];

    private RectTransform? _target;
    private Vector2 _from;
    private Vector2 _to;
    private int _startValue;
    private int _endValue;
    private int _landed;
    private float _elapsed;
    private float _pop;
    private bool _flying;

    /// <summary>The balance to show after each landing; the last one is the flight's end value.</summary>
    public event Action<int>? Counted;

    public bool IsFlying => _flying;

    /// <summary>Flies the coins from <paramref name="from"/>'s middle to <paramref name="to"/>'s, counting <paramref name="startValue"/> up to <paramref name="endValue"/>.</summary>
    public void Play(RectTransform from, RectTransform to, int startValue, int endValue)
    {
        Stop();
        if (coins.Count == 0 || !TryLocal(from, out _from) || !TryLocal(to, out _to))
        {
            Log.Warning($"Coin flight '{Name}' has no coins or no place to fly between; the balance shows {endValue} at once.");
            Counted?.Invoke(endValue);
            return;
        }

        _target = to;
        _startValue = startValue;
        _endValue = endValue;
        _landed = 0;
        _elapsed = 0f;
        _flying = true;
    }

    /// <summary>Hides every coin and ends the flight where it is, without counting on.</summary>
    public void Stop()
    {
        foreach (var coin in coins)
        {
            coin.Transform.LocalScale = Vector3.Zero;
        }

        if (_target is not null)
        {
            _target.Transform.LocalScale = Vector3.One;
        }

        _flying = false;
        _pop = 0f;
    }

    public void Update()
    {
        if (!_flying)
        {
            return;
        }

        var delta = Clock.DeltaSeconds;
        _elapsed += delta;
        for (var i = _landed; i < coins.Count; i++)
        {
            var progress = (_elapsed - (i * StaggerSeconds)) / FlightSeconds;
            if (progress >= 1f && i == _landed)
            {
                Land(coins[i]);
            }
            else if (progress > 0f)
            {
                Place(coins[i], i, MathF.Min(progress, 1f));
            }
        }

        _pop = MathF.Max(0f, _pop - delta);
        if (_target is not null)
        {
            _target.Transform.LocalScale = new Vector3(1f + (PopScale * _pop / PopSeconds));
        }

        if (_landed == coins.Count && _pop == 0f)
        {
            Stop();
        }
    }

    // Out to a point of the burst, then on a curve into the balance, speeding up as it goes.
    private void Place(RectTransform coin, int index, float progress)
    {
        var angle = index * BurstTurn;
        var burst = _from + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BurstRadius * (1f + (0.3f * (index % 3))));
        var t = Easing.Evaluate(Ease.InQuad, progress);
        var u = 1f - t;
        coin.AnchoredPosition = (u * u * _from) + (2f * u * t * burst) + (t * t * _to);
        var scale = progress < GrowPart ? Easing.Evaluate(Ease.OutBack, progress / GrowPart) : 1f - (0.3f * t);
        coin.Transform.LocalScale = new Vector3(scale);
    }

    private void Land(RectTransform coin)
    {
        coin.Transform.LocalScale = Vector3.Zero;
        _landed++;
        _pop = PopSeconds;
        var shown = _landed == coins.Count ? _endValue : _startValue + (int)((long)(_endValue - _startValue) * _landed / coins.Count);
        Counted?.Invoke(shown);
    }

    // Where another widget's middle is in this widget's own units (the coins are anchored at its middle).
    private bool TryLocal(RectTransform other, out Vector2 local)
    {
        local = default;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null || !Matrix3x2.Invert(rect.LocalToCanvas, out var canvasToLocal))
        {
            return false;
        }

        local = Vector2.Transform(other.CanvasRect.Center, canvasToLocal) - rect.LocalRect.Center;
        return true;
    }
}
