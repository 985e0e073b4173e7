/*
 * Checks the gift button on the HUD and on the main menu: which item it offers, how large its
 * picture is, and when it goes away. A shop from OfferingShop is installed first, and starting the
 * run or returning to the menu then makes the button take up the shop's locked item. The last test
 * clicks the button and either watches or skips the ad.
 */
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Hud;

public class GiftButtonTests
{
    /// <summary>
    /// The size is the length the picture's longer side must have, and it depends on the item type:
    /// 180 for a hat, 135 for a pet.
    /// </summary>
    [Theory]
    [InlineData(ShopItem.ShopType.Back, 150f)]
    [InlineData(ShopItem.ShopType.Pet, 135f)]
    [InlineData(ShopItem.ShopType.Skin, 150f)]
    [InlineData(ShopItem.ShopType.Hat, 180f)]
    public void TheHudOffersTheShopsItemAtTheSizeOfItsType(ShopItem.ShopType type, float size)
    {
        using var run = new HudRun();
        var shop = OfferingShop.Install(run, type);

        run.Start();

        var gift = run.Hud.giftGP!;
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.Same(shop.Locked, gift._currentGift);
        Assert.Same(shop.Locked!.imageItem!.Sprite, gift._itemImage!.Sprite);
        var shown = gift._itemImage.RectTransform.SizeDelta;
        // The last argument is a number of decimal places, not a tolerance of 3.
        Assert.Equal(size, MathF.Max(shown.X, shown.Y), 3);
    }

    [Fact]
    public void TheMainMenuOffersTheShopsItem()
    {
        using var run = new HudRun();
        var shop = OfferingShop.Install(run, ShopItem.ShopType.Hat);

        run.UI.BackToMain(true);
        run.Host.RunFrames(1);

        var gift = run.UI.giftUI!;
        Assert.True(gift.GameObject.ActiveInHierarchy);
        Assert.Same(shop.Locked, gift._currentGift);
        Assert.Same(shop.Locked!.imageItem!.Sprite, gift._itemImage!.Sprite);
    }

    [Fact]
    public void NothingLeftToOfferHidesTheButton()
    {
        using var run = new HudRun();
        // Installed without an item type, the shop has nothing to offer.
        OfferingShop.Install(run);

        run.Start();

        // Reads the button's own active flag, so a hidden parent could not make this pass.
        Assert.False(run.Hud.giftGP!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheButtonGoesOnlyWhenItsAdIsWatched(bool watched)
    {
        using var run = new HudRun();
        OfferingShop.Install(run, ShopItem.ShopType.Skin);
        // An ad must be loaded before the click, or there would be none to watch or skip.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Start();
        var gift = run.Hud.giftGP!;

        run.Host.Click(gift.GetComponent<Button>()!);
        if (watched)
        {
            AdWatching.WatchRewardedAd(run.Host);
        }
        else
        {
            AdWatching.SkipRewardedAd(run.Host);
        }

        run.Host.RunFrames(2);
        // A watched ad expects the button to be off; a skipped one leaves it for another try.
        Assert.Equal(!watched, gift.GameObject.ActiveSelf);
    }
}
