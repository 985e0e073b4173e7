using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;

namespace Isolane.Game.Screens;

/// <summary>Shown after a loss with no revive on offer: replay or skip.</summary>
public class LosePopup : Screen
{
    public CanvasGroup? container;
    public GameObject? levelPlay;
    public GameObject? replayButton;
    public GameObject? skipButton;
    public NativeAdView? nativeAd;

    public void OnClickReplayLevel()
    {
    }

    public void OnClickSkipLevel()
    {
    }
}
