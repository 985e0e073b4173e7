using Isolane.Game.Screens;

namespace Isolane.Desktop;

/// <summary>Whether the main menu takes a press yet: its ready layer shows and no screen fade covers it.</summary>
public static class MenuReady
{
    public static bool IsInteractive()
    {
        var ui = UIController.Ins;
        return ui is { readyUI.GameObject.ActiveInHierarchy: true } && ui.fadeScreen is not { GameObject.ActiveSelf: true };
    }
}
