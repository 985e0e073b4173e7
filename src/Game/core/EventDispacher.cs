namespace Isolane.Game.Core;

/// <summary>
/// The event bus for events without arguments. Each handler signature has its own registry
/// (<see cref="EventDispacher{T}"/>, <see cref="EventDispacher{T, U}"/>): the same name in two of them
/// names two unrelated events. A handler added twice is called twice; a failing handler stops the
/// dispatch and its failure reaches the dispatcher's caller.
/// </summary>
public static class EventDispacher
{
    private static readonly EventTable<Callback> EventTable = new();

    public static void AddListener(string eventType, Callback handler) => EventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => EventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType) => EventTable.Find(eventType)?.Invoke();

    /// <summary>Whether the name has listeners.</summary>
    public static bool HasListeners(string eventType) => EventTable.Contains(eventType);
}
