using Isolane.Engine.Interface;
using Isolane.Game.Ads;

namespace Isolane.Game.Screens;

/// <summary>Shown when a hazard caught the runner: revive by a watched ad.</summary>
public class RevivePopup : Screen
{
    public Image? uiFill;
    public Text? uiText;
    public CanvasGroup? container;
    public int Duration = 5;
    public int remainingDuration;
    public float revivePos;
    public float itemPos;
    public NativeAdView? nativeAd;

    public void OnClickReviveButton()
    {
    }

    public void OnClickSkipReviveButton()
    {
    }
}
