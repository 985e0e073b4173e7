/*
 * Checks when the game asks the player for a rating. CheckRateStatus weighs the current level
 * against two stored values, the level last asked at and the rated flag, then opens the popup
 * after a delay. The tests seed those values in the store before the run is built, set the current
 * level, call the check and step time past the delay. One test reaches the check by winning a
 * level instead, and another removes the popup to show that the check copes without it.
 */
using Isolane.Engine.Storage;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.GiftRate;

public sealed class RateDecisionTests
{
    /// <summary>
    /// The table test looks 0.05 s before and 0.05 s after this delay, at 0.45 s and 0.55 s, so a
    /// popup that opens early or late fails.
    /// </summary>
    private const float ShowDelaySeconds = 0.5f;

    /// <summary>
    /// A null leaves its key out of the store, as for a player never asked. A refused ask keeps the
    /// old stored level: level 4 after an ask at 15 shows nothing and leaves 15, so the stored
    /// level does not go down.
    /// </summary>
    public static TheoryData<string, int, int?, int?, bool, int> Decisions => new()
    {
        // case, current level at the check, stored level last asked at, stored "has rated", shown, stored level after
        { "reaching level 4 fresh", 4, null, null, true, 4 },
        { "reaching level 15 after asking at 4", 15, 4, 0, true, 15 },
        { "reaching level 35 after asking at 15", 35, 15, 0, true, 35 },
        { "reaching 35 having skipped the earlier asks", 35, 0, 0, true, 35 },
        { "a rated flag other than 1 reads as not rated", 4, 0, 2, true, 4 },
        { "a level that is not asked at", 5, null, null, false, 0 },
        { "the level before one asked at", 3, null, null, false, 0 },
        { "replaying into level 4 once asked there", 4, 4, 0, false, 4 },
        { "reaching level 4 after asking at 15", 4, 15, 0, false, 15 },
        { "reaching level 15 after rating", 15, 4, 1, false, 4 },
        { "reaching level 4 after rating", 4, null, 1, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheCheck_AsksOnlyAtItsLevels_OnceEach_AndNeverAfterRating(string description, int level, int? askedAt, int? rated, bool shown, int storedAfter)
    {
        _ = description;
        var store = GameRun.ReturningPlayer(level);
        if (askedAt is { } at)
        {
            store.SetInt(RateController.RateLevelKey, at);
        }

        if (rated is { } flag)
        {
            store.SetInt(RateController.HasRateKey, flag);
        }

        using var run = new GiftRateRun(store);
        // The check reads the current level from the game, so it is set here directly instead of
        // being reached by play.
        run.Run.Game.currentLevelID = level;

        RateController.Ins.CheckRateStatus();
        // The level is stored during the check itself, before the popup shows; no time has run
        // yet.
        Assert.Equal(storedAfter, run.Store.GetInt(RateController.RateLevelKey, 0));
        run.Host.RunSeconds(ShowDelaySeconds - 0.05f);
        Assert.False(run.Rate.IsOpen);
        run.Host.RunSeconds(0.1f);

        Assert.Equal(shown, run.Rate.IsOpen);
    }

    [Fact]
    public void WinningLevel3_OpensTheRatingPopupOverTheWinPopup_ASecondAndAHalfLater()
    {
        using var run = new GiftRateRun(GameRun.ReturningPlayer(3));
        run.Run.Game.LoadLevel(3, false);

        run.Run.FinishWithAllItems();
        // The two waits, 1.45 s and then 0.1 s, bracket the second and a half between the win and
        // the rating popup.
        run.Host.RunSeconds(1.45f);
        Assert.True(run.Run.UI.winPopup!.IsOpen);
        Assert.False(run.Rate.IsOpen);
        run.Host.RunSeconds(0.1f);

        Assert.True(run.Rate.IsOpen);
        // Level 3 was played but 4 is stored, because by the time of the check the win has moved
        // the player on to the next level.
        Assert.Equal(4, run.Store.GetInt(RateController.RateLevelKey, 0));
        Assert.True(run.Run.UI.winPopup.IsOpen);
    }

    [Fact]
    public void WithNoPopupAuthored_TheCheckLogsAndTheGameGoesOn()
    {
        using var run = new GiftRateRun(GameRun.ReturningPlayer(4));
        run.Run.Game.currentLevelID = 4;
        // Removed before the check, which must then log a warning instead of failing.
        RateController.Ins.ratePopup = null;

        RateController.Ins.CheckRateStatus();
        run.Host.RunSeconds(1f);

        Assert.True(run.Host.Log.Contains(Engine.Diagnostics.LogLevel.Warning, "no rating popup"));
        // The level counts as asked at even though no popup could be shown.
        Assert.Equal(4, run.Store.GetInt(RateController.RateLevelKey, 0));
    }
}
