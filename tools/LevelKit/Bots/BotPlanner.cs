using System.Numerics;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// The level checker's planner: a search over where the runner can be (across the lane, in steps of
/// <see cref="Cell"/>) at each step of the horizon, moving no faster sideways than it is told (by
/// default <see cref="BriskSpeed"/>), never touching what would end the run. Among the courses that
/// last longest it takes the one that gathers the most items and buttons, keeps clear of danger and
/// moves least. It knows that a spring throws the runner up for a while (no steering, traps and items
/// ignore it), that a conveyor shoves it, and that a portal takes it away (the course ends there).
/// </summary>
internal static class BotPlanner
{
    /// <summary>Item bits come first in the record of what was taken, then button bits from this one.</summary>
    public const int ButtonBits = 6;

    public const float Cell = 0.125f;

    /// <summary>A brisk drag, units a second: two cells a step.</summary>
    public const float BriskSpeed = 2f * Cell / BotView.Step;

    private const float Reach = Isolane.Game.Levels.Player.LaneEdge;
    private const float RunnerRadius = Isolane.Game.Authoring.Levels.RunnerBuilder.Radius;
    private const float Margin = 0.08f;
    private const float Comfort = 0.3f;
    /// <summary>Steps of a spring jump: 0.166 s to the top and 1.5 s down, at <see cref="BotView.Step"/>.</summary>
    public const int JumpSteps = 34;
    private const int ShoveSteps = 5;
    private const int ShoveMode = JumpSteps + 1;

    private static readonly int Cells = (int)Math.Round(2f * Reach / Cell) + 1;

    /// <summary>The runner's x at each step from now (index 0 is now), moving at most <paramref name="sidewaysSpeed"/> units a second across.</summary>
    public static float[] Plan(BotView view, float runnerX, int jumpLeft, float sidewaysSpeed = BriskSpeed)
    {
        var steps = view.Steps;
        var strides = Strides(steps, sidewaysSpeed);
        var map = new StepMap(view, Cells, steps);
        var layers = new Dictionary<int, (double Score, int Previous)>[steps + 1];
        var start = Key(CellOf(runnerX), Math.Clamp(jumpLeft, 0, JumpSteps), 0, 0);
        layers[0] = new() { [start] = (0, -1) };
        var best = (Rank: 0, Score: double.NegativeInfinity, Layer: 0, Key: start);
        for (var k = 0; k < steps; k++)
        {
            var next = new Dictionary<int, (double Score, int Previous)>();
            foreach (var (key, (score, _)) in layers[k])
            {
                // A course that ended (caught on purpose, or taken by a portal) goes no further.
                if (key < 0)
                {
                    continue;
                }

                Decode(key, out var cell, out var mode, out var shoveTo, out var mask);
                var stride = mode == 0 ? strides[k] : 0;
                for (var d = -stride; d <= stride; d++)
                {
                    var c = Math.Clamp(cell + d, 0, Cells - 1);
                    var nextMode = mode;
                    if (mode >= ShoveMode)
                    {
                        var left = mode - JumpSteps;
                        c = cell + (int)MathF.Round((shoveTo - cell) / (float)left);
                        nextMode = left > 1 ? mode - 1 : 0;
                    }
                    else if (mode > 0)
                    {
                        nextMode = mode - 1;
                    }

                    if (Advance(map, k + 1, c, nextMode, shoveTo, mask, score - (Math.Abs(d) * 3.0)) is { } reached
                        && (!next.TryGetValue(reached.Key, out var held) || held.Score < reached.Score))
                    {
                        next[reached.Key] = (reached.Score, key);
                    }
                }
            }

            if (next.Count == 0)
            {
                break;
            }

            layers[k + 1] = next;
            foreach (var (key, (score, _)) in next)
            {
                var ended = key < 0;
                var rank = ended ? steps : k + 1;
                Decode(key & int.MaxValue, out var cell, out _, out _, out _);
                var shaped = score - (!ended && rank == steps && view.NextItemX is { } x ? Math.Abs(XOf(cell) - x) * 200.0 : 0.0);
                if (rank > best.Rank || (rank == best.Rank && shaped > best.Score))
                {
                    best = (rank, shaped, k + 1, key);
                }
            }
        }

        return Trace(layers, best.Layer, best.Key, runnerX);
    }

    /// <summary>The state reached by standing in cell <paramref name="c"/> at step <paramref name="k"/>, or null if the run would end there; a negative key ends the course.</summary>
    private static (int Key, double Score)? Advance(StepMap map, int k, int c, int mode, int shoveTo, int mask, double score)
    {
        var jumping = mode is > 0 and < ShoveMode;
        var at = map.At(k, c);
        if (at.Chaser || (!jumping && (at.Trap || (at.Disarmable & ~mask) != 0)))
        {
            return null;
        }

        var taken = (jumping ? 0 : at.Items & ~mask) | (at.Buttons & ~mask);
        score += (BitCount(taken & ((1 << ButtonBits) - 1)) * 1e4) + (BitCount(taken >> ButtonBits) * 2e3) - (at.Danger * 40.0) - (Math.Abs(XOf(c)) * 0.5);
        mask |= taken;
        if ((at.Victim && (!jumping || at.VictimCatchesInAir)) || at.Portal)
        {
            return (Key(c, 0, 0, mask) | int.MinValue, score + (at.Victim ? 1e6 : 0.0));
        }

        if (mode == 0 && at.Spring)
        {
            mode = JumpSteps;
        }
        else if (mode == 0 && at.Conveyor > 0)
        {
            mode = JumpSteps + ShoveSteps;
            shoveTo = at.Conveyor - 1;
        }

        return (Key(c, mode, shoveTo, mask), score);
    }

    private static float[] Trace(Dictionary<int, (double Score, int Previous)>[] layers, int layer, int key, float runnerX)
    {
        var xs = new float[layer + 1];
        for (var k = layer; k >= 0; k--)
        {
            Decode(key & int.MaxValue, out var cell, out _, out _, out _);
            xs[k] = k == 0 ? runnerX : XOf(cell);
            key = layers[k][key].Previous;
        }

        return xs;
    }

    // Whole cells per step that add up to the speed: at one and a half cells a step they alternate one and two.
    private static int[] Strides(int steps, float speed)
    {
        var perStep = speed * BotView.Step / Cell;
        var strides = new int[steps];
        for (var k = 0; k < steps; k++)
        {
            strides[k] = (int)MathF.Floor((perStep * (k + 1)) + 1e-4f) - (int)MathF.Floor((perStep * k) + 1e-4f);
        }

        return strides;
    }

    private static int CellOf(float x) => Math.Clamp((int)MathF.Round((x + Reach) / Cell), 0, Cells - 1);

    private static float XOf(int cell) => (cell * Cell) - Reach;

    private static int Key(int cell, int mode, int shoveTo, int mask) => cell | (mode << 5) | (shoveTo << 11) | (mask << 16);

    private static void Decode(int key, out int cell, out int mode, out int shoveTo, out int mask)
    {
        cell = key & 31;
        mode = (key >> 5) & 63;
        shoveTo = (key >> 11) & 31;
        mask = (key >> 16) & 0x7FFF;
    }

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);

    /// <summary>What touches a runner standing in each cell at each step, worked out once per plan.</summary>
    private sealed class StepMap
    {
        private readonly Spot[] _spots;
        private readonly int _cells;

        public StepMap(BotView view, int cells, int steps)
        {
            _cells = cells;
            _spots = new Spot[(steps + 1) * cells];
            for (var k = 0; k <= steps; k++)
            {
                var z = view.Runner.Z + (k * BotView.Step * BotView.TrackSpeed);
                foreach (var thing in view.Things)
                {
                    if (!thing.IsPresentAt(k))
                    {
                        continue;
                    }

                    var offset = thing.OffsetAt(k);
                    var spread = thing.SpreadAt(k);
                    for (var c = 0; c < cells; c++)
                    {
                        var centre = new Vector3(XOf(c), view.Runner.Y, z);
                        Mark(ref _spots[(k * cells) + c], thing, centre, offset, spread);
                    }
                }
            }
        }

        public Spot At(int k, int c) => _spots[(k * _cells) + c];

        private static void Mark(ref Spot spot, BotThing thing, Vector3 centre, Vector3 offset, float spread)
        {
            var fp = thing.Footprint;
            switch (thing.Kind)
            {
                case BotThingKind.Trap or BotThingKind.Chaser:
                    if (fp.Touches(centre, RunnerRadius, offset, Margin))
                    {
                        if (thing.Kind == BotThingKind.Chaser)
                        {
                            spot.Chaser = true;
                        }
                        else if (thing.DisarmedBy >= 0)
                        {
                            spot.Disarmable |= 1 << thing.DisarmedBy;
                        }
                        else
                        {
                            spot.Trap = true;
                        }
                    }
                    else if (fp.Touches(centre, RunnerRadius, offset, Comfort + spread))
                    {
                        spot.Danger++;
                    }

                    break;
                case BotThingKind.Victim:
                    if (fp.Touches(centre, RunnerRadius, offset, -0.3f))
                    {
                        spot.Victim = true;
                        spot.VictimCatchesInAir |= thing.Source is Isolane.Game.Levels.TrapAnim;
                    }

                    break;
                case BotThingKind.Item or BotThingKind.Button when thing.Bit >= 0 && fp.Touches(centre, RunnerRadius, offset, -0.1f):
                    if (thing.Kind == BotThingKind.Item)
                    {
                        spot.Items |= 1 << thing.Bit;
                    }
                    else
                    {
                        spot.Buttons |= 1 << thing.Bit;
                    }

                    break;
                case BotThingKind.Spring when fp.Touches(centre, RunnerRadius, offset, 0f):
                    spot.Spring = true;
                    break;
                case BotThingKind.Portal when fp.Touches(centre, RunnerRadius, offset, 0f):
                    spot.Portal = true;
                    break;
                case BotThingKind.Conveyor when fp.Touches(centre, RunnerRadius, offset, 0f):
                    spot.Conveyor = CellOf(thing.Target) + 1;
                    break;
            }
        }
    }

    private struct Spot
    {
        public bool Trap;
        public bool Chaser;
        public int Disarmable;
        public int Items;
        public int Buttons;
        public int Danger;
        public bool Spring;
        public bool Portal;
        public bool Victim;
        public bool VictimCatchesInAir;

        /// <summary>The cell a conveyor here shoves the runner to, plus one; 0 for none.</summary>
        public int Conveyor;
    }
}
