using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>
/// Asks for a store rating over the win popup: four or five stars bring up the rate button, fewer
/// close the popup; the close button comes up a second after opening.
/// </summary>
public class RatePopup : Screen, IBackHandler
{
    private const float ScaleUpSeconds = 0.5f;
    private const float CloseRevealDelaySeconds = 1f;
    private const float LowRatingCloseSeconds = 0.3f;
    private const float RateButtonScale = 1.25f;

    /// <summary>Stars from this index on (the fourth and fifth) count as a good rating.</summary>
    private const int FirstGoodStar = 3;

    public GameObject? container;
    public GameObject? btnX;
    public Image?[] starButtons = new Image?[5];
    public Sprite? starOn;
    public Sprite? starOff;
    public GameObject? btnRate;

    private Action? _revealClose;
    private Action? _close;

    private static UIController UI => UIController.Ins;

    public override void OnOpen()
    {
        SetUp();
        base.OnOpen();
        container?.Transform.TweenScale(Vector3.One, ScaleUpSeconds).SetEase(Ease.OutBack);
        TaskUtil.Delay(this, _revealClose ??= RevealClose, CloseRevealDelaySeconds);
        UI.FadeInPanel();
        if (UI.winPopup?.nativeAd is { HasAdLoaded: true } winAd)
        {
            winAd.Suspend();
        }
    }

    public override void OnClose()
    {
        UI.FadeOutPanel();
        PopupMotion.Collapse(btnX);
        PopupMotion.Collapse(btnRate);
        PopupMotion.Collapse(container);
        base.OnClose();
        UI.winPopup?.nativeAd?.Resume();
    }

    /// <summary>Every star off, the close and rate buttons hidden at scale 0.</summary>
    public void SetUp()
    {
        foreach (var star in starButtons)
        {
            if (star is not null)
            {
                star.Sprite = starOff;
            }
        }

        PopupMotion.Collapse(btnX);
        PopupMotion.Collapse(btnRate);
    }

    public void Show() => OnOpen();

    public void OnStarClicked(Image star)
    {
        var clicked = Array.IndexOf(starButtons, star);
        if (clicked < 0)
        {
            Log.Warning($"'{star.Name}' is not one of the rating popup's stars: the click is ignored.");
            return;
        }

        for (var i = 0; i < starButtons.Length; i++)
        {
            if (starButtons[i] is { } each)
            {
                each.Sprite = i <= clicked ? starOn : starOff;
            }
        }

        if (clicked >= FirstGoodStar)
        {
            PopupMotion.Reveal(btnRate, RateButtonScale);
        }
        else
        {
            // On the controller: a timed action must not hide the object it runs on.
            TaskUtil.Delay(RateController.Ins, _close ??= CloseIfOpen, LowRatingCloseSeconds);
        }
    }

    public void OnRateButtonClick()
    {
        Log.Error("Rate");
        RateController.Ins.HasRate = true;
        Bridge.Instance?.OpenRate();
        OnClose();
    }

    /// <summary>Esc means "later".</summary>
    public bool OnBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        OnClose();
        return true;
    }

    private void CloseIfOpen()
    {
        if (IsOpen)
        {
            OnClose();
        }
    }

    private void RevealClose() => PopupMotion.Reveal(btnX);
}
