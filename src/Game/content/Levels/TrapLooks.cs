/*
 * Keeps the preset trap looks in one static table, keyed by the name that a trap's idle or fired
 * look gives.
 */
using System.Numerics;

namespace Isolane.Game.Authoring.Levels;

/// <summary>The trap looks a level file can name.</summary>
public static class TrapLooks
{
    /// <summary>
    /// Names match by exact case, and a duplicate would throw when the class initialises. Squash
    /// leaves the footprint alone: "spikes_low" at 0.45 still catches 0.8 high.
    /// </summary>
    private static readonly Dictionary<string, TrapLook> ByName = new TrapLook[]
    {
        new("spikes", "spikes", Vector3.Zero, 0f, 1f, new Vector3(1.25f, 0.8f, 0.7f), false),
        new("spikes_low", "spikes", Vector3.Zero, 0f, 0.45f, new Vector3(1.25f, 0.8f, 0.7f), false),
        new("saw", "saw", new Vector3(0f, 0.6f, 0f), 0f, 1f, new Vector3(1f, 1f, 1f), true),
        new("hammer_up", "hammer", new Vector3(0f, 1.75f, 0.1f), 160f, 1f, new Vector3(0.9f, 0.9f, 0.6f), false),
        new("hammer_down", "hammer", new Vector3(0f, 1.75f, 0.1f), 0f, 1f, new Vector3(0.9f, 0.9f, 0.6f), false),
    }.ToDictionary(static look => look.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// An unknown name gives null instead of throwing.
    /// </summary>
    public static TrapLook? Find(string name) => ByName.GetValueOrDefault(name);
}
