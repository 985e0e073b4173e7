/*
 * Drives the game controller through headless runs and checks what it leaves in the stored
 * settings, the level records, the cameras and the popups. Most tests build a GameRun, often over
 * a store prepared with ReturningPlayer, call the controller directly and then advance the host's
 * clock, because popups open some time after the win or loss that causes them. SectionSettings and
 * GameController.Ins are reached statically, so tests that restart the game dispose the first run
 * before starting the second. AddItem and AddShopWithLockedItem build extra scene objects for the
 * tests that need them.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Core;

public sealed class GameControllerTests
{
    /// <summary>
    /// A first start clears the FirstOpen flag, which reads true while nothing is stored; the start
    /// at level 100 below leaves it set instead.
    /// </summary>
    [Fact]
    public void FreshInstall_UnlocksOnlyLevelOneAndLoadsIt()
    {
        using var run = new GameRun();

        Assert.Equal(LevelState.Unlock, run.Game.levels[0].State);
        Assert.All(run.Game.levels.Skip(1), level => Assert.Equal(LevelState.Lock, level.State));
        Assert.Equal(1, SectionSettings.LastLevel);
        Assert.Equal("Level_1", run.Game.currentLevelObject?.Name);
        Assert.False(SectionSettings.FirstOpen);
        Assert.Equal("LEVEL 1", run.UI.gamePlay?.LevelName?.Value);
        Assert.Equal(GameState.MainMenu, run.Game.State);
    }

    [Fact]
    public void StartingAtLevel100_OpensTheLevelList_AndAFirstStartStaysFirst()
    {
        var store = new MemorySettingsStore();
        store.SetInt("LastLevelKey", 100);
        using var run = new GameRun(store);

        Assert.True(run.UI.listLevel?.IsOpen);
        Assert.True(SectionSettings.FirstOpen);
        Assert.Equal("Level_100", run.Game.currentLevelObject?.Name);
    }

    /// <summary>
    /// Replaying a level already passed pays nothing, while a first win pays 50 even when the level
    /// was opened by ads beyond the player's progress. In that ads case, 40 played with 12 reached,
    /// progress stays at 12, level 41 stays locked, and currentLevelID remains 40 although
    /// NextLevel goes to 12.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int, LevelState, LevelState, int, int> Wins => new()
    {
        // case, lastLevel, played, adsLevel, money gained, lastLevel after, record of played, record of the next, currentLevelID after, level "next" loads
        { "the furthest level", 5, 5, false, 50, 6, LevelState.Pass, LevelState.Unlock, 6, 6 },
        { "an earlier level again", 10, 3, false, 0, 10, LevelState.Pass, LevelState.Pass, 4, 4 },
        { "an ads level beyond progress", 12, 40, true, 50, 12, LevelState.Pass, LevelState.Lock, 40, 12 },
        { "the last level", 100, 100, false, 50, 100, LevelState.Pass, LevelState.Pass, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Winning_AppliesProgression(
        string description, int lastLevel, int played, bool adsLevel, int moneyGained, int lastLevelAfter,
        LevelState playedAfter, LevelState nextAfter, int currentAfter, int nextLoaded)
    {
        _ = description;
        var store = GameRun.ReturningPlayer(lastLevel, money: 7);
        using var run = new GameRun(store);
        run.Game.LoadLevel(played, adsLevel);

        run.FinishWithAllItems();
        Assert.Equal(GameState.Win, run.Game.State);
        // The money is already paid here, before the popup opens; the records and the last level
        // are read only after the wait.
        Assert.Equal(7 + moneyGained, SectionSettings.Money);

        // The win popup applies the progression as it opens.
        run.WaitForOutcome();
        Assert.True(run.UI.winPopup?.IsOpen);

        Assert.Equal(lastLevelAfter, store.GetInt("LastLevelKey", 1));
        Assert.Equal((int)playedAfter, GameRun.StoredState(store, played));
        // Level 100 has no successor, so the index is capped and the row for the last level reads
        // that level's own record twice.
        Assert.Equal((int)nextAfter, GameRun.StoredState(store, Math.Min(played + 1, 100)));
        Assert.Equal(currentAfter, run.Game.currentLevelID);

        run.Game.NextLevel();
        Assert.Equal("Level_" + nextLoaded, run.Game.currentLevelObject?.Name);
    }

    /// <summary>
    /// At 20 short of int.MaxValue, adding 50 would overflow to a negative number, so the balance
    /// stops at the maximum. A stored -40 counts as 0, which makes the result 50 and not 10.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 20, int.MaxValue)]
    [InlineData(-40, 50)]
    public void AFirstWin_NeverWrapsTheBalance(int stored, int after)
    {
        var store = GameRun.ReturningPlayer(5, money: stored);
        using var run = new GameRun(store);

        run.FinishWithAllItems();
        run.WaitForOutcome();

        Assert.Equal(after, store.GetInt("MoneyKey", -1));
        run.UI.BackToMain(true);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), run.UI.moneyText!.Value);
    }

    [Fact]
    public void WinningTheLastLevel_ReopensTheListOnTheNextStart()
    {
        var store = GameRun.ReturningPlayer(100);
        // The block disposes the first run before the next one starts, so only the store carries
        // progress over.
        using (var run = new GameRun(store))
        {
            run.FinishWithAllItems();
            run.WaitForOutcome();
        }

        using var next = new GameRun(store);
        Assert.True(next.UI.listLevel?.IsOpen);
        Assert.Equal(100, next.Game.currentLevelID);
    }

    [Fact]
    public void ProgressSurvivesARestartOverTheSettingsFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "isolane-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new Engine.Hosting.HeadlessHost(folder, persistentSettings: true))
            {
                first.Start(new Authoring.IsolaneGame());
                first.RunFrames(1);
                foreach (var item in GameController.Ins.CurrentLevel!.listItemCollect)
                {
                    item.isCollected = true;
                }

                GameController.Ins.CheckItemCollect();
                // Progression is applied when the win popup opens, so the host must run past that
                // delay before it is disposed. Without this wait, level 2 would not be unlocked in
                // the file.
                first.RunSeconds(1f);
            }

            using var second = new Engine.Hosting.HeadlessHost(folder, persistentSettings: true);
            second.Start(new Authoring.IsolaneGame());
            second.RunFrames(1);
            Assert.Equal("Level_2", GameController.Ins.currentLevelObject?.Name);
            Assert.Equal(50, SectionSettings.Money);
            Assert.Equal(LevelState.Pass, GameController.Ins.levels[0].State);
            Assert.Equal(LevelState.Unlock, GameController.Ins.levels[1].State);
        }
        finally
        {
            // Both hosts are closed by now: the second is disposed on leaving the try block,
            // before this deletion runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ReachingTheFinishWithAnItemMissing_LosesWithoutARevive()
    {
        using var run = new GameRun();
        var level = run.Game.CurrentLevel!;
        level.listItemCollect.Add(AddItem(level, collected: true));
        // One collected item is not enough: the single missing one decides the outcome.
        level.listItemCollect.Add(AddItem(level, collected: false));

        run.Game.CheckItemCollect();
        Assert.True(level.isLose);
        Assert.Equal(GameState.Lose, run.Game.State);

        run.WaitForOutcome();
        Assert.True(run.UI.losePopup?.IsOpen);
        Assert.False(run.UI.revivePopup?.IsOpen);

        // A second arrival at the finish changes nothing.
        run.Game.CheckItemCollect();
        // A fresh player starts with 0, so a repeated check that paid the win reward would show up
        // here.
        Assert.Equal(0, SectionSettings.Money);
    }

    [Fact]
    public void AllItemsCollected_Wins()
    {
        using var run = new GameRun();
        var level = run.Game.CurrentLevel!;
        level.listItemCollect.Add(AddItem(level, collected: true));

        run.FinishWithAllItems();

        Assert.Equal(GameState.Win, run.Game.State);
        Assert.Equal(50, SectionSettings.Money);
    }

    /// <summary>
    /// A loss offers a revive until Revived is set. Closing the popup without reviving does not use
    /// the offer up, which the second pass shows.
    /// </summary>
    [Fact]
    public void CaughtByAHazard_OffersAReviveEveryTime()
    {
        using var run = new GameRun();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            run.Game.ChangeState(GameState.GamePlay);
            run.Game.DoLose(LoseReason.Trap);
            run.Host.RunSeconds(0.7f);
            Assert.False(run.UI.revivePopup?.IsOpen);

            run.WaitForOutcome();
            Assert.True(run.UI.revivePopup?.IsOpen);
            Assert.False(run.UI.losePopup?.IsOpen);
            run.UI.revivePopup?.OnClose();
        }
    }

    [Fact]
    public void ALossFollowedByAStateChange_OpensNoPopup()
    {
        using var run = new GameRun();
        run.Game.DoLose(LoseReason.Trap);
        // The state leaves Lose before the delay has run out, so the popup that was due must no
        // longer open.
        run.Game.ChangeState(GameState.GamePlay);

        run.WaitForOutcome();

        Assert.False(run.UI.revivePopup?.IsOpen);
        Assert.False(run.UI.losePopup?.IsOpen);
    }

    [Fact]
    public void ALossAfterARevive_OpensTheLosePopup()
    {
        using var run = new GameRun();
        run.Game.Revived = true;
        run.Game.DoLose(LoseReason.Trap);
        run.WaitForOutcome();

        Assert.True(run.UI.losePopup?.IsOpen);
    }

    [Fact]
    public void AWinIsIgnoredOnceTheLevelIsWon_AndDispatchesDoWin()
    {
        using var run = new GameRun();
        var dispatched = 0;
        Callback onWin = () => dispatched++;
        EventDispacher.AddListener(EventName.DoWin, onWin);

        run.Game.DoWin();
        // The test sets isWin itself, so the second call meets the guard in DoWin. Without that
        // guard the counter would reach 2.
        run.Game.CurrentLevel!.isWin = true;
        run.Game.DoWin();

        Assert.Equal(1, dispatched);
        Assert.Equal(50, SectionSettings.Money);
    }

    /// <summary>
    /// Levels qualify when their number leaves remainder 3 on division by 5: 98 does, while 5
    /// leaves 0 and 4 leaves 4.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(98, true)]
    [InlineData(5, false)]
    [InlineData(4, false)]
    public void LoadingEveryFifthLevelFromThree_OffersAGift(int level, bool offered)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(100));
        // The shop is put in place before the load, since an offer also depends on it having a
        // locked item.
        run.UI.shopUI = AddShopWithLockedItem(run);

        run.Game.LoadLevel(level, false);
        run.Host.RunSeconds(UIController.FadeSeconds + 0.1f);

        Assert.Equal(offered, run.Game.HasGift);
        Assert.Equal(offered, run.UI.giftPopup?.IsOpen);
    }

    [Fact]
    public void NoGiftWhenTheShopHasNothingLocked()
    {
        using var run = new GameRun();
        // Level 3 qualifies by its number, so only the lack of a locked item can prevent the
        // offer.
        run.Game.LoadLevel(3, false);

        Assert.False(run.Game.HasGift);
    }

    /// <summary>
    /// The aspect is width over height rounded to two decimals: 1080 / 1920 = 0.5625 gives 0.56,
    /// and 1080 / 2340 gives 0.46. The match value goes from 0 on the narrowest screen to 1 on the
    /// widest, where the layout is also raised by 75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.56f, 0.5f, 0f)]
    [InlineData(1080, 2340, 0.46f, 0f, 0f)]
    [InlineData(1536, 2048, 0.75f, 1f, 75f)]
    public void ScreenAspect_FitsTheInterface(int width, int height, float aspect, float match, float layoutRaise)
    {
        using var run = new GameRun(screen: new ScreenSize(width, height));

        Assert.Equal(aspect, run.Game.CurrentScreenAspect());
        Assert.Equal(match, run.Game.canvasScaler?.MatchWidthOrHeight);
        Assert.Equal(layoutRaise, run.UI.layoutGroup?.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Level 1 is the floor: stepping back from it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 5)]
    public void BackLevel_StepsBackAndStoresIt(int from, int to)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(10));
        run.Game.LoadLevel(from, false);
        run.Game.ChangeState(GameState.GamePlay);

        run.Game.BackLevel();

        Assert.Equal("Level_" + to, run.Game.currentLevelObject?.Name);
        Assert.Equal(to, SectionSettings.CurrentLevel);
    }

    [Theory]
    [InlineData(GameState.MainMenu)]
    [InlineData(GameState.Lose)]
    [InlineData(GameState.Win)]
    public void BackLevel_DoesNothingOutsideARun(GameState state)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(10));
        run.Game.LoadLevel(6, false);
        run.Game.ChangeState(state);

        run.Game.BackLevel();

        Assert.Equal("Level_6", run.Game.currentLevelObject?.Name);
    }

    [Fact]
    public void LoadingALevel_ReplacesTheOneBefore()
    {
        using var run = new GameRun(GameRun.ReturningPlayer(10));
        var first = run.Game.currentLevelObject!;

        run.Game.LoadLevel(7, false);
        // One frame lets the destruction of the old level complete before the children are
        // counted.
        run.Host.RunFrames(1);

        Assert.False(first.IsAlive());
        Assert.Single(run.Game._parent!.Children);
        Assert.Equal("LEVEL 7", run.UI.gamePlay?.LevelName?.Value);
        Assert.Equal("LEVEL 7", run.UI.readyUI?.levelName?.Value);
        // playBeforeLastLevel becomes true for 99, the level just before the last of 100.
        Assert.False(run.Game.playBeforeLastLevel);
        run.Game.LoadLevel(99, false);
        Assert.True(run.Game.playBeforeLastLevel);
    }

    [Fact]
    public void ARoomLoadsBehindItsListenerAndIsRemembered()
    {
        using var run = new GameRun();

        // Loading a room turns the main listener off and the decor one on; OnEnableListenerMain
        // reverses both, so exactly one is enabled at either point.
        run.Game.LoadDecorRoom(2, 1);

        Assert.Equal("DecorRoom_2", run.Game.currentDecorRoomObject?.Name);
        Assert.Equal(2, SectionSettings.CurrentRoomID);
        Assert.False(run.Game.main?.Enabled);
        Assert.True(run.Game.decor?.Enabled);
        Assert.Equal(new System.Numerics.Vector3(0, 0, -5), run.Game.uiCamera?.Transform.Position);

        run.Game.OnEnableListenerMain();
        Assert.True(run.Game.main?.Enabled);
        Assert.False(run.Game.decor?.Enabled);
    }

    /// <summary>
    /// The field of view ends at _rationPos in both cases, but the camera moves from z -90 to -93
    /// only when that value is not 130.
    /// </summary>
    [Theory]
    [InlineData(130f, -90f)]
    [InlineData(100f, -93f)]
    public void TheWinShot_ZoomsAndMovesInUnlessAt130(float rationPos, float cameraZ)
    {
        using var run = new GameRun();
        run.Game.CurrentLevel!._rationPos = rationPos;

        run.Game.CameraWin();
        run.Host.RunSeconds(1.1f);

        Assert.Equal(rationPos, run.Game.Main!.FieldOfView, 3);
        Assert.Equal(cameraZ, run.Game.Main.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The item hangs under the level but is not entered in listItemCollect; callers add it
    /// themselves so that CheckItemCollect counts it.
    /// </summary>
    private static Item AddItem(Level level, bool collected)
    {
        var holder = new GameObject("Item");
        var item = holder.AddComponent<Item>();
        item.isCollected = collected;
        holder.Transform.SetParent(level.Transform, keepWorld: false);
        return item;
    }

    /// <summary>
    /// Only the shop's holder is added to the scene here; the item reaches the shop through Locked.
    /// The caller still has to assign the result to the UI.
    /// </summary>
    private static ShopUI AddShopWithLockedItem(GameRun run)
    {
        var holder = new GameObject("Shop");
        var shop = holder.AddComponent<LockedShop>();
        var item = new GameObject("ShopItem_Hat_1").AddComponent<ShopItem>();
        shop.Locked = item;
        run.Host.Scene.Add(holder);
        return shop;
    }
}
