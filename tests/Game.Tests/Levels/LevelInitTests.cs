/*
 * Checks what loading a level puts back to its starting state, and what it does to the main menu's
 * gift button. LevelRun starts the host, calls beforeLoad, then runs the first frame, so each test
 * spoils the state in its callbacks and looks at it after the constructor returns.
 */
using Isolane.Game.Tests.Fixtures;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Shop;

namespace Isolane.Game.Tests.Levels;

public class LevelInitTests
{
    [Fact]
    public void ALoadedLevel_ClearsReviveAndResetsTheCameraRunnerAndScenery()
    {
        // Each value is set away from the one expected below, so an untouched field fails the
        // test.
        using var run = new LevelRun(
            t =>
            {
                t.Level.stagedGroups = [LevelTemplate.Child(t.Root, "Group", new Vector3(0f, 0f, -50f))];
                t.Player.Transform.Position = new Vector3(1f, 0f, -80f);
            },
            beforeLoad: g =>
            {
                g.Revived = true;
                g.Main!.FieldOfView = 60f;
                // The tween lasts a second and the check comes about halfway through, so a tween
                // that survived the load would show as a shifted camera.
                g.Main.Transform.TweenPosition(new Vector3(0f, 0.3f, -93f), 1f);
            });
        run.Host.RunSeconds(0.5f);

        Assert.False(run.Game.Revived);
        Assert.Equal(130f, run.Camera.FieldOfView);
        Assert.Equal(new Vector3(0f, 1f, -90f), run.Camera.Transform.Position);
        Assert.Equal(new Vector3(0f, -2f, -91f), run.Player.Transform.Position);
        Assert.Equal(0, run.Player.item);
        Assert.False(run.Level.poseWin!.ActiveSelf);
        Assert.False(run.Level.stagedGroups[0].ActiveSelf);
        Assert.Equal(0, run.Level.GOid);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMainMenuGiftButton_OffersALockedShopItemOrHides(bool anyLocked)
    {
        // Filled in by the callback, which has run by the time the LevelRun constructor returns.
        ShopItem? offered = null;
        GiftUI? button = null;
        using var run = new LevelRun(beforeLoad: _ =>
        {
            var ui = UIController.Ins;
            var shop = new GameObject("Shop").AddComponent<LockedShop>();
            offered = anyLocked ? new GameObject("Hat_2").AddComponent<ShopItem>() : null;
            shop.Locked = offered;
            button = new GameObject("GiftButton").AddComponent<GiftUI>();
            // The button starts in the opposite state to the expected one, so the load has to
            // switch it in both cases.
            button.GameObject.SetActive(!anyLocked);
            ui.GameObject.Scene!.AddAll([shop.GameObject, button.GameObject]);
            ui.shopUI = shop;
            ui.giftUI = button;
        });

        Assert.Equal(anyLocked, button!.GameObject.ActiveSelf);
        Assert.Same(offered, button._currentGift);
    }
}
