/*
 * Forwards to an EventTable that belongs to one choice of T, so the same name used with int and
 * with string reaches separate handlers.
 */
namespace Isolane.Game.Core;

/// <summary>The event bus for events with one argument of type <typeparamref name="T"/>.</summary>
public static class EventDispacher<T>
{
    private static readonly EventTable<Callback<T>> EventTable = new();

    public static void AddListener(string eventType, Callback<T> handler) => EventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T> handler) => EventTable.Remove(eventType, handler);

    /// <summary>
    /// Without listeners Find gives null and nothing is called.
    /// </summary>
    public static void Dispatch(string eventType, T arg) => EventTable.Find(eventType)?.Invoke(arg);

    public static bool HasListeners(string eventType) => EventTable.Contains(eventType);
}
