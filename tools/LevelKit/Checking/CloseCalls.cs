using Isolane.Engine.Physics;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.LevelKit.Bots;

namespace Isolane.LevelKit.Checking;

/// <summary>
/// Watches a run frame by frame for how near it came to failing: the smallest gap between the runner
/// and a hazard beside or ahead of it (while it runs on the ground), and the required items it took
/// with less than <see cref="NearMissUnits"/> across to spare, or did not take at all.
/// </summary>
internal sealed class CloseCalls(Level level)
{
    public const float NearMissUnits = 0.3f;

    // Items further along than this are not weighed yet.
    private const float ItemRange = 2f;

    private readonly List<BotSighting> _hazards = [];
    private readonly Dictionary<Item, float> _slack = [];
    private readonly HashSet<Item> _judged = [];
    private int _takenNarrowly;

    public double ClosestUnits { get; private set; } = double.PositiveInfinity;

    public string? ClosestTo { get; private set; }

    /// <summary>Items taken narrowly, and those passed untaken.</summary>
    public int NearMisses => _takenNarrowly + level.listItemCollect.Count(static i => i.isPassed && !i.isCollected);

    /// <summary>After each frame of the run.</summary>
    public void Measure()
    {
        var game = GameController.Ins;
        var runner = BotTrack.Runner(level);
        JudgeItems(runner, weigh: !game.IsJumping);
        if (!game.IsState(GameState.GamePlay) || game.IsPortal || game.IsJumping)
        {
            return;
        }

        BotTrack.Hazards(level, _hazards);
        foreach (var hazard in _hazards)
        {
            var footprint = hazard.Footprint;
            if (footprint.Max.Z + footprint.Radius < runner.Min.Z - runner.Radius)
            {
                continue;
            }

            var gap = runner.Gap(footprint);
            if (gap < ClosestUnits)
            {
                ClosestUnits = gap;
                ClosestTo = BotTrack.HazardName(hazard.Source);
            }
        }
    }

    // An item is judged by how far across the runner could have been, the frame before it was taken.
    private void JudgeItems(BotFootprint runner, bool weigh)
    {
        var origin = BotTrack.Origin(level);
        foreach (var item in level.listItemCollect)
        {
            if (_judged.Contains(item))
            {
                continue;
            }

            if (item.isCollected)
            {
                _judged.Add(item);
                if (_slack.GetValueOrDefault(item) < NearMissUnits)
                {
                    _takenNarrowly++;
                }

                continue;
            }

            if (weigh && item.GetComponent<Collider>() is { } collider && BotFootprint.Of(collider, origin) is var footprint
                && footprint.Min.Z - footprint.Radius < runner.Max.Z + ItemRange)
            {
                _slack[item] = runner.SlackAcross(footprint);
            }
        }
    }
}
