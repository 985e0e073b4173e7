using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Levels;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.EndToEnd;

/// <summary>
/// The win popup's decoration suggestion, through the real screens and rooms: it leads into a room the
/// player can use, something bought there stays bought, and closing returns to the win popup.
/// </summary>
public sealed class RoomSuggestionTests
{
    private const float Patience = 10f;

    // The interstitial the win may bring up: closed as soon as it lets the player.
    private static void DismissInterstitial(GameRun run)
    {
        var display = SdkServices.Current.Display;
        if (display.FullScreen is { } ad)
        {
            Assert.True(run.Host.RunUntil(() => ad.CanClose, Patience));
            display.Close();
            run.Host.RunSeconds(0.5f);
        }
    }

    private static Vector2 OnScreen(GameRun run, Vector3 world)
    {
        var point = run.Game.uiCamera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    // Where the marker's badge shows, if it is in the window and no button covers it.
    private static Vector2? BadgeOnScreen(GameRun run, DecorItem marker)
    {
        var screen = OnScreen(run, marker.Transform.Find("BadgeAnchor")!.Position);
        var size = run.Host.Scene.Screen;
        var inside = screen.X > 40 && screen.Y > 40 && screen.X < size.Width - 40 && screen.Y < size.Height - 40;
        return inside && run.Host.Scene.Interface.Raycast(screen) is null ? screen : null;
    }

    [Theory]
    // level, money before the win, whether the first suggestion was made already
    [InlineData(5, 210, false)]
    [InlineData(6, 460, true)]
    public void AWinThatTakesTheMoneyPastTheMark_LeadsIntoARoom_WhereABuyStays_AndBackToTheWinPopup(int level, int money, bool suggestedBefore)
    {
        var store = GameRun.ReturningPlayer(level, money);
        store.SetInt("FirstOpenDecorKey", suggestedBefore ? 0 : 1);
        int room;
        DecorItemType bought;
        float winShot;
        using (var run = new GameRun(store))
        {
            run.Game.ChangeState(GameState.GamePlay);
            run.FinishWithAllItems();
            winShot = run.Game.CurrentLevel!.rationPos;
            Assert.True(run.Host.RunUntil(() => run.UI.decorPopup!.IsOpen && !run.UI.fadeScreen!.GameObject.ActiveSelf, Patience), "the suggestion never opened the rooms");
            Assert.Equal(GameState.Decor, run.Game.State);
            Assert.False(run.UI.panelPopup!.GameObject.ActiveSelf, "the popup dimmer covers the room");
            run.Host.RunSeconds(0.5f);
            DismissInterstitial(run);

            room = run.Game.currentRoomID;
            // The cheapest piece: the player waits for the character to come by, so the camera shows its
            // badge, and taps the badge (or, where a button covers it, the spot the piece is bought from).
            var marker = run.Game.currentDecorRoom!.DecorItems.Where(static m => m.GameObject.ActiveSelf && m.priceOriginal > 0).OrderBy(static m => m.priceOriginal).First();
            bought = marker.Data.Type;
            Assert.True(marker.priceOriginal <= SectionSettings.Money, $"{bought} costs {marker.priceOriginal}, more than {SectionSettings.Money}");
            var character = run.Game.currentDecorRoom.playerDecor!;
            var badgeX = marker.Transform.Find("BadgeAnchor")!.Position.X;
            character.Transform.Position = marker.Transform.Position with { X = badgeX };
            run.Host.RunFrames(2);
            Assert.Equal(Level.DefaultRationPos, run.Game.Main!.FieldOfView);
            run.Host.Click(BadgeOnScreen(run, marker) ?? OnScreen(run, marker.Transform.Position));
            Assert.True(run.Host.RunUntil(() => SectionSettings.GetListActivateDecorItems().Contains(bought), Patience), $"{bought} was never bought: {SectionSettings.Money} left, {marker.Data.price} to pay, the character at {character.Transform.Position}, acting {character.IsActing}, buying {character.IsBuying}, last tap {run.Game.currentDecorRoom.currentClickItem}");
            run.Host.RunSeconds(0.5f);

            run.Host.Click(run.UI.decorPopup!.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "CloseButton"));
            Assert.True(run.Host.RunUntil(() => run.Game.IsState(GameState.Win) && !run.UI.fadeScreen!.GameObject.ActiveSelf, Patience), "closing did not go back to the win popup");
            Assert.True(run.UI.winPopup!.IsOpen);
            Assert.Equal(Vector3.One, run.UI.winPopup.container!.Transform.LocalScale);
            Assert.Equal(SectionSettings.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), run.UI.winPopup.moneyText!.Value);
            Assert.Null(run.Game.currentDecorRoom);
            Assert.Equal(winShot, run.Game.Main!.FieldOfView);
        }

        using var again = new GameRun(store);
        again.UI.decorPopup!.OnOpen(DecorOpen.Home);
        again.Game.LoadDecorRoom(room, room);
        again.Host.RunFrames(2);
        Assert.True(again.Game.currentDecorRoom!.GetDecorInGame(bought)!.GameObject.ActiveSelf);
    }
}
