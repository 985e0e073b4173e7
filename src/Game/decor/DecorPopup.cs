using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Decor;

/// <summary>
/// The decoration screen over a room: the money, a button per room, previous and next, the accessory
/// shop and the close button, which returns to where the screen was opened from.
/// </summary>
public class DecorPopup : Screen, IBackHandler
{
    public const int RoomCount = 3;
    private const float OpenSeconds = 0.5f;
    private const float ToShopSeconds = 0.45f;

    public CanvasGroup? container;
    public Text? moneyText;
    public GameObject? bg;
    public List<ButtonRoom> listBtnRooms = [];
    public Sprite? enableButton;
    public Sprite? disenableButton;
    public DecorOpen decorOpen;

    private Callback? _openShop;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    public void OnOpen(DecorOpen decor)
    {
        decorOpen = decor;
        base.OnOpen();

        // The ready layer under the menu, and over the win popup its dimmer, would take every tap meant for
        // the room; the layer comes back with the menu, the dimmer on the way back to the popup.
        UI.readyUI?.layer?.SetActive(false);
        if (decor == DecorOpen.Win)
        {
            UI.panelPopup?.GameObject.SetActive(false);
        }

        container?.TweenAlpha(1f, OpenSeconds);
        Game.LoadDecorRoom(Rng.Range(1, RoomCount + 1), Game.currentRoomID);
        SetStatusButtonRoom();
        UpdateMoney();
        Game.ChangeState(GameState.Decor);
    }

    public void OnOpenFromShop()
    {
        base.OnOpen();
        container?.TweenAlpha(1f, OpenSeconds);
        Game.LoadDecorRoom(Game.currentRoomID, Game.currentRoomID);
        bg?.SetActive(false);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (decorOpen == DecorOpen.Win)
        {
            UI.winPopup?.ScaleUp();
            UI.winPopup?.UpdateMoney();
            UI.FadeInPanel();
            Game.ChangeState(GameState.Win);
        }
        else
        {
            UI.BackToMain(true);
            UI.UpdateMoney();
        }

        Game.OnEnableListenerMain();
        Game.DestroyDecorRoom();
    }

    /// <summary>The close button and Esc leave behind the screen fade.</summary>
    public void OnClickClose()
    {
        if (IsOpen)
        {
            UI.StartFadeScreen(OnClose);
        }
    }

    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        OnClickClose();
        return true;
    }

    public void OnClickOpenShopDecor() => UI.StartFadeScreen(_openShop ??= OpenShopCovered);

    public void OnClickOpenBedRoom() => OpenRoom(1);

    public void OnClickOpenBathRoom() => OpenRoom(2);

    public void OnClickOpenLivingRoom() => OpenRoom(3);

    // There are three rooms: next and previous stop at the ends.
    public void OnClickNextRoomBtn() => OpenRoom(Math.Min(Game.currentRoomID + 1, RoomCount));

    public void OnClickPreviousRoomBtn() => OpenRoom(Math.Max(Game.currentRoomID - 1, 1));

    public void SetStatusButtonRoom()
    {
        foreach (var room in listBtnRooms)
        {
            Mark(room, current: false);
        }

        var index = Game.currentRoomID - 1;
        if (index >= 0 && index < listBtnRooms.Count)
        {
            Mark(listBtnRooms[index], current: true);
        }
    }

    public void UpdateMoney()
    {
        if (moneyText is not null)
        {
            moneyText.Value = NumberText.Of(SectionSettings.Money);
        }
    }

    private void Mark(ButtonRoom room, bool current)
    {
        if (room.button is not null)
        {
            room.button.Interactable = !current;
        }

        if (room.image is not null)
        {
            room.image.Sprite = current ? enableButton : disenableButton;
        }
    }

    private void OpenRoom(int id)
    {
        if (id == Game.currentRoomID && Game.currentDecorRoom is not null)
        {
            return;
        }

        UI.StartFadeScreen(() =>
        {
            Game.LoadDecorRoom(id, Game.currentRoomID);
            SetStatusButtonRoom();
        });
    }

    private void OpenShopCovered()
    {
        UI.shopDecorPopup?.OnOpen();
        container?.TweenAlpha(0f, ToShopSeconds).OnComplete(() =>
        {
            GameObject.SetActive(false);
            Game.currentDecorRoomObject?.SetActive(false);
        });
    }
}
