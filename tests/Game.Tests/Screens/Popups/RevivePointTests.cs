/*
 * Checks where a revived run resumes: at the first missed item, in its lane, or else the hazard's
 * distance further on, in the middle lane. The table tests RevivePopup.RevivePoint on its own with
 * made-up items; the other two tests play a whole revive and compare track and runner positions.
 * Those depend on the Revive helper stopping as soon as the popup closes, since the track scrolls
 * again from then on.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class RevivePointTests
{
    /// <summary>
    /// Negative moves the track on, towards the runner; a positive move takes it back, as needed
    /// for an item already passed.
    /// </summary>
    private const float HazardRevive = -6f;

    /// <summary>How far the track may scroll in the frame of the revive (3 units a second).</summary>
    private const float RunFrameStep = 3f / 60f + 0.001f;

    /// <summary>
    /// The expected move is the item's revivePos plus the distance it lies behind Z -91. For the
    /// item at -94 that is 3 + 94 - 91 = 6, which brings it to -88, three ahead of -91. Items that
    /// are collected or not yet passed are ignored, even when they come first in the list.
    /// </summary>
    public static TheoryData<string, (bool Collected, bool Passed, float X, float Z)[], float, float> Points => new()
    {
        // case, items in list order, expected track move, expected lane
        { "no items", [], HazardRevive, 0f },
        { "all collected", [(true, true, -1.2f, -95f), (true, true, 1.2f, -93f)], HazardRevive, 0f },
        { "none passed yet", [(false, false, 1.2f, -80f)], HazardRevive, 0f },
        { "one missed", [(true, true, 0f, -97f), (false, true, -1.2f, -94f)], 3f + 94f - 91f, -1.2f },
        { "the first missed wins", [(false, true, 1.2f, -99f), (false, true, -1.2f, -94f)], 3f + 99f - 91f, 1.2f },
        { "missed after one ahead", [(false, false, 0f, -70f), (false, true, 1.2f, -92f)], 3f + 92f - 91f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void RevivePoint_FollowsTheFirstMissedItem_ElseTheHazard(
        string description, (bool Collected, bool Passed, float X, float Z)[] items, float expectedRevive, float expectedLane)
    {
        _ = description;
        var list = items.Select(static made =>
        {
            var item = new GameObject("item").AddComponent<Item>();
            item.isCollected = made.Collected;
            item.isPassed = made.Passed;
            item.revivePos = 3f;
            item.Transform.Position = new Vector3(made.X, -1.5f, made.Z);
            return item;
        }).ToList();

        var (revive, lane) = RevivePopup.RevivePoint(list, HazardRevive);

        Assert.Equal(expectedRevive, revive, 4);
        Assert.Equal(expectedLane, lane, 4);
    }

    [Fact]
    public void ReviveAfterAMissedItem_PutsItThreeAheadOfTheRunner_InItsLane()
    {
        // With missItem 1, item 0 is marked collected and item 1 passed but uncollected, so item 1
        // is the first missed.
        using var run = PopupRun.Caught(1, readyAds: true, missItem: 1);
        var level = run.Game.CurrentLevel!;
        var missed = level.listItemCollect[1];

        Revive(run);

        Assert.False(run.UI.revivePopup!.IsOpen);
        Assert.True(run.UI.gamePlay!.IsOpen);
        // The track scrolls towards lower Z, so one frame may take the item up to 0.051 below -88
        // but not above it.
        Assert.InRange(missed.Transform.Position.Z, -88f - RunFrameStep, -88f);
        Assert.Equal(missed.Transform.Position.X, level._player!.Transform.Position.X, 3);
        // Without this the lane check could pass merely because both were in the middle lane.
        Assert.NotEqual(0f, missed.Transform.Position.X);
    }

    [Fact]
    public void ReviveAfterAHazard_MovesTheTrackOnByTheHazardsDistance_InTheMiddleLane()
    {
        using var run = PopupRun.Caught(1, hazardRevivePos: 4f, readyAds: true);
        var level = run.Game.CurrentLevel!;
        // Puts the runner off centre first, so that ending at X 0 has to come from the revive.
        level._player!.Transform.Position = level._player.Transform.Position with { X = 1.5f };
        var trackBefore = level.map!.Transform.Position.Z;

        Revive(run);

        // The hazard's 4 is taken off the track's Z, plus at most one frame of scrolling.
        Assert.InRange(level.map.Transform.Position.Z, trackBefore - 4f - RunFrameStep, trackBefore - 4f);
        Assert.Equal(0f, level._player.Transform.Position.X, 3);
    }

    // Stops at the frame of the revive: from then on the track scrolls again.
    private static void Revive(PopupRun run)
    {
        run.Click(run.UI.revivePopup!, "Container/ReviveButton");
        AdWatching.WatchRewardedAd(run.Host);
        // Waiting a fixed time here instead would let the track scroll past the one-frame
        // tolerance the callers allow.
        Assert.True(run.Host.RunUntil(() => !run.UI.revivePopup!.IsOpen, PopupRun.SwitchSeconds));
    }
}
