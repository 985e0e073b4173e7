using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>Holds every screen and popup of the main flow and moves the player between them.</summary>
public class UIController : Singleton<UIController>
{
    public GamePlay? gamePlay;
    public ListLevel? listLevel;
    public WinPopup? winPopup;
    public LosePopup? losePopup;
    public RevivePopup? revivePopup;
    public GiftPopup? giftPopup;
    public ShopUI? shopUI;
    public DecorPopup? decorPopup;
    public GameObject? layoutGroup;

    /// <summary>The main menu's gift button.</summary>
    public GiftUI? giftUI;

    public void BackToMain(bool onTitle)
    {
    }

    /// <summary>Closes the result popups.</summary>
    public void ResetUI()
    {
        revivePopup?.OnClose();
        winPopup?.OnClose();
        losePopup?.OnClose();
    }

    /// <summary>Runs <paramref name="callback"/> while the screen is covered. The fade itself comes with the screens.</summary>
    public void StartFadeScreen(Callback? callback) => callback?.Invoke();
}
