/*
 * Plays the game from the ready layer to a win or a loss and on through the popups, checking
 * money, level and worn items on the way. Each test builds a GameRun, starts it with StartTheRun
 * and lets a LevelBot play the level. Opened then waits for the resulting popup,
 * DismissInterstitial clears an ad page that may cover it, and only then are buttons clicked.
 * Rewards come from AdWatching, which relies on StartTheRun having waited for a loaded rewarded
 * ad.
 */
using Isolane.LevelKit.Bots;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Engine.Storage;
using Isolane.Game.Services;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;
using Isolane.Game.Tests.Levels;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.EndToEnd;

/// <summary>
/// Whole runs through the real screens, as a player makes them: clicks where the buttons are laid out,
/// the bot steering with the pointer, and every rewarded ad watched on the stand-in networks' pages.
/// </summary>
public sealed class PlayLoopTests
{
    /// <summary>
    /// Upper limits, not fixed waits: a run or a screen change that finishes sooner lets the test
    /// go on at once.
    /// </summary>
    private const float RunPatienceSeconds = 120f;
    private const float ScreenPatienceSeconds = 10f;

    [Fact]
    public void AFreshPlayer_WinsLevel1_TakesTheFreeMoney_AndNextLandsOnLevel2BehindTheMenu()
    {
        using var run = new GameRun();
        Assert.Equal("LEVEL 1", run.UI.readyUI!.levelName!.Value);
        StartTheRun(run);

        Assert.Equal(GameState.Win, new LevelBot(run.Host).Play(RunPatienceSeconds));
        var win = Opened(run, run.UI.winPopup!);
        // The total is exactly the win reward before the ad is watched, so any amount above it
        // later must come from the free money.
        Assert.Equal(GameController.WinReward, SectionSettings.Money);
        DismissInterstitial(run);

        run.Host.Click(Widget(win.getFreeMoneyButton!));
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunSeconds(0.5f);
        Assert.True(SectionSettings.Money > GameController.WinReward, $"the free money was not paid: {SectionSettings.Money}");

        run.Host.Click(Widget(win.nextButton!));
        // The level number alone is not enough: the menu state must be back and the fade screen
        // gone before the labels and popups are checked.
        Assert.True(run.Host.RunUntil(() => run.Game.currentLevelID == 2 && run.Game.IsState(GameState.MainMenu) && !run.UI.fadeScreen!.GameObject.ActiveSelf, ScreenPatienceSeconds));
        Assert.Equal(2, SectionSettings.LastLevel);
        Assert.True(run.UI.menuObj!.ActiveSelf);
        Assert.Equal("LEVEL 2", run.UI.readyUI.levelName.Value);
        Assert.False(win.IsOpen);
    }

    [Fact]
    public void ARunCaughtByATrap_RevivesByAWatchedAd_AndGoesOnToWin()
    {
        using var run = new GameRun(GameRun.ReturningPlayer(2));
        StartTheRun(run);
        var level = run.Game.CurrentLevel!;
        var bot = new LevelBot(run.Host);

        // Given the spikes as its target, the bot has to lose; the same bot later finishes the
        // resumed run without a target.
        Assert.Equal(GameState.Lose, bot.Play(RunPatienceSeconds, Named(level.Transform, "spikes_middle")));
        var revive = Opened(run, run.UI.revivePopup!);
        DismissInterstitial(run);

        run.Host.Click(Widget(ButtonNamed(revive, "ReviveButton")));
        AdWatching.WatchRewardedAd(run.Host);
        Assert.True(run.Host.RunUntil(() => run.Game.IsState(GameState.GamePlay), ScreenPatienceSeconds), "the revive did not resume the run");
        Assert.False(revive.IsOpen);
        Assert.True(run.UI.gamePlay!.IsOpen);

        Assert.Equal(GameState.Win, bot.Play(RunPatienceSeconds));
    }

    [Fact]
    public void ARunThatMissesAnItem_EndsInTheLosePopup_AndSkipsTheLevelByAd()
    {
        using var run = new GameRun();
        StartTheRun(run);
        var level = run.Game.CurrentLevel!;

        Assert.Equal(GameState.Lose, new LevelBot(run.Host).Play(RunPatienceSeconds, level.listItemCollect[0].GameObject));
        // Either popup may follow the loss, so the test waits for whichever opens and declines the
        // revive only if it was offered.
        Assert.True(run.Host.RunUntil(() => run.UI.revivePopup!.IsOpen || run.UI.losePopup!.IsOpen, ScreenPatienceSeconds));
        if (run.UI.revivePopup!.IsOpen)
        {
            // Passing an item by is revivable; the player declines and the run is lost.
            run.Host.RunSeconds(1f);
            run.Host.Click(Widget(ButtonNamed(run.UI.revivePopup, "SkipButton")));
        }

        var lose = Opened(run, run.UI.losePopup!);
        DismissInterstitial(run);
        run.Host.Click(Widget(lose.skipButton!));
        AdWatching.WatchRewardedAd(run.Host);

        Assert.True(run.Host.RunUntil(() => run.Game.currentLevelID == 2 && !lose.IsOpen, ScreenPatienceSeconds), "skipping did not move on to level 2");
        // A level skipped by ad is stored as passed although the run was lost. StoredState takes
        // the level number and subtracts 1 for the key, so level 1 is read at index 0.
        Assert.Equal(LevelState.Pass, (LevelState)GameRun.StoredState(run.Store, 1));
    }

    [Fact]
    public void AFreshPlayer_KeepsTheWinPopupsGiftByAWatchedAd_AndWearsItInTheNextLevel_AndAfterARestart()
    {
        // Both runs use this one store, so what the second run knows of the gift has to come from
        // what the first one saved.
        var store = new MemorySettingsStore();
        string gift;
        using (var run = new GameRun(store))
        {
            StartTheRun(run);
            Assert.Equal(GameState.Win, new LevelBot(run.Host).Play(RunPatienceSeconds));
            var win = Opened(run, run.UI.winPopup!);
            DismissInterstitial(run);
            run.Host.RunSeconds(1.5f);

            // The offer is read before the click, and its key is kept outside the block because
            // the item belongs to a run that is disposed there.
            var offer = win.giftWinPopup!._currentGift!;
            gift = offer.KeyName;
            run.Host.Click(Widget(win.giftWinPopup));
            AdWatching.WatchRewardedAd(run.Host);
            run.Host.RunSeconds(0.5f);
            Assert.True(offer.isUnlock && offer.isInUse, $"the gift {gift} was not given");
            Assert.False(win.giftWinPopup.GameObject.ActiveSelf);

            run.Host.Click(Widget(win.nextButton!));
            Assert.True(run.Host.RunUntil(() => run.Game.currentLevelID == 2 && run.Game.IsState(GameState.MainMenu), ScreenPatienceSeconds));
            run.Host.RunFrames(2);
            Assert.Equal(gift, Worn(run, offer.shopType));
        }

        using var again = new GameRun(store);
        Assert.Equal(2, again.Game.currentLevelID);
        // The second run has shop items of its own, so the gift is found again by key; Single also
        // fails if the key is missing or doubled.
        Assert.Equal(gift, Worn(again, again.UI.shopUI!.listItem.Single(i => i.KeyName == gift).shopType));
    }

    // What the loaded level's runner wears of a kind, by its shop key name ("NoneHat" for a bare head).
    private static string? Worn(GameRun run, ShopItem.ShopType kind)
    {
        // Needs a loaded level with a runner in it. An empty slot gives null, and a kind not
        // listed below is read as the hat.
        var player = run.Game.CurrentLevel!._player!;
        return kind switch
        {
            ShopItem.ShopType.Back => player.currentBackItem?.Name,
            ShopItem.ShopType.Pet => player.currentPet?.Name,
            ShopItem.ShopType.Skin => player.currentSkin?.Name,
            _ => player.currentHat?.Name,
        };
    }

    // The main menu is up with the furthest level behind it; a tap on the ready layer starts the run.
    private static void StartTheRun(GameRun run)
    {
        // Comes before the tap so that a rewarded ad is ready by the time a popup asks for one.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        Assert.True(run.Game.IsState(GameState.MainMenu));
        var ready = run.UI.readyUI!;
        Assert.True(ready.IsShowing);
        run.Host.Click(Widget(ready.layer!));
        Assert.True(run.Host.RunUntil(() => run.Game.IsState(GameState.GamePlay), ScreenPatienceSeconds), "the tap did not start the run");
        Assert.True(run.UI.gamePlay!.IsOpen);
    }

    // Waits for a popup and for its buttons to have grown in.
    private static T Opened<T>(GameRun run, T popup)
        where T : Screen
    {
        Assert.True(run.Host.RunUntil(() => popup.IsOpen, ScreenPatienceSeconds), $"{typeof(T).Name} did not open");
        // IsOpen turns true before the buttons reach full size, so a click needs this extra time.
        run.Host.RunSeconds(1.5f);
        return popup;
    }

    // The interstitial a run's end may bring up: closed as soon as it lets the player.
    private static void DismissInterstitial(GameRun run)
    {
        var display = SdkServices.Current.Display;
        // Does nothing when no page is up, and leaves a rewarded page alone, since closing that
        // one is up to AdWatching.
        if (display.FullScreen is { Format: not AdFormat.Rewarded } ad)
        {
            // The page is closed only once it allows it, and the short run afterwards lets the
            // game take up again.
            Assert.True(run.Host.RunUntil(() => ad.CanClose, ScreenPatienceSeconds));
            display.Close();
            run.Host.RunSeconds(0.5f);
        }
    }

    /// <summary>
    /// Single makes a missing or repeated button name fail here instead of clicking the wrong one.
    /// </summary>
    private static Button ButtonNamed(Screen screen, string name) =>
        screen.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == name);

    private static RectTransform Widget(GameObject obj) => obj.GetComponent<RectTransform>()!;

    private static RectTransform Widget(Component component) => Widget(component.GameObject);

    /// <summary>
    /// Searches depth first, starting with the object itself, and takes the first match. A missing
    /// name throws, so a renamed level object fails with a clear message.
    /// </summary>
    private static GameObject Named(Transform under, string name) =>
        under.GameObject.Name == name
            ? under.GameObject
            : under.Children.Select(child => TryNamed(child, name)).FirstOrDefault(static found => found is not null)
              ?? throw new InvalidOperationException($"No '{name}' under '{under.GameObject.Name}'.");

    /// <summary>
    /// Returns null for a branch without the name, which lets the search move on to the next
    /// sibling.
    /// </summary>
    private static GameObject? TryNamed(Transform under, string name) =>
        under.GameObject.Name == name ? under.GameObject : under.Children.Select(child => TryNamed(child, name)).FirstOrDefault(static found => found is not null);
}
