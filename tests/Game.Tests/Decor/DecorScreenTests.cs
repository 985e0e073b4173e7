/*
 * Drives the decoration screen through its click handlers and checks the game state, the current
 * room and the visible popups. Each test opens a room in a RoomRun, triggers one button and lets
 * 1.2 seconds of game time pass before looking, so every change of screen must be complete within
 * that span.
 */
using Isolane.Game.Core;
using Isolane.Game.Decor;

namespace Isolane.Game.Tests.Decor;

/// <summary>The decoration screen: where it returns to, its room buttons, previous and next within the three rooms.</summary>
public sealed class DecorScreenTests
{
    [Theory]
    [InlineData(DecorOpen.Home, GameState.MainMenu)]
    [InlineData(DecorOpen.Win, GameState.Win)]
    public void Closing_ReturnsToWhereTheScreenWasOpenedFrom_AndTheRoomGoes(DecorOpen from, GameState state)
    {
        using var run = new RoomRun();
        run.OpenRoom(from);
        Assert.Equal(GameState.Decor, run.Game.State);

        // The DecorOpen value given when the room was opened decides the state to return to; the
        // close handler itself takes no argument.
        run.UI.decorPopup!.OnClickClose();
        run.Host.RunSeconds(1.2f);

        Assert.Equal(state, run.Game.State);
        Assert.Null(run.Game.currentDecorRoom);
        Assert.False(run.UI.decorPopup.IsOpen);
        // The main menu is expected back only when the screen was opened from it.
        if (from == DecorOpen.Home)
        {
            Assert.True(run.UI.menuObj!.ActiveSelf);
        }
    }

    /// <summary>
    /// The ends don't wrap: Previous in room 1 stays in 1, and Next in room 3 stays in 3.
    /// </summary>
    [Theory]
    // room, button, room after
    [InlineData(1, "Previous", 1)]
    [InlineData(1, "Next", 2)]
    [InlineData(3, "Next", 3)]
    [InlineData(3, "Previous", 2)]
    public void PreviousAndNext_StayWithinTheThreeRooms(int room, string button, int after)
    {
        using var run = new RoomRun();
        run.OpenRoom();
        run.Game.LoadDecorRoom(room, 1);
        var popup = run.UI.decorPopup!;

        if (button == "Next")
        {
            popup.OnClickNextRoomBtn();
        }
        else
        {
            popup.OnClickPreviousRoomBtn();
        }

        run.Host.RunSeconds(1.2f);
        Assert.Equal(after, run.Game.currentRoomID);
        Assert.NotNull(run.Game.currentDecorRoom);
        for (var i = 0; i < popup.listBtnRooms.Count; i++)
        {
            // Rooms count from 1 and the button list from 0, so room 2 matches index 1.
            var current = i == after - 1;
            Assert.Equal(!current, popup.listBtnRooms[i].button!.Interactable);
            // The current room's button can't be pressed, yet it carries the enableButton sprite;
            // disenableButton marks the rooms that can be chosen.
            Assert.Same(current ? popup.enableButton : popup.disenableButton, popup.listBtnRooms[i].image!.Sprite);
        }
    }

    [Fact]
    public void TheAccessoryShop_HidesTheRoom_AndComingBackBuildsItAfresh()
    {
        using var run = new RoomRun();
        run.OpenRoom();
        // Kept so that the room built on return can be told apart from this one.
        var first = run.Game.currentDecorRoomObject;

        run.UI.decorPopup!.OnClickOpenShopDecor();
        run.Host.RunSeconds(1.2f);
        Assert.True(run.UI.shopDecorPopup!.IsOpen);
        Assert.False(run.UI.decorPopup.IsOpen);
        Assert.False(first!.ActiveSelf);

        run.UI.shopDecorPopup.OnClose();
        run.Host.RunSeconds(1.2f);
        Assert.True(run.UI.decorPopup.IsOpen);
        Assert.False(run.UI.shopDecorPopup.IsOpen);
        Assert.NotSame(first, run.Game.currentDecorRoomObject);
        Assert.False(run.UI.decorPopup.bg!.ActiveSelf);
    }
}
