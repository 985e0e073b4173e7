namespace Isolane.Engine.Core;

/// <summary>
/// Static state that belongs to one running game (singleton fields, event tables, caches) registers a
/// reset here; the host runs every reset when it starts a game, so one game never leaks into the next.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
