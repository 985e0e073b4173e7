/*
 * Forwards to one EventTable per ordered pair of types, so a name used with int and string is
 * unrelated to it under string and int.
 */
namespace Isolane.Game.Core;

/// <summary>The event bus for events with two arguments.</summary>
public static class EventDispacher<T, TU>
{
    private static readonly EventTable<Callback<T, TU>> EventTable = new();

    public static void AddListener(string eventType, Callback<T, TU> handler) => EventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T, TU> handler) => EventTable.Remove(eventType, handler);

    /// <summary>
    /// Handlers run in the order added, before Dispatch returns.
    /// </summary>
    public static void Dispatch(string eventType, T arg1, TU arg2) => EventTable.Find(eventType)?.Invoke(arg1, arg2);

    public static bool HasListeners(string eventType) => EventTable.Contains(eventType);
}
