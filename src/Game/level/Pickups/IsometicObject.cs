using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>
/// Draws a track object over the runner once it has passed the "Sort" line, and stops it from
/// touching the runner from behind. A spring also steps out of the way behind the runner.
/// </summary>
public class IsometicObject : Component, ITriggerListener
{
    /// <summary>Tag of the line at which track objects count as passed by the runner.</summary>
    public const string TAG_SORT = "Sort";

    /// <summary>How far a passed object is raised in the drawing order.</summary>
    private const int PassedOrderRaise = 4;

    private const float SpringMoveDelaySeconds = 0.5f;
    private const float SpringMoveDistance = 5f;

    public Renderer[] _renderer = [];
    public List<int> order = [];
    public bool isSpring;

    private Collider? _collider;
    private Action? _moveBehind;

    /// <summary>Back to the authored drawing order, touchable again (after a revive).</summary>
    public void OnInit()
    {
        if (_collider.IsAlive())
        {
            _collider.Enabled = true;
        }

        for (var i = 0; i < _renderer.Length && i < order.Count; i++)
        {
            if (_renderer[i].IsAlive())
            {
                _renderer[i].SortingOrder = order[i];
            }
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TAG_SORT))
        {
            return;
        }

        if (_collider.IsAlive())
        {
            _collider.Enabled = false;
        }

        foreach (var renderer in _renderer)
        {
            if (renderer.IsAlive())
            {
                renderer.SortingOrder += PassedOrderRaise;
            }
        }

        if (isSpring)
        {
            TaskUtil.Delay(this, _moveBehind ??= MoveBehind, SpringMoveDelaySeconds);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        foreach (var renderer in _renderer)
        {
            if (renderer.IsAlive())
            {
                order.Add(renderer.SortingOrder);
            }
            else
            {
                order.Add(0);
                Log.Warning($"'{Name}': a renderer of its isometric order is missing; it is skipped.");
            }
        }
    }

    private void MoveBehind() => Transform.Position -= new Vector3(0f, 0f, SpringMoveDistance);
}
