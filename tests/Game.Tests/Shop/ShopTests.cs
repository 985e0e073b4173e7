/*
 * Runs the whole game headless through a ShopRun and checks the shop by its effects: item flags
 * and stored keys, the preview's skeleton, the tabs and pages, and what the level's runner wears.
 * Each test builds its own run over a store it prepared, so nothing carries over between tests.
 * Those that tap items call Open first, because it waits until the screen fade no longer covers
 * the shop. The private helpers at the end turn widgets into screen rectangles and centres for the
 * pointer and layout tests.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;
using ShopType = Isolane.Game.Shop.ShopItem.ShopType;

namespace Isolane.Game.Tests.Shop;

/// <summary>The character shop as a player uses it: what a fresh install wears, tapping and unlocking items, the tabs and the preview.</summary>
public sealed class ShopTests
{
    private static readonly string[] NoneItems = [ShopItem.noneBack, ShopItem.nonePet, ShopItem.noneSkin, ShopItem.noneHat];

    [Fact]
    public void AFreshInstall_WearsTheFourNoneItems_AndEveryOtherItemIsLockedWithTheAdMark()
    {
        // The store is passed explicitly because a null one would make ShopRun fall back to a
        // returning player's store.
        using var run = new ShopRun(new Engine.Storage.MemorySettingsStore());
        var shop = run.Shop;

        foreach (var item in shop.listItem)
        {
            var none = NoneItems.Contains(item.KeyName);
            // One bool stands for both flags: a None item must be (true, true) and any other
            // (false, false), so an item that is unlocked but not worn fails too.
            Assert.Equal((none, none), (item.isUnlock, item.isInUse));
            Assert.Equal(!none, item.iconVideo!.ActiveSelf);
            Assert.Equal(none, item.iconTick!.ActiveSelf);
            Assert.Same(none ? item.bgUnlock : item.bgLock, item.container!.Sprite);
        }

        var game = run.Run.Game;
        // Wearing nothing looks different by kind: back and pet leave no object at all, while skin
        // and hat still have an object, whose id is 0.
        Assert.Null(game.currentBackItemObject);
        Assert.Null(game.currentPetObject);
        Assert.Equal(0, game.currentSkinObject!.GetComponent<SkinItem>()!.id_body);
        Assert.Equal(0, game.currentHatObject!.GetComponent<Hat>()!.id);
        Assert.Equal("skin-none", shop._playerUI!.Skeleton.Skin.Name);
        Assert.Null(shop._playerUI.Skeleton.FindSlot(Constant.HAIR)!.Attachment);
    }

    [Fact]
    public void TheGiftPool_NeverHoldsASkin_WhileTheLockedListCountsThem()
    {
        using var run = new ShopRun(new Engine.Storage.MemorySettingsStore());
        var shop = run.Shop;

        Assert.Equal(shop.listItem.Count(static i => !i.IsNone), shop.listItemLock.Count);
        Assert.Contains(shop.listItemLock, static i => i.shopType == ShopType.Skin);
        // Comparing sequences also compares their order, so the pool must list the locked items in
        // the same order as listItemLock, with the skins left out.
        Assert.Equal(shop.listItemLock.Where(static i => i.shopType != ShopType.Skin), shop.listItemNoSkinLock);
        // The draw is random, so it is repeated until a stray skin could hardly hide: if a tenth
        // of the pool were skins, 200 draws would miss them with a chance of 0.9^200, about 7 in
        // ten billion.
        for (var draw = 0; draw < 200; draw++)
        {
            Assert.NotEqual(ShopType.Skin, shop.GetRandomItemLock()!.shopType);
        }

        // Loops over a copy, because unlocking takes items out of this very list and changing a
        // list while enumerating it throws.
        foreach (var item in shop.listItemNoSkinLock.ToList())
        {
            item.EnableUIUnlock();
        }

        Assert.Null(shop.GetRandomItemLock());
        // The skins are still locked, which shows that the null draw above comes from an empty
        // gift pool and not from an empty locked list.
        Assert.NotEmpty(shop.listItemLock);
    }

    [Fact]
    public void WearingAPet_TakesThePreviousPetOutOfUse_AndLeavesTheOtherKindsAlone()
    {
        // PetCat is owned but not listed as worn, so it starts unlocked and out of use, and the
        // tap alone puts it on without an ad.
        using var run = new ShopRun(ShopRun.Owning(["PetCat"]));
        run.Open();
        var cat = run.Item("PetCat");

        run.Tap(cat);

        Assert.Equal([cat], run.InUse(ShopType.Pet));
        // The default of -1 tells a missing key from a stored 0, so taking NonePet off must really
        // have been written.
        Assert.Equal(0, run.Store.GetInt("ShopItem_NonePet_isInUse", -1));
        Assert.Equal(1, run.Store.GetInt("ShopItem_PetCat_isInUse", -1));
        Assert.Same(cat.itemObject, run.Run.Game.currentPetObject);
        Assert.True(cat.itemUI!.ActiveSelf);
        Assert.False(run.Item(ShopItem.nonePet).iconTick!.ActiveSelf);
        foreach (var kind in new[] { ShopType.Back, ShopType.Skin, ShopType.Hat })
        {
            // Assert.Single returns the only element, so this checks both that one item of the
            // kind is in use and that it is the None item.
            Assert.True(Assert.Single(run.InUse(kind)).IsNone);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedItem_IsUnlockedAndWornOnlyByAWatchedAd(bool watched)
    {
        using var run = new ShopRun();
        // The ad has to be loaded before the tap, since tapping a locked item is what brings it
        // up.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Open();
        var hat = run.Item("Hat4");

        run.Tap(hat);
        if (watched)
        {
            AdWatching.WatchRewardedAd(run.Host);
        }
        else
        {
            AdWatching.SkipRewardedAd(run.Host);
        }

        run.Host.RunFrames(2);
        Assert.Equal((watched, watched), (hat.isUnlock, hat.isInUse));
        // With a default of 0 a missing key also passes, so a skipped ad may leave the store
        // untouched.
        Assert.Equal(watched ? 1 : 0, run.Store.GetInt("ShopItem_Hat4_isUnlock", 0));
        Assert.Equal(watched ? "Hat4" : ShopItem.noneHat, Assert.Single(run.InUse(ShopType.Hat)).KeyName);
        Assert.Equal(watched ? "hair/shop/4" : null, run.Shop._playerUI!.Skeleton.FindSlot(Constant.HAIR)!.Attachment?.Name);
        Assert.Equal(!watched, hat.iconVideo!.ActiveSelf);
        // All is true only when the hat has left the locked list, so it must be gone after a
        // watched ad and still there after a skipped one.
        Assert.Equal(watched, run.Shop.listItemLock.All(i => i != hat));
    }

    [Fact]
    public void ThePreview_PlaysItsClickOnEveryTapButANoneItems_AndIdlesTwoSecondsAfterTheLast()
    {
        using var run = new ShopRun(ShopRun.Owning(["Skin1", "Skin2"]));
        run.Open();
        var preview = run.Shop._playerUI!.AnimationState;
        // Looks up track 0 at each call, so every assertion sees the animation playing at that
        // moment.
        string Playing() => preview.GetCurrent(0)!.Animation.Name;

        run.Tap(run.Item(ShopItem.noneSkin));
        Assert.Equal(ShopUI.IdleAnimation, Playing());

        run.Tap(run.Item("Skin1"));
        Assert.Equal(ShopUI.ClickAnimation, Playing());
        Assert.Equal("skin-1", run.Shop._playerUI.Skeleton.Skin.Name);
        // Lets the first click run on, so a restart can be told apart: Tap itself runs 0.15 s, so
        // the track would stand near 0.15 s if restarted and near 1.3 s if not, either side of the
        // 0.5 s limit.
        run.Host.RunSeconds(1f);
        run.Tap(run.Item("Skin2"));
        var secondTap = run.Host.Clock.Seconds;
        Assert.True(preview.GetCurrent(0)!.TrackTime < 0.5f, "the second tap did not restart the click");

        Assert.True(run.Host.RunUntil(() => Playing() == ShopUI.IdleAnimation, 3f));
        // The clock was read after Tap had already run its 0.15 s, so the measured wait falls
        // short of ClickSeconds by about that much; the wider lower margin allows for it.
        Assert.InRange(run.Host.Clock.Seconds - secondTap, ShopUI.ClickSeconds - 0.3, ShopUI.ClickSeconds + 0.1);
    }

    [Fact]
    public void EachTab_ShowsItsOwnPage_AndLightsUpUnderThePointer()
    {
        using var run = new ShopRun();
        run.Open();
        var shop = run.Shop;
        Assert.Same(shop.shopBars[0], shop.selectedTab);

        run.Host.Click(shop.shopBars[2]);

        Assert.Equal([false, false, true, false], shop.objectsToSwap.Select(static p => p.ActiveSelf));
        Assert.Same(shop.tabActive, shop.shopBars[2].background!.Sprite);
        run.Host.MovePointer(Centre(shop.shopBars[1]));
        run.Host.RunFrames(1);
        Assert.Same(shop.tabHover, shop.shopBars[1].background!.Sprite);
        run.Host.MovePointer(Centre(shop.shopBars[3]));
        run.Host.RunFrames(1);
        // The pointer has gone from tab 1 to tab 3: tab 1 must fall back to idle, tab 3 take the
        // hover sprite, and the selected tab 2 keep its active one throughout.
        Assert.Equal([shop.tabIdle, shop.tabActive, shop.tabHover], new[] { 1, 2, 3 }.Select(i => shop.shopBars[i].background!.Sprite));

        // Each opening starts on the first tab.
        run.Host.Tap(Key.Escape);
        Assert.True(run.Host.RunUntil(() => !shop.IsOpen, ShopRun.FadePatienceSeconds));
        // IsOpen turning false does not say that the fade is over, so a further second passes
        // before the menu button is clicked again.
        run.Host.RunSeconds(1f);
        run.Open();
        Assert.Equal([true, false, false, false], shop.objectsToSwap.Select(static p => p.ActiveSelf));
    }

    [Fact]
    public void DraggingAPage_TurnsItWithThePageSound()
    {
        using var run = new ShopRun();
        run.Open();
        var page = run.Shop.objectsToSwap[0];
        var sound = Isolane.Game.Audio.SoundManager.Ins.nextPageLevelAudioSource!;
        // Taken after the shop has opened, so that only a sound played by the drag can change the
        // id.
        var before = sound.PlayId;
        var at = Centre(page);

        run.Host.MovePointer(at);
        run.Host.PressPointer(at);
        run.Host.RunFrames(1);
        // Drags in six steps of 30, one frame each, measured from the start point; the last is at
        // -180, the same spot as the release, so letting go adds no movement.
        for (var step = 1; step <= 6; step++)
        {
            run.Host.MovePointer(at + new System.Numerics.Vector2(0f, -30f * step));
            run.Host.RunFrames(1);
        }

        run.Host.ReleasePointer(at + new System.Numerics.Vector2(0f, -180f));
        run.Host.RunFrames(1);
        Assert.NotEqual(before, sound.PlayId);
    }

    [Fact]
    public void ClosingTheShop_DressesTheRunnerInWhatWasChosen_AndReturnsToTheMenu()
    {
        using var run = new ShopRun(ShopRun.Owning(["BackCape", "PetFox", "Skin3", "Hat5"]));
        run.Open();
        foreach (var name in new[] { "BackCape", "PetFox", "Skin3", "Hat5" })
        {
            run.Tap(run.Item(name));
        }

        run.Host.Tap(Key.Escape);
        Assert.True(run.Host.RunUntil(() => !run.Shop.IsOpen, ShopRun.FadePatienceSeconds));

        var player = run.Run.Game.CurrentLevel!._player!;
        Assert.Equal(GameState.MainMenu, run.Run.Game.State);
        Assert.True(run.Run.UI.menuObj!.ActiveSelf);
        // Back item and pet are objects of their own and are checked by name; skin and hat change
        // the runner's own skeleton, so they are read from its skin and its hair slot.
        Assert.Equal("BackCape", player.currentBackItem!.Name);
        Assert.Equal("PetFox", player.currentPet!.Name);
        Assert.Equal("skin-3", player._skeleton!.Skin.Name);
        Assert.Equal("hair/shop/5", player._skeleton.FindSlot(Constant.HAIR)!.Attachment!.Name);
    }

    [Fact]
    public void AReturningPlayersRunner_IsDressedFromTheFirstFrame()
    {
        // Each worn item is paired with its None item, which is stored as out of use; otherwise
        // two items of a kind would be in use. The shop is not opened here, so the clothes must
        // come from start-up.
        using var run = new ShopRun(ShopRun.Owning(["BackWings", "PetPanda", "Skin2", "Hat3"], ("BackWings", ShopItem.noneBack), ("PetPanda", ShopItem.nonePet), ("Skin2", ShopItem.noneSkin), ("Hat3", ShopItem.noneHat)));

        var player = run.Run.Game.CurrentLevel!._player!;
        Assert.Equal("BackWings", player.currentBackItem!.Name);
        Assert.Equal("PetPanda", player.currentPet!.Name);
        Assert.Equal("skin-2", player._skeleton!.Skin.Name);
        Assert.Equal("hair/shop/3", player._skeleton.FindSlot(Constant.HAIR)!.Attachment!.Name);
        Assert.True(Engine.Rendering.RenderOrder.Compare(player.currentBackItem._backSkeleton!, player._skeleton, run.Run.Game.Main!) < 0, "the wings draw over the runner");
        // A warning with this prefix would mean that the shop had to correct the stored flags
        // instead of taking them as they are.
        Assert.DoesNotContain(run.Host.Log.Entries, static e => e.Level >= LogLevel.Warning && e.Message.StartsWith("Shop:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheWinPose_CarriesCopiesOfTheWornBackItemAndPet()
    {
        using var run = new ShopRun(ShopRun.Owning(["BackJetpack", "PetBunny"], ("BackJetpack", ShopItem.noneBack), ("PetBunny", ShopItem.nonePet)));
        var level = run.Run.Game.CurrentLevel!;
        run.Run.Game.ChangeState(GameState.GamePlay);

        run.Run.FinishWithAllItems();
        run.Host.RunFrames(1);

        Assert.True(level.poseWin!.ActiveSelf);
        var back = Assert.Single(level.winBackTF!.Children).GameObject.GetComponent<Back>()!;
        var pet = Assert.Single(level.winPetTF!.Children).GameObject.GetComponent<Pet>()!;
        Assert.Equal(("BackJetpack", "PetBunny"), (back.Name, pet.Name));
        // The pose must hold its own copy, under the same plain name, while the game's worn pet
        // stays a separate object.
        Assert.NotSame(run.Run.Game.currentPetObject, pet.GameObject);
        Assert.Same(level._playerWin, back._backSkeleton!.SortBehind);
        Assert.Equal(pet._animIdle, pet._petSkeleton!.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 900, false)]
    public void ThePreview_StandsAboveThePagesInATallWindow_AndBesideThemInAWideOne(int width, int height, bool beside)
    {
        using var run = new ShopRun(new Engine.Storage.MemorySettingsStore(), new Engine.Rendering.ScreenSize(width, height));
        run.Open();
        var stage = Rect(run.Shop._playerUI!.Transform.Parent!.GameObject);
        var pages = Rect(run.Shop.objectsToSwap[0].Transform.Parent!.GameObject);

        Assert.True(Apart(stage, pages), $"stage {stage} overlaps pages {pages}");
        // The stage counts as beside the pages when its right edge does not pass their left edge;
        // in the two tall windows this must be false.
        Assert.Equal(beside, stage.Max.X <= pages.X);
        Assert.True(pages.Height > height * 0.3f, $"pages {pages} are too small to use");
        var window = new Engine.Interface.Rect(0f, 0f, width, height);
        // Intersecting with the window gives back a bar's own rectangle only if the bar lies
        // wholly inside; one cut off at an edge would come back smaller.
        Assert.All(run.Shop.shopBars, bar => Assert.Equal(Rect(bar.GameObject), window.Intersect(Rect(bar.GameObject))));
    }

    /// <summary>
    /// Two rectangles are apart if one ends before the other starts on either axis. Touching edges
    /// count as apart: spans 0 to 100 and 100 to 200 do not overlap.
    /// </summary>
    private static bool Apart(Engine.Interface.Rect a, Engine.Interface.Rect b) =>
        a.Max.X <= b.X || b.Max.X <= a.X || a.Max.Y <= b.Y || b.Max.Y <= a.Y;

    private static Engine.Interface.Rect Rect(Engine.Core.GameObject widget) => widget.GetComponent<Engine.Interface.RectTransform>()!.ScreenRect;

    /// <summary>
    /// Tabs are components and pages are game objects, so this overload passes a component's object
    /// on to the one below.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Engine.Core.Component widget) => Centre(widget.GameObject);

    private static System.Numerics.Vector2 Centre(Engine.Core.GameObject widget) => widget.GetComponent<Engine.Interface.RectTransform>()!.ScreenRect.Center;
}
