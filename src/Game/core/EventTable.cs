using Isolane.Engine.Core;

namespace Isolane.Game.Core;

/// <summary>
/// The table behind one registry of the event bus: event name to the multicast list of its handlers.
/// A name is present only while it has handlers. Changes take the table's lock; a dispatch takes it
/// only to read the list, then calls the handlers outside it, so a handler may add or remove freely.
/// </summary>
internal sealed class EventTable<TDelegate>
    where TDelegate : Delegate
{
    private readonly Dictionary<string, TDelegate> _table = new(StringComparer.Ordinal);

    public EventTable() => StaticState.Register(Clear);

    public void Add(string eventType, TDelegate handler)
    {
        lock (_table)
        {
            _table[eventType] = _table.TryGetValue(eventType, out var list) ? (TDelegate)Delegate.Combine(list, handler) : handler;
        }
    }

    public void Remove(string eventType, TDelegate handler)
    {
        lock (_table)
        {
            if (!_table.TryGetValue(eventType, out var list))
            {
                return;
            }

            // Delegate.Remove takes out the last registration of the handler, if any.
            if (Delegate.Remove(list, handler) is TDelegate rest)
            {
                _table[eventType] = rest;
            }
            else
            {
                _table.Remove(eventType);
            }
        }
    }

    public TDelegate? Find(string eventType)
    {
        lock (_table)
        {
            return _table.GetValueOrDefault(eventType);
        }
    }

    public bool Contains(string eventType)
    {
        lock (_table)
        {
            return _table.ContainsKey(eventType);
        }
    }

    private void Clear()
    {
        lock (_table)
        {
            _table.Clear();
        }
    }
}
