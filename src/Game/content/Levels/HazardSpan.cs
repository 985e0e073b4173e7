using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The stretch of track a hazard can catch the runner in, as far as its file tells (a carrier widens
/// it to the ground it covers, a dog to the way it runs), and how far a revive after it carries the
/// runner on.
/// </summary>
public sealed record HazardSpan(Placement Hazard, float Near, float Far, float Left, float Right, float RevivePos)
{
    private const float ChaserDepth = 0.6f;
    private const float ChaserHalfWidth = 0.45f;

    /// <summary>The hazards of a level with their spans; <paramref name="carriers"/> maps each carried id to its carrier.</summary>
    public static IEnumerable<HazardSpan> Of(LevelDefinition level, IReadOnlyDictionary<string, Placement> carriers)
    {
        foreach (var placement in level.Objects)
        {
            var span = placement switch
            {
                TrapPlacement trap => Around(trap, TrapLooks.Find(trap.Look ?? trap.Fired ?? "")?.Catch.Z ?? 1f, (trap.Width ?? TrapLooks.Find(trap.Look ?? trap.Fired ?? "")?.Catch.X ?? 1f) * 0.5f, trap.RevivePos),
                ChaserPlacement chaser => Run(Around(chaser, ChaserDepth, ChaserHalfWidth, chaser.RevivePos), chaser, level),
                RoadPlacement road => Around(road, road.Length, road.Width * 0.5f, road.RevivePos),
                MicePlacement mice => new HazardSpan(mice, mice.Z - 0.35f, mice.Z + 0.35f, mice.X, Mouse.EndX, mice.RevivePos),
                _ => null,
            };
            if (span is null)
            {
                continue;
            }

            yield return placement.Id is { } id && carriers.TryGetValue(id, out var carrier) ? span.CarriedBy(carrier) : span;
        }
    }

    // A dog runs along x to its target and on to wherever the markers on its way turn it.
    private static HazardSpan Run(HazardSpan span, ChaserPlacement chaser, LevelDefinition level)
    {
        if (chaser.Target is not { } target)
        {
            return span;
        }

        var ends = level.OfKind<TurnPlacement>().Where(t => MathF.Abs(t.Z - chaser.Z) < ChaserDepth).Select(static t => t.Target).Append(target).Append(chaser.X).ToList();
        return span with { Left = ends.Min() - ChaserHalfWidth, Right = ends.Max() + ChaserHalfWidth };
    }

    private static HazardSpan Around(Placement hazard, float depth, float halfWidth, float revivePos) =>
        new(hazard, hazard.Z - (depth * 0.5f), hazard.Z + (depth * 0.5f), hazard.X - halfWidth, hazard.X + halfWidth, revivePos);

    private HazardSpan CarriedBy(Placement carrier)
    {
        var halfDepth = (Far - Near) * 0.5f;
        var halfWidth = (Right - Left) * 0.5f;
        return carrier switch
        {
            ShuttlePlacement shuttle => this with
            {
                Near = MathF.Min(shuttle.From.Y, shuttle.To.Y) - halfDepth,
                Far = MathF.Max(shuttle.From.Y, shuttle.To.Y) + halfDepth,
                Left = MathF.Min(shuttle.From.X, shuttle.To.X) - halfWidth,
                Right = MathF.Max(shuttle.From.X, shuttle.To.X) + halfWidth,
            },
            OrbitPlacement orbit => this with
            {
                Near = orbit.Z - orbit.Radius - halfDepth,
                Far = orbit.Z + orbit.Radius + halfDepth,
                Left = orbit.X - orbit.Radius - halfWidth,
                Right = orbit.X + orbit.Radius + halfWidth,
            },
            _ => this,
        };
    }
}
