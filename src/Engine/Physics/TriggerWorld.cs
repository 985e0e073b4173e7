using Isolane.Engine.Core;

namespace Isolane.Engine.Physics;

/// <summary>
/// Finds which trigger volumes overlap, once per physics step, and raises entered and left by comparing
/// this step's pairs with the last step's. Broad phase: sweep and prune along z (the track's axis),
/// with the order kept from step to step so re-sorting is nearly free.
/// </summary>
public sealed class TriggerWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _order = [];
    private readonly Action<Exception, string> _onError;
    private WorldShape[] _shapes = new WorldShape[64];
    private Dictionary<long, ContactPair> _previous = [];
    private Dictionary<long, ContactPair> _current = [];
    private readonly List<ContactEvent> _events = [];
    private bool _orderDirty;

    internal TriggerWorld(Action<Exception, string> onError) => _onError = onError;

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs overlapping as of the last physics step.</summary>
    public int ContactCount => _previous.Count;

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
            _order.Add(collider);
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

    /// <summary>One detection pass: find pairs, then raise left and entered.</summary>
    internal void Step()
    {
        if (_orderDirty)
        {
            _order.RemoveAll(static c =>
            {
                c.InSweepOrder = c.WorldSlot >= 0;
                return !c.InSweepOrder;
            });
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

        SortByMinZ();
        FindPairs();
        CollectEvents();
        RaiseEvents();
    }

    private void SortByMinZ()
    {
        // Insertion sort: the order barely changes between steps, so this is close to linear.
        for (var i = 1; i < _order.Count; i++)
        {
            var item = _order[i];
            var key = _shapes[item.WorldSlot].Min.Z;
            var j = i - 1;
            while (j >= 0 && _shapes[_order[j].WorldSlot].Min.Z > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = item;
        }
    }

    private void FindPairs()
    {
        _current.Clear();
        for (var i = 0; i < _order.Count; i++)
        {
            var a = _order[i];
            // Destroyed this frame: absent already, though its teardown waits for the end of the frame.
            if (a.IsDestroyed)
            {
                continue;
            }

            ref readonly var shapeA = ref _shapes[a.WorldSlot];
            for (var j = i + 1; j < _order.Count; j++)
            {
                var b = _order[j];
                ref readonly var shapeB = ref _shapes[b.WorldSlot];
                if (shapeB.Min.Z > shapeA.Max.Z)
                {
                    break;
                }

                if (a.GameObject == b.GameObject || !shapeA.BoundsOverlap(shapeB) || !Overlap.Test(shapeA, shapeB) || b.IsDestroyed)
                {
                    continue;
                }

                var pair = ContactPair.Of(a, b);
                _current[pair.Key] = pair;
            }
        }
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
