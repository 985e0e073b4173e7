/*
 * Follows the rating popup once it is open: lighting stars, rating, closing it and opening it
 * again. Up to three stars close the popup by themselves, while four or five bring up a rate
 * button that opens the store page and stores the rated flag. Most tests start from OpenRatePopup,
 * which asks through RateController at level 4 and waits for the popup to settle. Buttons appear
 * and go by scale, so a scale of zero means hidden.
 */
using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.GiftRate;

public sealed class RatePopupTests
{
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.isolane.game";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OneToThreeStars_LightThatMany_AndCloseThePopupWithoutAskingForTheStore(int stars)
    {
        using var run = OpenRatePopup();

        // ClickStar runs 0.15 s, and the popup must still be open then with its stars lit. The
        // next 0.35 s bring the total to 0.5 s, by which time it must have closed itself.
        ClickStar(run, stars);
        AssertLit(run, stars);
        Assert.True(run.Rate.IsOpen);
        run.Host.RunSeconds(0.35f);

        Assert.False(run.Rate.IsOpen);
        Assert.Equal(Vector3.Zero, run.Rate.btnRate!.Transform.LocalScale);
        // A low rating neither opens a link nor sets the rated flag, so the player can be asked
        // again.
        Assert.Empty(run.Host.Links.Opened);
        Assert.False(RateController.Ins.HasRate);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void FourOrFiveStars_BringUpTheRateButton_AndKeepThePopupOpen(int stars)
    {
        using var run = OpenRatePopup();

        ClickStar(run, stars);
        // Twice as long as the half second within which a low rating closes, so staying open is a
        // real result.
        run.Host.RunSeconds(1f);

        AssertLit(run, stars);
        Assert.True(run.Rate.IsOpen);
        // The rate button settles at one and a quarter times its normal size, not at one.
        Assert.Equal(new Vector3(1.25f), run.Rate.btnRate!.Transform.LocalScale);
    }

    [Fact]
    public void Rating_OpensTheStorePage_StoresIt_AndTheGameNeverAsksAgain()
    {
        using var run = OpenRatePopup();
        ClickStar(run, 5);
        run.Host.RunSeconds(0.5f);

        run.Click(run.Rate.btnRate!);
        run.Host.RunSeconds(GiftRateRun.BounceSeconds);

        Assert.Equal([new Uri(StoreLink)], run.Host.Links.Opened);
        Assert.Equal(1, run.Store.GetInt(RateController.HasRateKey, 0));
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "Rate"));
        Assert.False(run.Rate.IsOpen);

        // Level 15 would bring a new ask after the one at 4, so only the stored rating can keep
        // the popup shut here.
        run.Run.Game.currentLevelID = 15;
        RateController.Ins.CheckRateStatus();
        run.Host.RunSeconds(1f);
        Assert.False(run.Rate.IsOpen);
        // Still the one link from the first rating.
        Assert.Single(run.Host.Links.Opened);
    }

    [Fact]
    public void ALowRating_LeavesTheNextLevelToAskAgain()
    {
        using var run = OpenRatePopup();
        ClickStar(run, 2);
        run.Host.RunSeconds(0.5f);

        run.Run.Game.currentLevelID = 15;
        RateController.Ins.CheckRateStatus();
        // The popup opens half a second after the check, so 0.6 s is just past it.
        run.Host.RunSeconds(0.6f);

        Assert.True(run.Rate.IsOpen);
        // The two stars lit in the first round must be off again.
        AssertLit(run, 0);
    }

    [Fact]
    public void TheCloseButton_ComesUpASecondAfterOpening_AndMeansLater()
    {
        using var run = new GiftRateRun();
        run.Rate.OnOpen();
        // The close button is still hidden at 0.9 s and at full size by 1.4 s, which brackets its
        // start at one second and leaves time for the reveal.
        run.Host.RunSeconds(0.9f);
        Assert.Equal(Vector3.Zero, run.Rate.btnX!.Transform.LocalScale);
        run.Host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, run.Rate.btnX.Transform.LocalScale);

        run.Click(run.Rate.btnX!);
        run.Host.RunSeconds(GiftRateRun.BounceSeconds);

        Assert.False(run.Rate.IsOpen);
        Assert.Empty(run.Host.Links.Opened);
        Assert.False(RateController.Ins.HasRate);
        Assert.Equal(Vector3.Zero, run.Rate.container!.Transform.LocalScale);
    }

    [Fact]
    public void Escape_ClosesTheRatingPopup_AndLeavesTheWinPopupUnderIt()
    {
        using var run = new GiftRateRun(GameRun.ReturningPlayer(3));
        run.Run.Game.LoadLevel(3, false);
        run.Run.FinishWithAllItems();
        // The rating popup follows a win by 1.5 s, so both popups are open at two seconds and
        // Escape has to pick the upper one.
        run.Host.RunSeconds(2f);
        Assert.True(run.Rate.IsOpen);

        run.PressEscape();

        Assert.False(run.Rate.IsOpen);
        Assert.True(run.Run.UI.winPopup!.IsOpen);
        Assert.False(RateController.Ins.HasRate);
    }

    [Fact]
    public void ReopeningAfterARating_StartsWithEveryStarOffAndTheButtonsHidden()
    {
        using var run = OpenRatePopup();
        ClickStar(run, 5);
        run.Host.RunSeconds(0.5f);
        // Closed and reopened with no frame in between, so the reset must come from these calls
        // themselves and not from a later update.
        run.Rate.OnClose();

        run.Rate.OnOpen();

        AssertLit(run, 0);
        Assert.Equal(Vector3.Zero, run.Rate.btnRate!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, run.Rate.btnX!.Transform.LocalScale);
    }

    /// <summary>A player who has just reached level 4, with the rating popup asked for and settled.</summary>
    private static GiftRateRun OpenRatePopup()
    {
        var run = new GiftRateRun(GameRun.ReturningPlayer(4));
        run.Run.Game.currentLevelID = 4;
        RateController.Ins.CheckRateStatus();
        // Half a second for the delay before the popup shows plus 1.5 s to settle, two seconds in
        // all.
        run.Host.RunSeconds(0.5f + GiftRateRun.SettleSeconds);
        Assert.True(run.Rate.IsOpen);
        return run;
    }

    /// <summary>
    /// Stars are numbered from 1 as a player counts them, so star 5 is index 4. The wait lets the
    /// button's bounce end, when its action has run.
    /// </summary>
    private static void ClickStar(GiftRateRun run, int number)
    {
        run.Host.Click(run.Rate.starButtons[number - 1]!);
        run.Host.RunSeconds(GiftRateRun.BounceSeconds);
    }

    /// <summary>
    /// Compares the whole row in order, so it also fails if there are not exactly five stars. With
    /// 2 the expected row is on, on, off, off, off; with 0 all five are off.
    /// </summary>
    private static void AssertLit(GiftRateRun run, int stars)
    {
        var rate = run.Rate;
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars ? rate.starOn : rate.starOff), rate.starButtons.Select(star => star!.Sprite));
    }
}
