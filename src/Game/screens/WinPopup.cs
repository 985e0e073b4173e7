using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Particles;
using Isolane.Game.Ads;

namespace Isolane.Game.Screens;

/// <summary>Shown after a win: money, next, replay, the level list.</summary>
public class WinPopup : Screen
{
    public CanvasGroup? container;
    public GameObject? levelPlay;
    public List<ParticleEmitter> fxWin = [];
    public GameObject? selectLevelButton;
    public GameObject? getFreeMoneyButton;
    public GameObject? shareButton;
    public GameObject? nextButton;
    public GiftUI? giftWinPopup;
    public Text? moneyText;
    public GameObject? noticeMoney;
    public NativeAdView? nativeAd;
    public bool checkoutSelect;

    public void UpdateMoney()
    {
    }

    public void ScaleUp()
    {
    }

    public void CheckAndInitGift()
    {
    }

    public void OnClickNextLevel()
    {
    }

    public void OnClickButtonSelectLevel()
    {
    }

    public void OnClickSelectLevel()
    {
    }

    public void OnClickReplayLevel()
    {
    }

    public void OnClickGetFreeMoney()
    {
    }
}
