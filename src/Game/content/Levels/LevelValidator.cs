/*
 * Checks a level that has already been read for rules that need more than one field or object, and
 * notes each breach in the shared problems list without changing the level. Check first refuses
 * oversized levels, then indexes the objects by id, and the later checks look up their references
 * in that index through Resolve. The map of who carries what, built along the way, goes with the
 * index to ReviveValidator, which runs last and only if nothing has been noted.
 */
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// The rules between a level's objects: ids and the references that use them, what a trap type needs,
/// where things may stand on the track, and what a player must be able to do (see the objects it
/// names in each rule). Each broken rule is noted against the object that breaks it.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// The one level number that must have a mice spawn point; a spawn point in any other level is
    /// refused.
    /// </summary>
    public const int MouseLevel = 9;

    // The most a level may hold, about four times the largest shipped level (45 objects, 5 items, 29
    // pieces), so a file far beyond anything authored is refused before it can slow the game to a halt.
    public const int MaxObjects = 200;
    public const int MaxItems = 20;
    public const int MaxPieces = 120;

    public static void Check(LevelDefinition level, ContentProblems problems)
    {
        if (!CheckSize(level, problems))
        {
            return;
        }

        // Filled completely before any reference is followed, so an object may name one that comes
        // later in the file. Ids are compared with exact case.
        var byId = new Dictionary<string, Placement>(StringComparer.Ordinal);
        foreach (var placement in level.Objects)
        {
            // The first object to use an id keeps it, and later ones are reported against it.
            // Objects without an id are skipped and can't be referred to.
            if (placement.Id is { } id && !byId.TryAdd(id, placement))
            {
                problems.Add($"objects[{placement.Index}] ({placement.Kind})", $"id '{id}' is already used by objects[{byId[id].Index}]");
            }

            if (placement.Z > level.Length)
            {
                problems.Add(placement.Describe, $"'z' is {placement.Z}, past the end of the track ({level.Length})");
            }
        }

        CheckFinish(level, problems);
        CheckHazards(level, problems);
        var carriers = CheckCarriers(level, byId, problems);
        CheckReferences(level, byId, problems);
        CheckPortals(level, byId, problems);
        CheckCovers(level, byId, problems);
        CheckMice(level, problems);
        // Any problem noted so far, including one the caller brought in, holds this step back, so
        // the revive rules only see a level whose references resolve and whose carriers are valid.
        if (!problems.Any)
        {
            ReviveValidator.Check(level, byId, carriers, problems);
        }
    }

    // A level over its limits is not checked further: some rules compare every object with every other.
    private static bool CheckSize(LevelDefinition level, ContentProblems problems)
    {
        var items = level.OfKind<ItemPlacement>().Count();
        // One limit covers pieces from three places together: with 50 in staged groups, 30 in the
        // win and 4 steps of 12, the total is 128 and the level is refused.
        var pieces = level.StagedGroups.Sum(static g => g.Pieces.Count) + level.Win.Pieces.Count + level.Win.Steps.Sum(static s => s.Count);
        var fits = true;
        // All three counts are tested before returning, so a level over several limits hears about
        // each. A count equal to its limit passes.
        foreach (var (count, limit, what) in new[] { (level.Objects.Count, MaxObjects, "objects"), (items, MaxItems, "items"), (pieces, MaxPieces, "pieces in its staged groups and win") })
        {
            if (count > limit)
            {
                problems.Add("level", $"has {count} {what}; a level holds at most {limit}");
                fits = false;
            }
        }

        return fits;
    }

    private static void CheckFinish(LevelDefinition level, ContentProblems problems)
    {
        if (!level.OfKind<FinishPlacement>().Any())
        {
            problems.Add("level", "has no finish line");
        }

        // The 0.01 absorbs float rounding, so a finish placed exactly the run-out distance before
        // the end is not refused. Each finish line is checked, as a level may have more than one.
        foreach (var finish in level.OfKind<FinishPlacement>().Where(f => f.Z > level.Length - TrackLayout.RunOut + 0.01f))
        {
            problems.Add(finish.Describe, $"stands at z {finish.Z}; the track must run on {TrackLayout.RunOut} past it (length {level.Length})");
        }
    }

    private static void CheckHazards(LevelDefinition level, ContentProblems problems)
    {
        foreach (var placement in level.Objects)
        {
            // The "or"s belong to the type pattern, so the distance test applies to all five
            // types. A hazard exactly at the limit passes.
            if (placement is TrapPlacement or ChaserPlacement or RoadPlacement or ShuttlePlacement or OrbitPlacement && placement.Z < TrackLayout.FirstHazard)
            {
                problems.Add(placement.Describe, $"stands {placement.Z} ahead of the start; a hazard needs at least {TrackLayout.FirstHazard} to be seen in time");
            }
        }

        foreach (var trap in level.OfKind<TrapPlacement>())
        {
            CheckTrap(trap, problems);
        }

        foreach (var chaser in level.OfKind<ChaserPlacement>())
        {
            // Only a dog runs to a target by itself, so a dog without one and a bot with one are
            // both refused.
            if (chaser.Type == TrapAnimType.Dog && chaser.Target is null)
            {
                problems.Add(chaser.Describe, "a dog needs a 'target' to run to");
            }
            else if (chaser.Type == TrapAnimType.Bot && chaser.Target is not null)
            {
                problems.Add(chaser.Describe, "a bot does not run by itself; 'target' is for dogs");
            }
        }
    }

    private static void CheckTrap(TrapPlacement trap, ContentProblems problems)
    {
        foreach (var (field, look) in new[] { ("look", trap.Look), ("fired", trap.Fired) })
        {
            if (look is not null && TrapLooks.Find(look) is null)
            {
                problems.Add(trap.Describe, $"'{field}' is '{look}'; expected one of {string.Join(", ", TrapLooks.Names)}");
            }
        }

        // Applies to every type, on top of the table below. Either picture is enough here, so a
        // Canon with only "fired" passes, while an Active trap with neither gets this message and
        // one for each missing field.
        if (trap.Look is null && trap.Fired is null)
        {
            problems.Add(trap.Describe, "has no 'look': an unseen trap is unfair");
        }

        // What each type can't do without. Types not listed need no particular field, but are
        // still held to the rule above that something must be seen.
        var needs = trap.Type switch
        {
            TrapType.Active => (Look: true, Fired: true, LoseAt: false),
            TrapType.DeActive => (Look: true, Fired: false, LoseAt: false),
            TrapType.Canon => (Look: false, Fired: true, LoseAt: true),
            TrapType.Point => (Look: false, Fired: false, LoseAt: true),
            _ => (Look: false, Fired: false, LoseAt: false),
        };
        Require(trap, needs.Look && trap.Look is null, "look", problems);
        Require(trap, needs.Fired && trap.Fired is null, "fired", problems);
        Require(trap, needs.LoseAt && trap.LoseAt is null, "loseAt", problems);
    }

    private static void Require(TrapPlacement trap, bool missing, string field, ContentProblems problems)
    {
        if (missing)
        {
            problems.Add(trap.Describe, $"a trap of type {trap.Type} needs '{field}'");
        }
    }

    /// <summary>
    /// Returns each carried object's id with its carrier, for the revive check. An object can have
    /// one carrier only, since two would both claim its position.
    /// </summary>
    private static Dictionary<string, Placement> CheckCarriers(LevelDefinition level, Dictionary<string, Placement> byId, ContentProblems problems)
    {
        var carriedBy = new Dictionary<string, Placement>(StringComparer.Ordinal);
        foreach (var carrier in level.Objects)
        {
            var carries = carrier switch
            {
                ShuttlePlacement shuttle => shuttle.Carries,
                OrbitPlacement orbit => orbit.Carries,
                _ => null,
            };
            // Objects that carry nothing are skipped silently; a name that matches no object has
            // already been noted by Resolve, so it is skipped without a second message.
            if (carries is null || Resolve(carrier, "carries", carries, byId, problems) is not { } carried)
            {
                continue;
            }

            if (carried is not (TrapPlacement or ChaserPlacement))
            {
                problems.Add(carrier.Describe, $"'carries' names {carried.Describe}; only a trap or a chaser can be carried");
            }
            else if (!carriedBy.TryAdd(carries, carrier))
            {
                // The failed TryAdd leaves the first carrier in the map, which is how the message
                // can name it.
                problems.Add(carrier.Describe, $"{carried.Describe} is already carried by {carriedBy[carries].Describe}");
            }
            else if (carried is ChaserPlacement { Type: TrapAnimType.Dog })
            {
                problems.Add(carrier.Describe, $"{carried.Describe} is a dog, which runs by itself; carry a bot");
            }
        }

        return carriedBy;
    }

    private static void CheckReferences(LevelDefinition level, Dictionary<string, Placement> byId, ContentProblems problems)
    {
        foreach (var button in level.OfKind<ButtonPlacement>())
        {
            // An unresolved id gives null, which does not match the pattern, so only an object
            // that exists but is no trap is reported here.
            if (Resolve(button, "disarms", button.Disarms, byId, problems) is { } target and not TrapPlacement)
            {
                problems.Add(button.Describe, $"'disarms' names {target.Describe}; a button switches off a trap");
            }
        }
    }

    private static void CheckPortals(LevelDefinition level, Dictionary<string, Placement> byId, ContentProblems problems)
    {
        // Records which portal claimed each exit. It catches two portals sharing an exit, and
        // afterwards shows which exits no portal leads to.
        var exitsUsed = new Dictionary<string, PortalPlacement>(StringComparer.Ordinal);
        foreach (var portal in level.OfKind<PortalPlacement>())
        {
            if (Resolve(portal, "exit", portal.Exit, byId, problems) is not { } exit)
            {
                continue;
            }

            if (exit is not ExitPlacement)
            {
                problems.Add(portal.Describe, $"'exit' names {exit.Describe}, which is not an exit");
                continue;
            }

            if (!exitsUsed.TryAdd(portal.Exit, portal))
            {
                problems.Add(portal.Describe, $"{exit.Describe} is already the exit of {exitsUsed[portal.Exit].Describe}");
            }

            // For a portal at 40, an exit at 42 is refused and one at 42.5 passes.
            if (exit.Z <= portal.Z + 2f)
            {
                problems.Add(portal.Describe, $"its exit is at z {exit.Z}; it must lie further along than the portal ({portal.Z}) by more than 2");
            }

            // The runner skips this stretch, widened by 1 at both ends: with a portal at 40 and
            // its exit at 60, an item at 39.5 or 60.5 is refused, but one at exactly 39 or 61
            // passes.
            foreach (var item in level.OfKind<ItemPlacement>().Where(i => i.Z > portal.Z - 1f && i.Z < exit.Z + 1f))
            {
                problems.Add(item.Describe, $"lies between {portal.Describe} and its exit, where it can never be collected");
            }
        }

        // Must follow the loop above, when every claim is known. An exit without an id can't be
        // named by any portal, so it is always reported.
        foreach (var exit in level.OfKind<ExitPlacement>().Where(e => e.Id is null || !exitsUsed.ContainsKey(e.Id)))
        {
            problems.Add(exit.Describe, "is the exit of no portal");
        }
    }

    private static void CheckCovers(LevelDefinition level, Dictionary<string, Placement> byId, ContentProblems problems)
    {
        var revealedBy = new Dictionary<string, CoverPlacement>(StringComparer.Ordinal);
        foreach (var cover in level.OfKind<CoverPlacement>())
        {
            foreach (var id in cover.Reveals)
            {
                if (Resolve(cover, "reveals", id, byId, problems) is not { } hidden)
                {
                    continue;
                }

                // Also catches one cover listing the same id twice, which is then reported as
                // already revealed by itself. The chain gives at most one message for each listed
                // id.
                if (!revealedBy.TryAdd(id, cover))
                {
                    problems.Add(cover.Describe, $"{hidden.Describe} is already revealed by {revealedBy[id].Describe}");
                }
                else if (hidden is FinishPlacement or CoverPlacement or StagePlacement or ExitPlacement)
                {
                    problems.Add(cover.Describe, $"cannot hide {hidden.Describe}");
                }
                else if (hidden.Z - cover.Z < TrackLayout.FirstHazard)
                {
                    problems.Add(cover.Describe, $"reveals {hidden.Describe} only {hidden.Z - cover.Z} ahead of the runner; it needs at least {TrackLayout.FirstHazard}");
                }
            }
        }
    }

    private static void CheckMice(LevelDefinition level, ContentProblems problems)
    {
        var mice = level.OfKind<MicePlacement>().ToList();
        // None and several are both refused on the mouse level; elsewhere each spawn point gets
        // its own message.
        if (level.Number == MouseLevel && mice.Count != 1)
        {
            problems.Add("level", $"level {MouseLevel} needs exactly one 'mice' spawn point, not {mice.Count}");
        }
        else if (level.Number != MouseLevel)
        {
            foreach (var spawn in mice)
            {
                problems.Add(spawn.Describe, $"only level {MouseLevel} spawns mice");
            }
        }
    }

    /// <summary>
    /// Looks up an id on behalf of the object that names it. On a miss it notes the problem itself
    /// and returns null, so callers should just skip the reference rather than report it again.
    /// </summary>
    private static Placement? Resolve(Placement from, string field, string id, Dictionary<string, Placement> byId, ContentProblems problems)
    {
        if (byId.TryGetValue(id, out var target))
        {
            return target;
        }

        problems.Add(from.Describe, $"'{field}' names '{id}', which no object has as its id");
        return null;
    }
}
