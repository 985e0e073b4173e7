using Isolane.Game.Levels;
using Isolane.Game.Screens;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// What a revive does to the run. After a hazard a revive puts the runner back at the start line, in
/// the middle, with the track moved on by the hazard's revive distance; after portals (which carried the
/// runner on ahead) that is further back along the track by their jumps. After an item that went by
/// untaken it puts the runner in that item's lane, the item just ahead. From either spot the runner
/// needs time, the screen's fade included, before anything it must dodge or reach: no hazard over its
/// lane close ahead, no item it must steer to closer than seeing and steering take. A road or a mouse
/// run must be left behind (neither is pushed away like a trap), and the stretch a revive skips must
/// hold no item or button (a skipped item is never counted as passed, so it could never be taken; a
/// skipped button leaves its wall standing). A hazard between a button and its trap could likewise be
/// revived past with the button unpressed.
/// </summary>
public static class ReviveValidator
{
    private const float Runner = RunnerBuilder.Radius;

    /// <summary>How far apart the runner and an item are across when they touch.</summary>
    private const float ItemReach = PickupBuilder.ItemRadius + Runner;

    /// <summary>Seconds to see what comes after a revive and react.</summary>
    private const float SeeSeconds = 1.5f;

    /// <summary>A comfortable sideways speed, units a second.</summary>
    private const float SteerSpeed = 4f;

    private const float Fade = UIController.FadeSeconds;

    public static void Check(LevelDefinition level, IReadOnlyDictionary<string, Placement> byId, IReadOnlyDictionary<string, Placement> carriers, ContentProblems problems)
    {
        var spans = HazardSpan.Of(level, carriers).ToList();
        var items = level.OfKind<ItemPlacement>().ToList();
        var jumps = level.OfKind<PortalPlacement>()
            .Select(portal => (Portal: portal, Exit: byId.GetValueOrDefault(portal.Exit)))
            .Where(static p => p.Exit is not null)
            .Select(static p => (From: p.Portal.Z, To: p.Exit!.Z))
            .ToList();
        var finish = level.OfKind<FinishPlacement>().Select(static f => f.Z).DefaultIfEmpty(float.MaxValue).Min();
        foreach (var span in spans)
        {
            var caught = span.Near - Runner;
            var jumped = jumps.Where(j => j.To <= caught).Sum(static j => j.To - j.From);
            var resume = caught - jumped + span.RevivePos;
            var name = span.Hazard.Describe;
            if (resume > finish - Runner)
            {
                problems.Add(name, $"a revive after it resumes at z {Show(resume)}, past the finish line at z {Show(finish)}, so the run could never end");
                continue;
            }

            // A trap or chaser that caught the runner is pushed out of the way; a road stays, and mice keep coming.
            if (span.Hazard is RoadPlacement or MicePlacement && resume < span.Far + Runner + 0.2f)
            {
                problems.Add(name, $"a revive after it would resume at z {Show(resume)}, not past it (z {Show(span.Far)}); its revivePos must be at least {Show(span.Far + Runner + 0.2f - caught + jumped)}");
                continue;
            }

            foreach (var skipped in level.Objects.Where(o => o is ItemPlacement or ButtonPlacement && o.Z >= caught - 0.5f && o.Z <= resume + 1f))
            {
                problems.Add(name, $"a revive after it skips {skipped.Describe} (z {Show(caught)} to {Show(resume)}), which could then never be taken");
            }

            foreach (var danger in Dangers(0f, resume, spans.Where(s => s != span), items.Where(i => i.Z > resume + 1f)))
            {
                problems.Add(name, $"a revive after it resumes at z {Show(resume)}, in the middle, right in front of {danger}");
            }
        }

        foreach (var missed in items)
        {
            var resume = missed.Z - Item.ReviveAhead;
            // Every item before it was taken, or the revive would go back to that one.
            foreach (var danger in Dangers(missed.X, resume, spans, items.Where(i => i.Z > missed.Z)))
            {
                problems.Add(missed.Describe, $"a revive after it went by untaken resumes at z {Show(resume)}, at x {Show(missed.X)}, right in front of {danger}");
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

    /// <summary>
    /// What a runner resumed at (<paramref name="x"/>, <paramref name="resume"/>) meets too soon: a
    /// hazard whose ground (all it sweeps, for one that moves) covers its lane less than 1.5 s ahead, the
    /// fade included; or one of the items still <paramref name="ahead"/> of it, off its lane, that it reaches
    /// before it has seen it for 1.5 s after the fade and steered across to it.
    /// </summary>
    private static IEnumerable<string> Dangers(float x, float resume, IEnumerable<HazardSpan> spans, IEnumerable<ItemPlacement> ahead)
    {
        var clear = SeeSeconds * Map.RunSpeed;
        foreach (var hazard in spans.Where(s => s.Left - Runner < x && s.Right + Runner > x && s.Far + Runner > resume))
        {
            var gap = hazard.Near - Runner - resume;
            if (gap < clear)
            {
                yield return $"{hazard.Hazard.Describe}, {Show(MathF.Max(gap, 0f))} ahead; a hazard in its lane needs {Show(clear)} ({Time(SeeSeconds)} s, the fade included)";
            }
        }

        foreach (var item in ahead.Where(i => MathF.Abs(i.X - x) >= ItemReach))
        {
            var across = MathF.Abs(item.X - x);
            var gap = item.Z - ItemReach - resume;
            var needed = (Fade + SeeSeconds + (across / SteerSpeed)) * Map.RunSpeed;
            if (gap < needed)
            {
                yield return $"{item.Describe}, a {item.Icon.ToString().ToLowerInvariant()} {Show(across)} across and {Show(MathF.Max(gap, 0f))} ahead ({Time(gap / Map.RunSpeed)} s): the {Time(Fade)} s fade, {Time(SeeSeconds)} s to see it and {Time(across / SteerSpeed)} s to steer there need {Show(needed)}";
            }
        }
    }

    private static string Show(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    private static string Time(float seconds) => MathF.Max(seconds, 0f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
