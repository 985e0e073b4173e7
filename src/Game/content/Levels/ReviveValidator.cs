namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// What a revive after each hazard does to the run. A revive puts the runner back at the start line,
/// in the middle, with the track moved on by the hazard's revive distance; after portals (which
/// carried the runner on ahead) that is further back along the track by their jumps. The spot it
/// resumes at must be clear (not on the road that gave way, not right before a hazard in the
/// middle), and the stretch it skips must hold no item or button (a
/// skipped item is never counted as passed, so it could never be taken; a skipped button leaves its
/// wall standing). A hazard between a button and its trap could likewise be revived past with the
/// button unpressed.
/// </summary>
public static class ReviveValidator
{
    private const float Runner = RunnerBuilder.Radius;

    /// <summary>Time to see and react after a revive, in units of track.</summary>
    private const float Clearance = 1.5f;

    public static void Check(LevelDefinition level, IReadOnlyDictionary<string, Placement> byId, IReadOnlyDictionary<string, Placement> carriers, ContentProblems problems)
    {
        var spans = HazardSpan.Of(level, carriers).ToList();
        var jumps = level.OfKind<PortalPlacement>()
            .Select(portal => (Portal: portal, Exit: byId.GetValueOrDefault(portal.Exit)))
            .Where(static p => p.Exit is not null)
            .Select(static p => (From: p.Portal.Z, To: p.Exit!.Z))
            .ToList();
        foreach (var span in spans)
        {
            var caught = span.Near - Runner;
            var jumped = jumps.Where(j => j.To <= caught).Sum(static j => j.To - j.From);
            var resume = caught - jumped + span.RevivePos;
            var name = span.Hazard.Describe;

            // A trap or chaser that caught the runner is pushed out of the way; a road is not.
            if (span.Hazard is RoadPlacement && resume < span.Far + Runner + 0.2f)
            {
                problems.Add(name, $"a revive after it would resume at z {Show(resume)}, not past it (z {Show(span.Far)}); its revivePos must be at least {Show(span.Far + Runner + 0.2f - caught + jumped)}");
                continue;
            }

            foreach (var skipped in level.Objects.Where(o => o is ItemPlacement or ButtonPlacement && o.Z >= caught - 0.5f && o.Z <= resume + 1f))
            {
                problems.Add(name, $"a revive after it skips {skipped.Describe} (z {Show(caught)} to {Show(resume)}), which could then never be taken");
            }

            foreach (var ahead in spans.Where(s => s != span && !s.Moves && s.Left - Runner < 0f && s.Right + Runner > 0f && s.Far + Runner > resume && s.Near - Runner < resume + Clearance))
            {
                problems.Add(name, $"a revive after it resumes at z {Show(resume)}, in the middle, right in front of {ahead.Hazard.Describe}");
            }
        }

        foreach (var button in level.OfKind<ButtonPlacement>())
        {
            if (byId.GetValueOrDefault(button.Disarms) is not { } wall)
            {
                continue;
            }

            foreach (var between in spans.Where(s => s.Hazard != wall && s.Far > button.Z && s.Near < wall.Z))
            {
                problems.Add(between.Hazard.Describe, $"stands between {button.Describe} and the trap it switches off, {wall.Describe}: a revive past it could leave that trap standing");
            }
        }
    }

    private static string Show(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
