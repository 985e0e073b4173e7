/*
 * Takes a back item or a pet as a gift in different game states and checks what the runner then
 * wears and how it moves. The shop's locked item is given a wardrobe object, the state is changed,
 * and the gift button's ad is watched. The worn accessory is then read from the player and its
 * animation from the skeleton.
 */
using Isolane.Engine.Animation;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;
using Isolane.Game.Tests.Levels;

namespace Isolane.Game.Tests.Screens.Hud;

/// <summary>A gift's reward puts the new back item or pet on the runner, moving as the moment asks.</summary>
public class GiftRewardTests
{
    /// <summary>
    /// A null animation means that nothing plays on the skeleton, as expected after a win; in play
    /// the accessory runs, and on the menu or after a loss it idles.
    /// </summary>
    [Theory]
    [InlineData(ShopItem.ShopType.Back, GameState.GamePlay, CharacterRig.Run)]
    [InlineData(ShopItem.ShopType.Back, GameState.MainMenu, CharacterRig.Idle)]
    [InlineData(ShopItem.ShopType.Back, GameState.Win, null)]
    [InlineData(ShopItem.ShopType.Pet, GameState.GamePlay, CharacterRig.Run)]
    [InlineData(ShopItem.ShopType.Pet, GameState.Lose, CharacterRig.Idle)]
    [InlineData(ShopItem.ShopType.Pet, GameState.Win, null)]
    public void TheNewAccessoryIsWornAndMovesByTheState(ShopItem.ShopType type, GameState state, string? animation)
    {
        using var run = new HudRun();
        var shop = OfferingShop.Install(run, type);
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Start();
        var player = run.Game.CurrentLevel!._player!;
        var published = type == ShopItem.ShopType.Back ? Wardrobe.Back("Back_2") : Wardrobe.Pet("Pet_2");
        // The object must be set before the ad ends, since it is what the reward puts on the
        // runner.
        shop.Locked!.itemObject = published;

        run.Game.ChangeState(state);
        // Calls the handler directly, so the result does not depend on a click reaching the button
        // in states such as Win.
        run.Hud.giftGP!.OnClick();
        AdWatching.WatchRewardedAd(run.Host);

        var worn = type == ShopItem.ShopType.Back ? player.currentBackItem?.GameObject : player.currentPet?.GameObject;
        var skeleton = type == ShopItem.ShopType.Back ? player.currentBackItem?._backSkeleton : player.currentPet?._petSkeleton;
        // Compared by name, and a missing accessory gives null and fails here.
        Assert.Equal(published.Name, worn?.Name);
        Assert.Equal(animation, Playing(skeleton!));
        Assert.False(run.Hud.giftGP.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Gives the name of the animation on track 0, or null when that track is empty.
    /// </summary>
    private static string? Playing(SkeletonAnimation skeleton) => skeleton.AnimationState.GetCurrent(0)?.Animation.Name;
}
