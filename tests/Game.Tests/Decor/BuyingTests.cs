/*
 * Plays through the ways of getting furniture in a RoomRun test room and checks money, stored
 * prices, markers and pieces afterwards. Items 0, 1 and 2 of the room are the tap-to-pay lamp, the
 * walk-to-buy bed and the plant given for an ad. What is still to pay is kept in the store under
 * DecorItem.KeyPrefix plus the type, and bought types are kept in a list. Both are picked up when
 * the room opens, so tests prepare them before calling OpenRoom.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Decor;

/// <summary>Paying for furniture: tap-to-pay badges, walk-to-buy markers paid a unit a physics step, free pieces by an ad.</summary>
public sealed class BuyingTests
{
    /// <summary>
    /// A tap pays the smaller of the money and the price left. 30 against 100 leaves 70 to pay; 250
    /// against 40 leaves 210 in hand.
    /// </summary>
    [Theory]
    // money, still to pay before, money after, still to pay after, bought
    [InlineData(30, 100, 0, 70, false)]
    [InlineData(100, 100, 0, 0, true)]
    [InlineData(250, 40, 210, 0, true)]
    [InlineData(0, 100, 0, 100, false)]
    public void TappingATapToPayBadge_PaysWhatTheMoneyAllows(int money, int before, int moneyAfter, int after, bool bought)
    {
        using var run = new RoomRun(money);
        run.Store.SetInt(DecorItem.KeyPrefix + DecorItemType.Lamp_room1, before);
        run.OpenRoom();
        var lamp = run.Marker(DecorItemType.Lamp_room1);

        run.ClickWorld(run.Room.Items[0].Marker);

        Assert.Equal(moneyAfter, SectionSettings.Money);
        Assert.Equal(bought, SectionSettings.GetListActivateDecorItems().Contains(DecorItemType.Lamp_room1));
        Assert.Equal(bought, run.Piece(DecorItemType.Lamp_room1).GameObject.ActiveSelf);
        Assert.Equal(!bought, lamp.GameObject.ActiveSelf);
        // A bought piece hides its marker, so the stored rest, label and gauge are compared only
        // while something is still owed.
        if (!bought)
        {
            Assert.Equal(after, run.Stored(DecorItemType.Lamp_room1));
            Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), lamp.priceText!.Value);
            // The gauge shows the paid share of the full price, not of the price at opening: with
            // 70 of 100 left it stands at 0.3.
            Assert.Equal((RoomRun.LampPrice - after) / (float)RoomRun.LampPrice, lamp.fillImg!.FillAmount, 1e-4f);
        }

        // The purchase event goes out even when nothing could be paid.
        run.Host.RunFrames(2);
        Assert.Contains(run.Host.Log.Entries, e => e.Message.Contains("Buy_Lamp_room1", StringComparison.Ordinal));
    }

    [Fact]
    public void APartPayment_IsFoundAgainAfterARestart()
    {
        var store = GameRun.ReturningPlayer(2, money: 30);
        // The first run is disposed before the second one starts, and only the store object passes
        // between them, so the part payment must have been written there.
        using (var first = new RoomRun(store: store))
        {
            first.OpenRoom();
            first.ClickWorld(first.Room.Items[0].Marker);
        }

        using var second = new RoomRun(store: store);
        second.OpenRoom();
        var lamp = second.Marker(DecorItemType.Lamp_room1);
        // Data.price holds what is left to pay, not the full price: 100 less the 30 already paid.
        Assert.Equal(70, lamp.Data.price);
        Assert.Equal("70", lamp.priceText!.Value);
        Assert.Equal(0.3f, lamp.fillImg!.FillAmount, 1e-4f);
    }

    [Fact]
    public void WalkingToBuy_PaysOneUnitAPhysicsStep_UntilTheMoneyRunsOut_ThenWandersAgain()
    {
        using var run = new RoomRun(money: 3);
        run.OpenRoom();

        run.ClickWorld(run.Room.Items[1].Marker);
        // Waiting for the buying to start comes first; otherwise the next wait would succeed at
        // once, before the character had arrived.
        Assert.True(run.Host.RunUntil(() => run.Character.IsBuying, 5f), "the character never started buying");
        Assert.True(run.Host.RunUntil(() => !run.Character.IsBuying, 1f));

        Assert.Equal(0, SectionSettings.Money);
        // All three units went into the bed, and the rest is stored although the purchase was not
        // completed.
        Assert.Equal(RoomRun.BedPrice - 3, run.Stored(DecorItemType.Bed_room1));
        Assert.True(run.Host.RunUntil(() => run.Character.IsMoving, 3f), "the character did not wander again");
    }

    [Fact]
    public void WalkingToBuy_WithEnoughMoney_BuysThePieceAndActsWithIt()
    {
        using var run = new RoomRun(money: 25);
        run.OpenRoom();

        run.ClickWorld(run.Room.Items[1].Marker);
        Assert.True(run.Host.RunUntil(() => SectionSettings.GetListActivateDecorItems().Contains(DecorItemType.Bed_room1), 5f));

        // Payment stops at the price, and the money left over stays with the player.
        Assert.Equal(25 - RoomRun.BedPrice, SectionSettings.Money);
        var bed = run.Piece(DecorItemType.Bed_room1);
        Assert.True(bed.animPlayer!.GameObject.ActiveSelf);
        // While the piece's own animated figure is shown, the room character is hidden by a
        // vertical scale of zero, not by deactivating its object.
        Assert.Equal(0f, run.Character.Transform.LocalScale.Y);
        Assert.False(run.Marker(DecorItemType.Bed_room1).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFreePiece_IsGivenOnlyByAWatchedAd_WithAFullGauge(bool watched)
    {
        using var run = new RoomRun();
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.OpenRoom();
        var plant = run.Marker(DecorItemType.Plant_room1);

        run.ClickWorld(run.Room.Items[2].Marker);
        if (watched)
        {
            AdWatching.WatchRewardedAd(run.Host);
        }
        else
        {
            AdWatching.SkipRewardedAd(run.Host);
        }

        run.Host.RunFrames(2);
        Assert.Equal(watched, SectionSettings.GetListActivateDecorItems().Contains(DecorItemType.Plant_room1));
        // No money is involved, yet the gauge must jump to full when the piece is given, and stay
        // empty after a skipped ad.
        Assert.Equal(watched ? 1f : 0f, plant.fillImg!.FillAmount, 1e-4f);
    }

    /// <summary>
    /// The stored rest is clamped to the range from 0 to the full price: -5 becomes 0 and 900
    /// becomes LampPrice.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(900, RoomRun.LampPrice)]
    public void AStoredPriceOutsideTheFullPrice_IsBroughtBackWithinIt_AndSaidSo(int stored, int kept)
    {
        using var run = new RoomRun();
        run.Store.SetInt(DecorItem.KeyPrefix + DecorItemType.Lamp_room1, stored);

        run.OpenRoom();

        // This reads the store itself, so the corrected value must have been written back and not
        // just used in memory.
        Assert.Equal(kept, run.Stored(DecorItemType.Lamp_room1));
        Assert.Contains(run.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'DecorItem_Lamp_room1' is {stored}", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownNameInTheBoughtList_IsSkipped_AndTheRestStaysBought()
    {
        using var run = new RoomRun();
        // The unknown name sits between two valid ones, so reading has to carry on past it instead
        // of stopping there.
        Isolane.Game.Core.StoredArrays.SetStringArray("ListActivatedDecorItemKeys", ["Bed_room1", "Jacuzzi_room9", "Lamp_room1"]);

        run.OpenRoom();

        // The surviving names keep their stored order.
        Assert.Equal([DecorItemType.Bed_room1, DecorItemType.Lamp_room1], run.Decor.ListActivatedDecorItems);
        Assert.True(run.Piece(DecorItemType.Lamp_room1).GameObject.ActiveSelf);
        Assert.Contains(run.Host.Log.Entries, e => e.Message.Contains("Jacuzzi_room9", StringComparison.Ordinal));
    }
}
