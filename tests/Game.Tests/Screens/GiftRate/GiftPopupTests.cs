/*
 * Drives the gift popup through its outcomes: the ad watched, the ad skipped, the offer declined,
 * and no item to offer. Each test opens it with OpenGift on a GiftRateRun, whose shop holds one
 * locked hat, and lets game time pass before pressing a button. Results are read from the popup's
 * open flag, HasGift and the game state, which goes to Setting while the popup is up and to
 * MainMenu after it closes. Ad requests and sounds are read back from the host's log and the sound
 * manager's one-shot voices.
 */
using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.GiftRate;

public sealed class GiftPopupTests
{
    public enum Closer
    {
        NoThanks,
        Escape,
    }

    [Fact]
    public void Opening_ShowsTheOfferedItemInItsSpot_AndHoldsTheGameInSettings()
    {
        using var run = new GiftRateRun();

        run.Run.Game.OpenGift();
        run.Host.RunSeconds(GiftRateRun.SettleSeconds);

        var icon = run.Gift._iconItem!;
        Assert.True(run.Gift.IsOpen);
        Assert.Same(run.Shop.Locked, run.Gift.curretShopItem);
        Assert.Same(run.Shop.Locked!.imageItem!.Sprite, icon.Sprite);
        var size = icon.RectTransform.SizeDelta;
        var picture = icon.Sprite!.Size;
        // The longer side is fitted to 320 and the shape is kept: a 200 x 100 picture would come
        // out at 320 x 160.
        Assert.Equal(320f, MathF.Max(size.X, size.Y), 0.01f);
        Assert.Equal(picture.X / picture.Y, size.X / size.Y, 0.001f);
        Assert.Equal(GameState.Setting, run.Run.Game.State);
        // Scale one means the scale-up animations have finished; hidden parts of the popup stay at
        // scale zero.
        Assert.Equal(Vector3.One, run.Gift.container!.Transform.LocalScale);
        Assert.Equal(Vector3.One, run.Gift.useBtn!.Transform.LocalScale);
        Assert.Equal(Vector3.One, run.Gift.skipBtn!.Transform.LocalScale);
    }

    [Fact]
    public void AWatchedAd_KeepsTheGift_AndReturnsToTheMainMenu()
    {
        using var run = OpenedGift();

        run.Click(run.Gift.useBtn!);
        AdWatching.WatchRewardedAd(run.Host);
        // The reward and the closing are checked two frames after the ad ends, with no further
        // wait.
        run.Host.RunFrames(2);

        Assert.True(RewardSounded());
        Assert.False(run.Gift.IsOpen);
        Assert.False(run.Run.Game.HasGift);
        Assert.Equal(GameState.MainMenu, run.Run.Game.State);
        Assert.Equal(Vector3.Zero, run.Gift.container!.Transform.LocalScale);
    }

    [Fact]
    public void ASkippedAd_GivesNothing_AndLeavesTheOfferOpenForAnotherTry()
    {
        using var run = OpenedGift();

        run.Click(run.Gift.useBtn!);
        AdWatching.SkipRewardedAd(run.Host);
        // A full second passes so that a late reward or a late close would still be caught by the
        // checks below.
        run.Host.RunSeconds(1f);

        Assert.False(RewardSounded());
        Assert.True(run.Gift.IsOpen);
        Assert.True(run.Run.Game.HasGift);
        Assert.Equal(GameState.Setting, run.Run.Game.State);

        // The same button must work again after a skip, without the popup being reopened.
        run.Click(run.Gift.useBtn!);
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunFrames(2);
        Assert.False(run.Gift.IsOpen);
        // One request for the skipped ad and one for the watched ad, as the log covers the whole
        // run.
        Assert.Equal(2, RewardedRequests(run));
    }

    [Theory]
    [InlineData(Closer.NoThanks)]
    [InlineData(Closer.Escape)]
    public void TurningTheGiftDown_WaitsForThePopupToSettle_ThenGoesBackToTheMenuWithoutAnAd(Closer closer)
    {
        using var run = new GiftRateRun();
        run.Run.Game.OpenGift();
        // Set by hand so that the check for false at the end proves that turning the gift down
        // cleared it.
        run.Run.Game.HasGift = true;
        // At 0.6 s the popup is still inside the time when it may not be closed, so the first
        // attempt must be ignored. The second comes after another 1.5 s and must work.
        run.Host.RunSeconds(0.6f);

        Close(run, closer);
        Assert.True(run.Gift.IsOpen);
        run.Host.RunSeconds(GiftRateRun.SettleSeconds);
        Close(run, closer);

        Assert.False(run.Gift.IsOpen);
        Assert.False(run.Run.Game.HasGift);
        Assert.Equal(GameState.MainMenu, run.Run.Game.State);
        // Neither attempt may have asked for a rewarded ad.
        Assert.Equal(0, RewardedRequests(run));
    }

    [Fact]
    public void WithNothingLeftToGive_ThePopupOffersNoAd_AndSaysWhy()
    {
        using var run = new GiftRateRun();
        // The item has to be gone before OpenGift, because the popup takes its offer from the shop
        // when it opens.
        run.Shop.Locked = null;

        run.Run.Game.OpenGift();
        run.Host.RunSeconds(GiftRateRun.SettleSeconds);

        Assert.True(run.Gift.IsOpen);
        // The keep button is hidden by its scale, while the icon below is switched off as an
        // object.
        Assert.Equal(Vector3.Zero, run.Gift.useBtn!.Transform.LocalScale);
        Assert.False(run.Gift._iconItem!.GameObject.ActiveSelf);
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "No locked shop item"));
        // The decline button still has to work, or the player would be stuck in a popup with no
        // offer.
        run.Click(run.Gift.skipBtn!);
        run.Host.RunSeconds(GiftRateRun.BounceSeconds);
        Assert.False(run.Gift.IsOpen);
    }

    /// <summary>The gift popup settled over the main menu, a rewarded ad ready behind its keep button.</summary>
    private static GiftRateRun OpenedGift()
    {
        var run = new GiftRateRun();
        // The ad is loaded before the popup opens, so a click on the keep button finds one ready.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Run.Game.OpenGift();
        run.Run.Game.HasGift = true;
        run.Host.RunSeconds(GiftRateRun.SettleSeconds);
        return run;
    }

    /// <summary>
    /// Tries to close the popup once and does not check that it closed, since one caller expects
    /// the attempt to be ignored. The button path also runs 0.15 s for the bounce; the Escape path
    /// runs its frame inside PressEscape.
    /// </summary>
    private static void Close(GiftRateRun run, Closer closer)
    {
        if (closer == Closer.Escape)
        {
            run.PressEscape();
            return;
        }

        // The first try comes while the popup is still settling, on purpose: no pause to aim.
        run.Host.ClickAtOnce(run.Gift.skipBtn!.GetComponent<RectTransform>()!.ScreenRect.Center);
        run.Host.RunSeconds(GiftRateRun.BounceSeconds);
    }

    private static bool RewardSounded()
    {
        var sound = SoundManager.Ins;
        // Without this check a missing reward clip could match a voice that has no clip and count
        // as a sound.
        Assert.NotNull(sound.rewardButton);
        foreach (var voice in sound.audioSource!.OneShots)
        {
            if (voice.Clip == sound.rewardButton)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Matches the whole log message, and counts from the start of the run rather than from the
    /// popup's opening.
    /// </summary>
    private static int RewardedRequests(GiftRateRun run) => run.Host.Log.Entries.Count(e => e.Message == "Show Rewarded Ad");
}
