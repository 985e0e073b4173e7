using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// What stands on the running level's track: every live thing with a volume (a hidden one, a disarmed
/// trap, a taken item are not), in the track's own coordinates. Both bots and the checker look through it.
/// </summary>
internal static class BotTrack
{
    public static Vector3 Origin(Level level) => level.map!.Transform.Position;

    /// <summary>The runner's contact volume.</summary>
    public static BotFootprint Runner(Level level) => BotFootprint.Of(level._player!.GetComponent<Collider>()!, Origin(level));

    public static IEnumerable<T> Live<T>(Level level)
        where T : Component =>
        level.GameObject.GetComponentsInChildren<T>().Where(static c => c.IsActiveAndEnabled && c.GetComponent<Collider>() is { Enabled: true });

    /// <summary>Fills <paramref name="into"/> with what is on the track now, hazards first.</summary>
    public static void Look(Level level, List<BotSighting> into)
    {
        Hazards(level, into);
        var origin = Origin(level);
        Add(into, Live<Item>(level).Where(static i => !i.isCollected), BotThingKind.Item, origin);
        Add(into, Live<TrapButton>(level), BotThingKind.Button, origin);
        Add(into, Live<SpringJump>(level), BotThingKind.Spring, origin);
        Add(into, Live<Portal>(level), BotThingKind.Portal, origin);
        Add(into, Live<Conveyor>(level), BotThingKind.Conveyor, origin);
    }

    /// <summary>Fills <paramref name="into"/> with the hazards on the track now: traps, roads and mice, then chasers.</summary>
    public static void Hazards(Level level, List<BotSighting> into)
    {
        into.Clear();
        var origin = Origin(level);

        // Mice run under the track too, so their traps are among these.
        Add(into, Live<Trap>(level).Concat<Component>(Live<TrapRoad>(level)), BotThingKind.Trap, origin);
        Add(into, Live<TrapAnim>(level), BotThingKind.Chaser, origin);
    }

    /// <summary>The name a designer knows a hazard by: its holder's, which is its id in the level file.</summary>
    public static string HazardName(Component hazard) =>
        hazard is TrapRoad ? hazard.Name : hazard.Transform.Parent?.GameObject.Name ?? hazard.Name;

    private static void Add(List<BotSighting> into, IEnumerable<Component> sources, BotThingKind kind, Vector3 origin)
    {
        foreach (var source in sources)
        {
            into.Add(new BotSighting(source, kind, BotFootprint.Of(source.GetComponent<Collider>()!, origin)));
        }
    }
}
