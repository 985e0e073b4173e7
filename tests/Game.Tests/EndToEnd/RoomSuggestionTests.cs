using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.EndToEnd;

/// <summary>
/// The win popup's decoration suggestion, through the real screens and rooms: it leads into a room the
/// player can use, something bought there stays bought, and closing returns to the win popup.
/// </summary>
public sealed class RoomSuggestionTests
{
    private const float Patience = 10f;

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
        using (var run = new GameRun(store))
        {
            run.Game.ChangeState(GameState.GamePlay);
            run.FinishWithAllItems();
            Assert.True(run.Host.RunUntil(() => run.UI.decorPopup!.IsOpen && !run.UI.fadeScreen!.GameObject.ActiveSelf, Patience), "the suggestion never opened the rooms");
            Assert.Equal(GameState.Decor, run.Game.State);
            Assert.False(run.UI.panelPopup!.GameObject.ActiveSelf, "the popup dimmer covers the room");
            run.Host.RunSeconds(0.5f);

            room = run.Game.currentRoomID;
            var marker = run.Game.currentDecorRoom!.DecorItems.Where(m => m.GameObject.ActiveSelf && m.priceOriginal > 0).OrderBy(m => m.priceOriginal).First();
            bought = marker.Data.Type;
            Assert.True(marker.priceOriginal <= SectionSettings.Money, $"{bought} costs {marker.priceOriginal}, more than {SectionSettings.Money}");
            var screen = run.Game.uiCamera!.WorldToScreenPoint(marker.Transform.Position);
            run.Host.Click(new Vector2(screen.X, screen.Y));
            Assert.True(run.Host.RunUntil(() => SectionSettings.GetListActivateDecorItems().Contains(bought), Patience), $"{bought} was never bought");
            run.Host.RunSeconds(0.5f);

            run.Host.Click(run.UI.decorPopup!.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "CloseButton"));
            Assert.True(run.Host.RunUntil(() => run.Game.IsState(GameState.Win) && !run.UI.fadeScreen!.GameObject.ActiveSelf, Patience), "closing did not go back to the win popup");
            Assert.True(run.UI.winPopup!.IsOpen);
            Assert.Equal(Vector3.One, run.UI.winPopup.container!.Transform.LocalScale);
            Assert.Equal(SectionSettings.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), run.UI.winPopup.moneyText!.Value);
            Assert.Null(run.Game.currentDecorRoom);
        }

        using var again = new GameRun(store);
        again.UI.decorPopup!.OnOpen(DecorOpen.Home);
        again.Game.LoadDecorRoom(room, room);
        again.Host.RunFrames(2);
        Assert.True(again.Game.currentDecorRoom!.GetDecorInGame(bought)!.GameObject.ActiveSelf);
    }
}
