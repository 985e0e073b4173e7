using Isolane.Game.Screens;

namespace Isolane.Game.Authoring;

/// <summary>Opens a <see cref="StartScreen"/> the way the main menu's button does (the window's --screen). Call it between frames once the game has started.</summary>
public static class StartScreens
{
    public static void Open(StartScreen screen)
    {
        var ui = UIController.Ins;
        switch (screen)
        {
            case StartScreen.Shop:
                ui.OnClickShop();
                break;
            case StartScreen.Levels:
                ui.OnClickSelectLevel();
                break;
            case StartScreen.Settings:
                ui.OnSettingButtonClick();
                break;
            case StartScreen.Rooms:
                ui.OnClickDecorButton();
                break;
        }
    }
}
