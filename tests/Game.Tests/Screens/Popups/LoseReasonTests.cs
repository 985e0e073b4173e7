/*
 * Lets a bot play real levels into a chosen hazard or past an item, then checks that the revive
 * popup and the lose popup after it name the same cause. A second test follows a missed item
 * through its mark, its callout and a revive by rewarded ad. Both go through Play, which returns
 * only once the run has ended as lost, and then wait for the popup with a time limit.
 */
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;
using Isolane.LevelKit.Bots;

namespace Isolane.Game.Tests.Screens.Popups;

/// <summary>Runs ended by each kind of hazard, played by the bot into it: the popups say what ended them.</summary>
public sealed class LoseReasonTests
{
    /// <summary>
    /// Limit for the bot's whole run; a run not lost within it fails the state check in Play.
    /// </summary>
    private const float RunPatienceSeconds = 60f;
    private const float ScreenPatienceSeconds = 10f;

    /// <summary>What the bot runs into: a hazard by its name, or the first item, which it passes by.</summary>
    public const string FirstItem = "";

    /// <summary>
    /// The level and the name belong together: the named object has to exist in that level, or
    /// Named throws before the bot starts.
    /// </summary>
    [Theory]
    [InlineData(2, "spikes_middle", LoseReason.Trap, "Caught by a trap")]
    [InlineData(10, "dog_1", LoseReason.Chaser, "Caught by a chaser")]
    [InlineData(4, "bot_1", LoseReason.Chaser, "Caught by a chaser")]
    [InlineData(5, "crack_1", LoseReason.Road, "The road gave way")]
    [InlineData(1, FirstItem, LoseReason.MissedItem, "You missed an item")]
    public void TheRevivePopupAndThenTheLosePopupSayWhatEndedTheRun(int levelNumber, string victim, LoseReason reason, string says)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(levelNumber));
        var level = Play(run, victim);

        Assert.True(run.Host.RunUntil(() => run.UI.revivePopup!.IsOpen, ScreenPatienceSeconds), "no revive was offered");
        Assert.Equal(reason, run.Game.LoseReason);
        Assert.Equal(says, run.UI.revivePopup!.reasonText!.Value);
        // Works in both directions: a missed item needs at least one mark, and a hazard must leave
        // every item unmarked.
        Assert.Equal(reason == LoseReason.MissedItem, level.listItemCollect.Any(static item => item._missedMark!.ActiveSelf));

        run.UI.revivePopup.OnClickSkipReviveButton();
        Assert.True(run.Host.RunUntil(() => run.UI.losePopup!.IsOpen, ScreenPatienceSeconds), "declining the revive did not lose the run");
        Assert.Equal(says, run.UI.losePopup!.reasonText!.Value);
    }

    [Fact]
    public void AMissedItem_IsMarkedWhereItIs_WithACalloutThatGoesByItself_AndARevivedRunClearsTheMark()
    {
        using var run = new GameRun();
        // The ad has to be loaded before the run begins, because the revive further down depends
        // on watching it.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        var level = Play(run, FirstItem);
        // Play aims at the first item of the list when given FirstItem, so this is the one missed
        // and the rest must stay unmarked.
        var missed = level.listItemCollect[0];
        var callout = run.UI.missedCallout!;

        Assert.True(missed._missedMark!.ActiveSelf);
        Assert.All(level.listItemCollect.Skip(1), static item => Assert.False(item._missedMark!.ActiveSelf));
        Assert.True(callout.IsShowing);
        Assert.Same(missed.sprite, callout.icon!.Sprite);
        // Exactly the callout's own show time is run, so it has to be gone by the end of it and
        // not some frames later.
        run.Host.RunSeconds(MissedCallout.ShowSeconds);
        Assert.False(callout.IsShowing);

        Assert.True(run.Host.RunUntil(() => run.UI.revivePopup!.IsOpen, ScreenPatienceSeconds), "no revive was offered");
        run.UI.revivePopup!.OnClickReviveButton();
        AdWatching.WatchRewardedAd(run.Host);
        Assert.True(run.Host.RunUntil(() => run.Game.IsState(GameState.GamePlay), ScreenPatienceSeconds), "the revive did not resume the run");
        Assert.False(missed._missedMark.ActiveSelf);
    }

    // Starts the loaded level and lets the bot run into the victim; the level, lost.
    private static Level Play(GameRun run, string victim)
    {
        run.UI.readyUI!.OnClickPlay();
        var level = run.Game.CurrentLevel!;
        // FirstItem is a marker and not an object name, so it is resolved from the item list
        // before any search by name.
        var target = victim == FirstItem ? level.listItemCollect[0].GameObject : Named(level.Transform, victim);
        // Asserting here stops a test at once if the bot survives or runs out of time, instead of
        // at a popup that would not open.
        Assert.Equal(GameState.Lose, new LevelBot(run.Host).Play(RunPatienceSeconds, target));
        return level;
    }

    private static GameObject Named(Transform under, string name) =>
        TryNamed(under, name) ?? throw new InvalidOperationException($"No '{name}' under '{under.GameObject.Name}'.");

    /// <summary>
    /// Searches depth first, the object itself before its children, and stops at the first match;
    /// with duplicate names the earliest in that order wins, and null means none was found.
    /// </summary>
    private static GameObject? TryNamed(Transform under, string name) =>
        under.GameObject.Name == name ? under.GameObject : under.Children.Select(child => TryNamed(child, name)).FirstOrDefault(static found => found is not null);
}
