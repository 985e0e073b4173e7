/*
 * Adds the objects of one stretch to a LevelSketch and tells the caller where the stretch ends.
 * LevelGenerator sets the sketch's Block, calls Build, and places the next item or stretch on from
 * the returned z, so a value that falls short would crowd what follows. Hazards are added with
 * ids, by which shuttles, orbits, covers and buttons refer to them and by which SetReviveDistances
 * later finds them to replace the revivePos written here. Choices come from the sketch's one
 * random source, so the order of the draws shapes the rest of the level.
 */
namespace Isolane.LevelKit.Generation;

/// <summary>
/// Draws one stretch of track for an idea, starting at <c>z</c>, and returns the far edge of what it
/// placed. Every stretch leaves a way through that a person steering 4 units a second can take, and
/// gets harder with <c>hard</c> (0 to 1): full-lane sweeps, centre orbits, two-sided patterns.
/// </summary>
public static class StretchBuilder
{
    // The runner reaches ±1.75; a trap at ±1 leaves the other side wide open.
    private const float Side = 1f;

    /// <summary>
    /// Only Traps needs trapHouse: the trap house recipe holds just Traps and FiringTraps, and
    /// firing traps keep their own type. LevelGenerator clamps hard to 0 to 1 and passes 0 for
    /// breathers, which therefore get the easy form of each idea.
    /// </summary>
    public static float Build(LevelSketch sketch, Idea idea, float z, float hard, bool trapHouse) => idea switch
    {
        Idea.Traps => Traps(sketch, z, hard, trapHouse),
        Idea.FiringTraps => FiringTraps(sketch, z, hard),
        Idea.Shuttles => Shuttles(sketch, z, hard),
        Idea.Dogs => Dogs(sketch, z, hard),
        Idea.Patrols => Patrol(sketch, z),
        Idea.Orbits => Orbits(sketch, z, hard),
        Idea.Roads => Roads(sketch, z, hard),
        Idea.Portals => Portals(sketch, z, hard),
        Idea.Springs => Springs(sketch, z),
        Idea.Conveyors => Conveyor(sketch, z),
        Idea.Buttons => Button(sketch, z),
        _ => throw new ArgumentOutOfRangeException(nameof(idea), idea, null),
    };

    private static float Traps(LevelSketch sketch, float z, float hard, bool trapHouse)
    {
        var side = sketch.Side();
        // Below 0.3 only the first two patterns can be drawn; the gate and the bed need a harder
        // level.
        switch (sketch.Random.Next(hard < 0.3f ? 2 : 4))
        {
            case 0:
                StaticTrap(sketch, side * Side, z, trapHouse);
                return z + 0.6f;
            case 1:
                // A zigzag: the second trap sits where the first one sent the runner.
                StaticTrap(sketch, side * Side, z, trapHouse);
                // The gap between the two shrinks with hard, from 5.5 to 4.5, and the returned
                // edge stays 0.5 past the second trap.
                StaticTrap(sketch, -side * Side, z + 5.5f - hard, trapHouse);
                return z + 6f - hard;
            case 2:
                // A gate: only the middle is open.
                Trap(sketch, "spikes", -1.3f, z, 1.2f, trapHouse);
                // Each trap covers 0.7 to 1.9 on its side, which leaves 1.4 open in the middle.
                Trap(sketch, "spikes", 1.3f, z, 1.2f, trapHouse);
                return z + 0.6f;
            default:
                // A bed of spikes over most of the lane.
                Trap(sketch, "spikes", side * 0.75f, z, 2.5f, trapHouse);
                return z + 0.6f;
        }
    }

    private static float FiringTraps(LevelSketch sketch, float z, float hard)
    {
        var side = sketch.Side();
        Firing(sketch, side * 1.1f, z, hammer: sketch.Random.Next(2) == 0);
        if (hard < 0.3f)
        {
            return z + 0.6f;
        }

        // Both sides fire together; the middle is the way.
        Firing(sketch, -side * 1.2f, z, hammer: false);
        return z + 0.6f;
    }

    private static float Shuttles(LevelSketch sketch, float z, float hard)
    {
        var side = sketch.Side();
        // From 0.4 up, the half sweep, the bot and the full sweep each come one time in three: a
        // third here, then an even split of the rest.
        if (hard < 0.4f || sketch.Random.Next(3) == 0)
        {
            // A saw sweeping one half of the lane.
            var saw = Trap(sketch, "saw", side * 1.6f, z, null, false);
            // WriteTo leaves out a shuttle's own x and z, since from and to are its place; the z
            // given to Add only sorts it among the objects. The saw itself is placed at the far
            // end, to.
            sketch.Add("shuttle", 0f, z).With("move", "Saw").With("from", new[] { side * 0.2f, z }).With("to", new[] { side * 1.6f, z }).With("carries", saw.Id!);
            return z + 0.6f;
        }

        if (sketch.Random.Next(2) == 0)
        {
            var bot = sketch.Add("chaser", -side * 1.2f, z, "bot").With("type", "Bot").With("revivePos", 1f).With("layer", 1f);
            sketch.Add("shuttle", 0f, z).With("move", "Static").With("from", new[] { side * 1.2f, z }).With("to", new[] { -side * 1.2f, z }).With("carries", bot.Id!);
            return z + 0.4f;
        }

        // This one crosses the whole lane, from -1.4 to 1.4, so the runner has to time it instead
        // of picking a side.
        var sweeper = Trap(sketch, "saw", side * 1.4f, z, null, false);
        sketch.Add("shuttle", 0f, z).With("move", "Saw").With("from", new[] { -side * 1.4f, z }).With("to", new[] { side * 1.4f, z }).With("carries", sweeper.Id!);
        return z + 0.6f;
    }

    private static float Dogs(LevelSketch sketch, float z, float hard)
    {
        var side = sketch.Side();
        // The cover is added before its dog, so the id is worked out ahead; the dog must be the
        // next object added with that prefix or the reference names another.
        sketch.Add("cover", 0f, z).With("reveals", new[] { Next(sketch, "dog") });
        var dogZ = z + 7f;
        // An easy dog ends inside the lane at 1.1 and leaves the side it came from open; a harder
        // one runs on to 2.7, beyond the runner's reach of 1.75.
        var target = hard < 0.4f ? -side * 1.1f : -side * 2.7f;
        sketch.Add("chaser", side * 2.7f, dogZ, "dog").With("type", "Dog").With("target", target).With("revivePos", 1f).With("layer", 1f);
        sketch.Add("scenery", side * 3f, dogZ + 0.6f).With("prop", "bush");
        return dogZ + 0.4f;
    }

    private static float Patrol(LevelSketch sketch, float z)
    {
        sketch.Add("cover", 0f, z).With("reveals", new[] { Next(sketch, "dog") });
        var dogZ = z + 8f;
        // The targets lie past the markers, so the dog meets a marker before its target and is
        // sent back: from -1.6 it heads for 1.7, turns at 1.2 towards -1.7, then at -1.2 towards
        // 1.7 again.
        sketch.Add("chaser", -1.6f, dogZ, "dog").With("type", "Dog").With("target", 1.7f).With("revivePos", 1f).With("layer", 1f);
        sketch.Add("turn", 1.2f, dogZ).With("target", -1.7f);
        sketch.Add("turn", -1.2f, dogZ).With("target", 1.7f);
        return dogZ + 0.4f;
    }

    private static float Orbits(LevelSketch sketch, float z, float hard)
    {
        var side = sketch.Side();
        // The second draw of a side sets the direction of turning, apart from where the orbit
        // stands; the pace goes from 2 to 2.4.
        var speed = (2f + hard * 0.4f) * sketch.Side();
        if (hard < 0.5f)
        {
            var saw = Trap(sketch, "saw", side * 1.5f, z, null, false);
            // The saw starts on its circle, at 0.9 + 0.6 = 1.5, and swings between 0.3 and 1.5, so
            // the other half stays free. The returned edge is the radius plus the 0.6 used for a
            // standing trap.
            sketch.Add("orbit", side * 0.9f, z).With("radius", 0.6f).With("speed", speed).With("carries", saw.Id!);
            return z + 1.2f;
        }

        var centre = Trap(sketch, "saw", 0.8f, z, null, false);
        sketch.Add("orbit", 0f, z).With("radius", 0.8f).With("speed", speed).With("carries", centre.Id!);
        return z + 1.4f;
    }

    private static float Roads(LevelSketch sketch, float z, float hard)
    {
        var side = sketch.Side();
        if (hard < 0.5f || sketch.Random.Next(2) == 0)
        {
            var length = 2f + (hard * 1.5f);
            sketch.Add("road", side * 1f, z, "crack").With("width", 2.1f).With("length", length).With("revivePos", 3f);
            // A road's z is its middle, so half the length reaches the far edge: at hard 0.4 the
            // length is 2.6 and the edge z + 1.3.
            return z + (length / 2f);
        }

        sketch.Add("road", -1.4f, z, "crack").With("width", 1.2f).With("length", 2f).With("revivePos", 3f);
        sketch.Add("road", 1.4f, z, "crack").With("width", 1.2f).With("length", 2f).With("revivePos", 3f);
        return z + 1f;
    }

    private static float Portals(LevelSketch sketch, float z, float hard)
    {
        var exitId = Next(sketch, "exit");
        var into = hard < 0.5f ? 0f : sketch.Side() * 1.1f;
        // Harder portals come out on the side opposite the one they are entered from, so the
        // runner has to steer both before and after the jump.
        var outOf = hard < 0.5f ? 0f : -into;
        sketch.Add("portal", into, z).With("exit", exitId);
        Trap(sketch, "spikes", 0f, z + 4.5f, 4f, false);
        // The exit is named directly and skips the sketch's own counter; Next still numbers the
        // following one rightly because it counts the objects, not that counter.
        sketch.Add("exit", outOf, z + 9f).Named(exitId);
        return z + 9f;
    }

    private static float Springs(LevelSketch sketch, float z)
    {
        // In the middle, where a runner that dodged nothing yet already is.
        sketch.Add("spring", 0f, z);
        if (sketch.Random.Next(2) == 0)
        {
            Trap(sketch, "spikes", 0f, z + 2f, 4f, false);
            return z + 5.2f;
        }

        // The hole runs from z + 1.75 to z + 4.25, so the shared return of z + 5.2 lies past it as
        // well as past the wall.
        sketch.Add("road", 0f, z + 3f, "hole").With("width", 4f).With("length", 2.5f).With("revivePos", 5f);
        return z + 5.2f;
    }

    private static float Conveyor(LevelSketch sketch, float z)
    {
        var side = sketch.Side();
        sketch.Add("conveyor", -side * 0.6f, z).With("target", side * 1.4f);
        // With side 1 the belt carries the runner from -0.6 towards 1.4, while the spikes cover
        // -1.85 to 0.65: going along with the belt leads clear.
        Trap(sketch, "spikes", -side * 0.6f, z + 4.5f, 2.5f, false);
        return z + 5.1f;
    }

    private static float Button(LevelSketch sketch, float z)
    {
        var wallId = Next(sketch, "wall");
        sketch.Add("button", sketch.Side() * 1.2f, z).With("disarms", wallId);
        // A width of 4 already makes Trap use the wall prefix, shared with the walls of portals
        // and springs, so the counter and Next agree; Named ties the wall to the id the button
        // disarms.
        Trap(sketch, "spikes", 0f, z + 6f, 4f, false).Named(wallId);
        return z + 6.4f;
    }

    private static void StaticTrap(LevelSketch sketch, float x, float z, bool trapHouse) =>
        Trap(sketch, sketch.Pick(["spikes", "saw", "spikes"]), x, z, null, trapHouse);

    /// <summary>
    /// Returns the trap so that callers can read its Id for a carrier or rename it. A null width
    /// writes no width field and, as null &gt;= 4 is false, never gives the wall prefix.
    /// </summary>
    private static SketchObject Trap(LevelSketch sketch, string look, float x, float z, float? width, bool trapHouse)
    {
        var trap = sketch.Add("trap", x, z, look == "saw" ? "saw" : width >= 4f ? "wall" : "spikes");
        var type = trapHouse ? sketch.Pick(TrapHouseTypes) : "Static";
        trap.With("type", type).With("look", look);
        // These types carry a second look in fired, next to the one in look.
        if (type is "Canon" or "Active" or "LosePose3" or "LosePose4")
        {
            trap.With("fired", look == "saw" ? "saw" : "spikes");
        }

        if (width is { } w)
        {
            trap.With("width", w);
        }

        if (type is "Canon" or "Point")
        {
            trap.With("loseAt", new[] { 0f, 0.3f, 0f });
        }

        return trap.With("revivePos", 1f).With("layer", 1f);
    }

    private static readonly string[] TrapHouseTypes = ["Static", "Active", "LosePose3", "DeActive", "Canon", "Point", "LosePose4"];

    private static void Firing(LevelSketch sketch, float x, float z, bool hammer)
    {
        var trap = sketch.Add("trap", x, z, hammer ? "hammer" : "spikes").With("type", "Active");
        if (hammer)
        {
            trap.With("look", "hammer_up").With("fired", "hammer_down").With("revivePos", 1f).With("layer", -1f);
        }
        else
        {
            trap.With("look", "spikes_low").With("fired", "spikes").With("revivePos", 1f).With("layer", 1f);
        }
    }

    // The id the next object of this prefix will get, for references written before it.
    private static string Next(LevelSketch sketch, string prefix) => $"{prefix}_{sketch.Objects.Count(o => o.Id?.StartsWith(prefix + "_", StringComparison.Ordinal) == true) + 1}";
}
