using Isolane.Engine.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Shop;

/// <summary>The character shop.</summary>
public class ShopUI : Component, IBackHandler
{
    /// <summary>Shows the shop; its pages and items come with the shop work.</summary>
    public void OnOpen() => GameObject.SetActive(true);

    /// <summary>A random item the player has not unlocked, or null when every item is unlocked.</summary>
    public virtual ShopItem? GetRandomItemLock() => null;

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
