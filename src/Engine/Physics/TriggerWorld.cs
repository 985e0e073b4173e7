using Isolane.Engine.Core;

namespace Isolane.Engine.Physics;

/// <summary>
/// Finds which trigger volumes overlap, once per physics step, and raises entered and left by comparing
/// this step's pairs with the last step's. Broad phase: sweep and prune along z (the track's axis),
/// with the order kept from step to step so re-sorting is nearly free. Passive volumes are swept in an
/// order of their own and tested only against the others, so a crowd of them costs its size, not its
/// size squared.
/// </summary>
public sealed class TriggerWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _active = [];
    private readonly List<Collider> _passive = [];
    private readonly Action<Exception, string> _onError;
    private WorldShape[] _shapes = new WorldShape[64];
    private Dictionary<long, ContactPair> _previous = new(PairKeyComparer.Instance);
    private Dictionary<long, ContactPair> _current = new(PairKeyComparer.Instance);
    private readonly List<ContactEvent> _events = [];
    private bool _orderDirty;

    internal TriggerWorld(Action<Exception, string> onError) => _onError = onError;

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs overlapping as of the last physics step.</summary>
    public int ContactCount => _previous.Count;

    /// <summary>Pairs of volumes whose z ranges met in the last physics step, each tested for overlap: the broad phase's work.</summary>
    public int PairTests { get; private set; }

    internal void Register(Collider collider)
    {
        if (collider.WorldSlot >= 0)
        {
            return;
        }

        collider.WorldSlot = _colliders.Count;
        _colliders.Add(collider);

        // A collider switched off and on within one step is still in the sweep order.
        if (!collider.InSweepOrder)
        {
            collider.InSweepOrder = true;
            (collider.Passive ? _passive : _active).Add(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        var slot = collider.WorldSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _colliders[^1];
        _colliders[slot] = last;
        last.WorldSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.WorldSlot = -1;
        _orderDirty = true;
    }

    /// <summary>A volume in the sweep order turned passive or back: it moves to the other order before the next step.</summary>
    internal void Regroup() => _orderDirty = true;

    /// <summary>One detection pass: find pairs, then raise left and entered.</summary>
    internal void Step()
    {
        if (_orderDirty)
        {
            Compact(_active, passive: false, _passive);
            Compact(_passive, passive: true, _active);
            _orderDirty = false;
        }

        if (_shapes.Length < _colliders.Count)
        {
            Array.Resize(ref _shapes, Math.Max(_colliders.Count, _shapes.Length * 2));
        }

        foreach (var collider in _colliders)
        {
            _shapes[collider.WorldSlot] = collider.ComputeWorldShape();
        }

        SortByMinZ(_active);
        SortByMinZ(_passive);
        FindPairs();
        CollectEvents();
        RaiseEvents();
    }

    // Drops the volumes that left the world and hands those that changed group to the other order.
    private static void Compact(List<Collider> order, bool passive, List<Collider> other)
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var collider = order[i];
            if (collider.WorldSlot < 0)
            {
                collider.InSweepOrder = false;
            }
            else if (collider.Passive != passive)
            {
                other.Add(collider);
            }
            else
            {
                order[kept++] = collider;
            }
        }

        order.RemoveRange(kept, order.Count - kept);
    }

    private void SortByMinZ(List<Collider> order)
    {
        // Insertion sort: the order barely changes between steps, so this is close to linear.
        for (var i = 1; i < order.Count; i++)
        {
            var item = order[i];
            var key = _shapes[item.WorldSlot].Min.Z;
            var j = i - 1;
            while (j >= 0 && _shapes[order[j].WorldSlot].Min.Z > key)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = item;
        }
    }

    // Walks both orders together along z. Each volume is tested against the ones after it whose z range
    // it reaches: an active one against both orders, a passive one against the active order only.
    private void FindPairs()
    {
        _current.Clear();
        var tests = 0;
        int a = 0, p = 0;
        while (a < _active.Count || p < _passive.Count)
        {
            if (p >= _passive.Count || (a < _active.Count && MinZ(_active[a]) <= MinZ(_passive[p])))
            {
                var first = _active[a++];
                tests += Sweep(first, _active, a) + Sweep(first, _passive, p);
            }
            else
            {
                tests += Sweep(_passive[p++], _active, a);
            }
        }

        PairTests = tests;
    }

    private float MinZ(Collider collider) => _shapes[collider.WorldSlot].Min.Z;

    private int Sweep(Collider a, List<Collider> ahead, int from)
    {
        // Destroyed this frame: absent already, though its teardown waits for the end of the frame.
        if (a.IsDestroyed)
        {
            return 0;
        }

        ref readonly var shapeA = ref _shapes[a.WorldSlot];
        var tests = 0;
        for (var j = from; j < ahead.Count; j++)
        {
            var b = ahead[j];
            ref readonly var shapeB = ref _shapes[b.WorldSlot];
            if (shapeB.Min.Z > shapeA.Max.Z)
            {
                break;
            }

            tests++;
            if (a.GameObject == b.GameObject || !shapeA.BoundsOverlap(shapeB) || !Overlap.Test(shapeA, shapeB) || b.IsDestroyed)
            {
                continue;
            }

            var pair = ContactPair.Of(a, b);
            _current[pair.Key] = pair;
        }

        return tests;
    }

    private void CollectEvents()
    {
        _events.Clear();
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key))
            {
                _events.Add(new ContactEvent(pair, Entered: false));
            }
        }

        foreach (var (key, pair) in _current)
        {
            if (!_previous.ContainsKey(key))
            {
                _events.Add(new ContactEvent(pair, Entered: true));
            }
        }

        (_previous, _current) = (_current, _previous);
    }

    private void RaiseEvents()
    {
        foreach (var e in _events)
        {
            Notify(e.Pair.A, e.Pair.B, e.Entered);
            Notify(e.Pair.B, e.Pair.A, e.Entered);
        }
    }

    private void Notify(Collider self, Collider other, bool entered)
    {
        var owner = self.GameObject;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy || (entered && !self.IsActiveAndEnabled))
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    listener.OnTriggerEnter(other);
                }
                else
                {
                    listener.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                _onError(ex, $"Trigger callback on '{owner.Name}' failed");
            }
        }
    }

    private readonly record struct ContactEvent(ContactPair Pair, bool Entered);
}
