using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Screens;

/// <summary>One item slot of the in-game HUD: the item's grey look until it is collected, then its icon.</summary>
public class ItemCollectSuggest : Component
{
    public Image? image;
    public Sprite? spriteDisable;
    public Sprite? spriteEnable;
    public Image? fillImage;

    /// <summary>Times this slot was filled (0 or 1 in a run).</summary>
    public int numberItemEarned;

    public void InitData(Sprite? sEnable, Sprite? sDisable)
    {
        spriteEnable = sEnable;
        spriteDisable = sDisable;
    }

    public void EnableImage() => numberItemEarned++;
}
