using Isolane.Game.Authoring.Levels;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Reports;

/// <summary>
/// What a level file holds, counted for the designer's tables and the difficulty curve: its theme,
/// how far the finish is, its objects by kind and a difficulty score (see <see cref="Difficulty"/>).
/// </summary>
public sealed record LevelFigures(
    int Number,
    LevelTheme Theme,
    float Finish,
    int Traps,
    int Chasers,
    int Shuttles,
    int Orbits,
    int Roads,
    int Portals,
    int Springs,
    int Conveyors,
    int Buttons,
    int Covers,
    int Mice,
    int Items,
    int Moving)
{
    /// <summary>The track moves 3 units a second, so this is the run without portal pauses.</summary>
    public float Seconds => Finish / 3f;

    /// <summary>Everything that catches the runner: traps, chasers, roads and mouse holes (a shuttle or orbit only carries one).</summary>
    public int Hazards => Traps + Chasers + Roads + Mice;

    public float HazardsPerTen => Finish > 0f ? Hazards * 10f / Finish : 0f;

    /// <summary>The share of hazards that move: carried ones, running dogs and mice.</summary>
    public float MovingShare => Hazards > 0 ? (float)Moving / Hazards : 0f;

    /// <summary>
    /// 2 x hazards per 10 units x (1 + moving share) + 0.5 x required items + finish distance / 50:
    /// density counts most and moving hazards count up to twice, each item off the easy line adds a
    /// little, and a longer run is more to get through without a slip.
    /// </summary>
    public float Difficulty => (2f * HazardsPerTen * (1f + MovingShare)) + (0.5f * Items) + (Finish / 50f);

    public static LevelFigures Of(LevelDefinition level)
    {
        var carried = level.OfKind<ShuttlePlacement>().Select(static s => s.Carries)
            .Concat(level.OfKind<OrbitPlacement>().Select(static o => o.Carries))
            .ToHashSet(StringComparer.Ordinal);
        bool IsCarried(Placement hazard) => hazard.Id is { } id && carried.Contains(id);

        var chasers = level.OfKind<ChaserPlacement>().ToList();
        var mice = level.OfKind<MicePlacement>().Count();
        var moving = level.OfKind<TrapPlacement>().Count(IsCarried)
            + chasers.Count(c => c.Type == TrapAnimType.Dog || IsCarried(c))
            + mice;
        var finish = level.OfKind<FinishPlacement>().Select(static f => f.Z).DefaultIfEmpty(level.Length).Max();
        return new LevelFigures(
            level.Number,
            level.Theme,
            finish,
            level.OfKind<TrapPlacement>().Count(),
            chasers.Count,
            level.OfKind<ShuttlePlacement>().Count(),
            level.OfKind<OrbitPlacement>().Count(),
            level.OfKind<RoadPlacement>().Count(),
            level.OfKind<PortalPlacement>().Count(),
            level.OfKind<SpringPlacement>().Count(),
            level.OfKind<ConveyorPlacement>().Count(),
            level.OfKind<ButtonPlacement>().Count(),
            level.OfKind<CoverPlacement>().Count(),
            mice,
            level.OfKind<ItemPlacement>().Count(),
            moving);
    }
}
