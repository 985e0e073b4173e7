using Isolane.Engine.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Decor;

/// <summary>The decoration screen over a room.</summary>
public class DecorPopup : Component, IBackHandler
{
    /// <summary>Shows the screen; the rooms and their buttons come with the decoration work.</summary>
    public void OnOpen(DecorOpen decor) => GameObject.SetActive(true);

    public void SetStatusButtonRoom()
    {
    }

    public void UpdateMoney()
    {
    }

    /// <summary>Esc leads back to the main menu, behind the fade.</summary>
    public bool OnBack()
    {
        UIController.Ins.StartFadeScreen(() =>
        {
            GameObject.SetActive(false);
            UIController.Ins.BackToMain(true);
        });
        return true;
    }
}
