using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Particles;
using Isolane.Engine.Tweens;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Levels;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>Shown after a win: money, next, replay, the level list.</summary>
public class WinPopup : Screen, IBackHandler
{
    /// <summary>What the free-money ad pays.</summary>
    public const int FreeMoney = 250;

    /// <summary>Balances from which the decoration room is suggested: first time, and after.</summary>
    public const int FirstDecorSuggestMoney = 250;
    public const int DecorSuggestMoney = 500;

    /// <summary>With more decoration items bought than this, the room is no longer suggested.</summary>
    public const int DecorSuggestMaxItems = 17;

    private const float FadeInSeconds = 1f;
    private const float RevealDelaySeconds = 1f;
    private const float CrossAdsDelaySeconds = 0.1f;
    private const float RateCheckDelaySeconds = 0.25f;
    private const float DecorSuggestDelaySeconds = 1.5f;
    private const float GiftScale = 1.25f;

    /// <summary>The balance's coin; the flying coins are a little smaller.</summary>
    public const float CoinSize = 100f;

    private const float RowGap = 16f;

    public CanvasGroup? container;
    public GameObject? levelPlay;
    public List<ParticleEmitter> fxWin = [];
    public GameObject? selectLevelButton;
    public GameObject? getFreeMoneyButton;
    public GameObject? shareButton;
    public GameObject? nextButton;
    public CrossAdsEvent? crossAds;
    public GiftUI? giftWinPopup;
    public Text? moneyText;
    public RectTransform? moneyCoin;

    /// <summary>The first win's coins, in green, then <see cref="itemsText"/>: what the run earned.</summary>
    public GameObject? noticeMoney;
    public Text? itemsText;
    public CoinFlight? coinFlight;
    public RectTransform? panel;

    /// <summary>What stands under the free-money button, moved up by <see cref="freeMoneyRoom"/> while it is gone.</summary>
    public List<RectTransform> belowFreeMoney = [];
    public float freeMoneyRoom;
    public NativeAdView? nativeAd;
    public bool checkoutSelect;

    private Vector2[] _belowHome = [];
    private Vector2 _panelHomeSize;
    private Vector2 _panelHomePosition;
    private float _lift;
    private int _earned;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    /// <summary>
    /// The level a replay loads. A win moves the current id one on, so the level won is the one before,
    /// except after level 100 (the id stays there) and after an ads level (the id does not move).
    /// </summary>
    public static int LevelJustWon(int currentLevelID, bool playBeforeLastLevel, bool isPlayAdsLevel)
    {
        if (isPlayAdsLevel || (currentLevelID == SectionSettings.TotalLevel && !playBeforeLastLevel))
        {
            return currentLevelID;
        }

        return currentLevelID - 1;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        UI.FadeInPanel();
        var game = Game;
        checkoutSelect = game.currentLevelID == SectionSettings.TotalLevel;
        if (!game.playBeforeLastLevel && game.currentLevelID == SectionSettings.TotalLevel)
        {
            SectionSettings.IsWinAll = true;
        }

        container?.TweenAlpha(1f, FadeInSeconds);
        DropBanner();
        CheckAndInitGift();
        game.CameraWin();
        foreach (var fx in fxWin)
        {
            PlayAll(fx);
        }

        var firstWin = game.currentLevelID >= 1 && game.currentLevelID <= game.levels.Count
            && game.levels[game.currentLevelID - 1].State != LevelState.Pass;

        // The win's coins are stored already; the balance shows them only as they fly in.
        _earned = firstWin ? GameController.WinReward : 0;
        coinFlight?.Stop();
        ShowBalance(SectionSettings.Money - _earned);
        ShowEarned(firstWin, CollectedItems(game.CurrentLevel));
        getFreeMoneyButton?.SetActive(firstWin);
        panel?.KillTweens();
        Lift(firstWin ? 0f : freeMoneyRoom);
        SuggestDecoration();
        TaskUtil.Delay(RateController.Ins, RateController.Ins.CheckRateStatus, RateCheckDelaySeconds);
        TaskUtil.Delay(this, RevealButtons, RevealDelaySeconds);
        TaskUtil.Delay(this, () => crossAds?.ShowCrossAds(), CrossAdsDelaySeconds);
        game.NextLevelData();
        game.nativeAdLevelPlay?.SetActive(false);
    }

    public override void OnClose()
    {
        var wasOpen = IsOpen;
        foreach (var fx in fxWin)
        {
            StopAll(fx);
        }

        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;

            // Left shrunk if the player went on from the decoration room instead of coming back.
            container.Transform.LocalScale = Vector3.One;
        }

        coinFlight?.Stop();
        panel?.KillTweens();
        PopupMotion.ResetBanner(levelPlay);
        PopupMotion.Collapse(getFreeMoneyButton);
        PopupMotion.Collapse(shareButton);
        PopupMotion.Collapse(selectLevelButton);
        PopupMotion.Collapse(nextButton);
        if (giftWinPopup is not null)
        {
            PopupMotion.Collapse(giftWinPopup.GameObject);
        }

        base.OnClose();

        // Closing a popup that is not shown (every level reload closes all three) leaves the dimmer alone.
        if (wasOpen)
        {
            UI.FadeOutPanel();
        }
    }

    /// <summary>Shows the stored balance at once, ending any coins still on their way.</summary>
    public void UpdateMoney()
    {
        coinFlight?.Stop();
        ShowBalance(SectionSettings.Money);
    }

    /// <summary>Number of the level's items gathered in the run (a win gathers all it requires).</summary>
    public static int CollectedItems(Level? level)
    {
        var count = 0;
        if (level is not null)
        {
            foreach (var item in level.listItemCollect)
            {
                if (item.isCollected)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The line under the balance: "+50 coins" and " · 3 items" on a first win, "3 items gathered" after.</summary>
    public static (string Coins, string Items) EarnedLine(int coins, int items)
    {
        var itemWord = items == 1 ? " item" : " items";
        if (coins > 0)
        {
            return ("+" + NumberText.Of(coins) + " coins", items > 0 ? " · " + NumberText.Of(items) + itemWord : "");
        }

        return ("", items > 0 ? NumberText.Of(items) + itemWord + " gathered" : "Level cleared again");
    }

    public void ScaleUp()
    {
        if (container is not null)
        {
            container.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Offers a random locked shop item on the popup's gift button, or hides it when none is left.</summary>
    public void CheckAndInitGift()
    {
        if (giftWinPopup is null)
        {
            return;
        }

        if (UI.shopUI?.GetRandomItemLock() is { } item)
        {
            giftWinPopup.OnInit(item.imageItem?.Sprite, item);
        }
        else
        {
            giftWinPopup.Hide();
        }
    }

    public void OnClickNextLevel()
    {
        if (checkoutSelect)
        {
            UI.StartFadeScreen(() =>
            {
                Game.currentLevelID = 1;
                Game.DestroyLevel();
                ListLevel.Ins.OnOpen(true, false);
                SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicSelectLevel);
                OnClose();
            });
            return;
        }

        Game.PrepareLevel(Game.NextLevelID);
        UI.StartFadeScreen(() =>
        {
            Game.NextLevel();
            UI.BackToMain(false);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicMainMenu);
            Bridge.Instance?.ShowInterstitialAd(false);
            OnClose();
        });
    }

    /// <summary>Leaves the won level for the level list.</summary>
    public void OnClickButtonSelectLevel()
    {
        Bridge.Instance?.ShowInterstitialAd(false);
        crossAds?.HideCrossAds();
        UI.StartFadeScreen(() =>
        {
            Game.DestroyLevel();
            ListLevel.Ins.OnOpen(false, true);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicSelectLevel);
            OnClose();
        });
    }

    public void OnClickSelectLevel()
    {
        crossAds?.HideCrossAds();
        Bridge.Instance?.ShowInterstitialAd(false);
        UI.StartFadeScreen(() =>
        {
            ListLevel.Ins.OnOpen(false, true);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicSelectLevel);
            OnClose();
        });
    }

    public void OnClickReplayLevel()
    {
        Bridge.Instance?.ShowInterstitialAd(false);
        UI.StartFadeScreen(() =>
        {
            var game = Game;
            game.LoadLevel(LevelJustWon(game.currentLevelID, game.playBeforeLastLevel, game.IsPlayAdsLevel), false);
            UI.BackToMain(false);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicMainMenu);
            OnClose();
        });
    }

    public void OnClickGetFreeMoney() => Bridge.Instance?.ShowRewardedAd(() =>
    {
        SectionSettings.AddMoney(FreeMoney);
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.rewardButton);
        UpdateMoney();
        PopupMotion.Collapse(getFreeMoneyButton);
        panel?.TweenFloat(() => _lift, Lift, freeMoneyRoom, PopupMotion.RevealSeconds).SetEase(Ease.OutQuad);
    });

    /// <summary>Esc moves on, as the next button does.</summary>
    public bool OnBack()
    {
        OnClickNextLevel();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        NativeAdReporting.ReportToAdsManager(nativeAd);
        _belowHome = new Vector2[belowFreeMoney.Count];
        for (var i = 0; i < belowFreeMoney.Count; i++)
        {
            _belowHome[i] = belowFreeMoney[i].AnchoredPosition;
        }

        if (panel is not null)
        {
            _panelHomeSize = panel.SizeDelta;
            _panelHomePosition = panel.AnchoredPosition;
        }

        if (coinFlight is not null)
        {
            coinFlight.Counted += ShowBalance;
        }
    }

    private static void PlayAll(ParticleEmitter? fx)
    {
        if (fx is null)
        {
            return;
        }

        foreach (var emitter in fx.GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.Play();
        }
    }

    private static void StopAll(ParticleEmitter? fx)
    {
        if (fx is null)
        {
            return;
        }

        foreach (var emitter in fx.GameObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.Stop();
        }
    }

    // The ribbon and stars fall into place as the popup fades in.
    private void DropBanner()
    {
        if (levelPlay is null)
        {
            return;
        }

        levelPlay.Transform.LocalPosition = new Vector3(0f, 240f, 0f);
        levelPlay.Transform.TweenLocalPosition(Vector3.Zero, 0.5f).SetEase(Ease.OutBack);
    }

    // Enough money for a first purchase: show the player the decoration room, once the win has sunk in.
    private void SuggestDecoration()
    {
        var threshold = SectionSettings.FirstOpenDecor ? FirstDecorSuggestMoney : DecorSuggestMoney;
        if (SectionSettings.Money < threshold || SectionSettings.GetListActivateDecorItems().Count > DecorSuggestMaxItems)
        {
            return;
        }

        SectionSettings.FirstOpenDecor = false;
        TaskUtil.Delay(UI, () => UI.StartFadeScreen(() =>
        {
            UI.decorPopup?.OnOpen(DecorOpen.Win);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicSelectLevel);
            if (container is not null)
            {
                container.Transform.LocalScale = Vector3.Zero;
            }
        }), DecorSuggestDelaySeconds);
    }

    private void RevealButtons()
    {
        if (_earned > 0 && coinFlight is not null && noticeMoney?.GetComponent<RectTransform>() is { } from && moneyCoin is not null)
        {
            coinFlight.Play(from, moneyCoin, SectionSettings.Money - _earned, SectionSettings.Money);
        }
        else
        {
            UpdateMoney();
        }

        var free = PopupMotion.Reveal(getFreeMoneyButton);
        Then(free, () => Then(PopupMotion.Reveal(selectLevelButton), () => Then(PopupMotion.Reveal(nextButton), () =>
            PopupMotion.Reveal(giftWinPopup?.GameObject, GiftScale))));
    }

    private void ShowBalance(int money)
    {
        if (moneyText is null || moneyCoin is null)
        {
            return;
        }

        moneyText.Value = NumberText.Of(money);
        CentreRow(moneyCoin, CoinSize, moneyText.RectTransform, FitWidth(moneyText), RowGap);
    }

    private void ShowEarned(bool firstWin, int items)
    {
        if (itemsText is null || noticeMoney?.GetComponent<Text>() is not { } coins)
        {
            Log.Warning($"Win popup '{Name}' has no line for what the run earned.");
            return;
        }

        var (coinsLine, itemsLine) = EarnedLine(_earned, items);
        coins.Value = coinsLine;
        itemsText.Value = itemsLine;
        noticeMoney.SetActive(firstWin);
        CentreRow(coins.RectTransform, firstWin ? FitWidth(coins) : 0f, itemsText.RectTransform, FitWidth(itemsText), 0f);
    }

    // The free-money button's room, closed by lifting what stands under it and ending the card sooner.
    private void Lift(float lift)
    {
        _lift = lift;
        for (var i = 0; i < _belowHome.Length; i++)
        {
            belowFreeMoney[i].AnchoredPosition = _belowHome[i] + new Vector2(0f, lift);
        }

        if (panel is not null)
        {
            panel.SizeDelta = _panelHomeSize - new Vector2(0f, lift);
            panel.AnchoredPosition = _panelHomePosition + new Vector2(0f, lift * 0.5f);
        }
    }

    private static float FitWidth(Text text)
    {
        var width = text.PreferredWidth;
        text.RectTransform.SizeDelta = text.RectTransform.SizeDelta with { X = width };
        return width;
    }

    // Two left-pivoted parts side by side, centred as a pair on their row; a part of no width takes no gap.
    private static void CentreRow(RectTransform left, float leftWidth, RectTransform right, float rightWidth, float gap)
    {
        var used = leftWidth > 0f ? gap : 0f;
        var start = -(leftWidth + used + rightWidth) * 0.5f;
        left.AnchoredPosition = left.AnchoredPosition with { X = start };
        right.AnchoredPosition = right.AnchoredPosition with { X = start + leftWidth + used };
    }

    // A missing button does not hold up the ones after it.
    private static void Then(Tween? tween, Action next)
    {
        if (tween is null)
        {
            next();
        }
        else
        {
            tween.OnComplete(next);
        }
    }
}
