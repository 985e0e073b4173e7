using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Screens;

/// <summary>One item slot of the in-game HUD: the item's "still to find" look until it is collected, then its icon.</summary>
public class ItemCollectSuggest : Component
{
    /// <summary>The longer side of the slot's picture, in interface units.</summary>
    public const float TargetSize = 75f;

    public const float FadeInSeconds = 0.25f;

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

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
        Show(sDisable);
    }

    /// <summary>The item arrived: its icon fades in over the slot.</summary>
    public void EnableImage()
    {
        numberItemEarned++;
        if (Show(spriteEnable) is not { } picture)
        {
            return;
        }

        picture.PreserveAspect = true;
        picture.Color = Color.White.WithAlpha(0f);
        picture.TweenAlpha(1f, FadeInSeconds);
    }

    private Image? Show(Sprite? sprite)
    {
        if (image is null)
        {
            Log.Warning($"Item slot '{Name}' has no picture to show.");
            return null;
        }

        if (sprite is null)
        {
            Log.Warning($"Item slot '{Name}' was given no sprite; it stays as it was.");
            return null;
        }

        image.Sprite = sprite;
        image.RectTransform.Pivot = BottomCentre;
        ImageFit.FitLongerSide(image, TargetSize);
        return image;
    }
}
