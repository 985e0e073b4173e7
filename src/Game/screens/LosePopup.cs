/*
 * Drives the popup a lost run ends on, with a replay button and a skip button. Opening dims the
 * screen, states the loss reason and brings the buttons up one after the other; closing puts
 * everything back to its hidden start so the next opening can animate again. Replay reloads the
 * current level behind a fade, while skip moves on only through the rewarded ad's callback.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Tweens;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>Shown after a loss with no revive on offer: replay or skip.</summary>
public class LosePopup : Screen, IBackHandler
{
    private const float FadeInSeconds = 1f;
    private const float SkipRevealDelaySeconds = 0.5f;
    private const float ReplayRevealDelaySeconds = 0.1f;

    public CanvasGroup? container;
    public GameObject? levelPlay;
    public GameObject? replayButton;
    public GameObject? skipButton;

    /// <summary>Says what ended the run.</summary>
    public Text? reasonText;
    public NativeAdView? nativeAd;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    public override void OnOpen()
    {
        base.OnOpen();
        UI.FadeInPanel();
        container?.TweenAlpha(1f, FadeInSeconds);
        if (reasonText is not null)
        {
            reasonText.Value = LoseReasonText.Of(Game.LoseReason);
        }

        // The delays nest, so they add up: skip starts growing at 0.5 s and replay at 0.6 s, each
        // taking PopupMotion.RevealSeconds (0.25 s).
        TaskUtil.Delay(this, () =>
        {
            PopupMotion.Reveal(skipButton);
            TaskUtil.Delay(this, () => PopupMotion.Reveal(replayButton), ReplayRevealDelaySeconds);
        }, SkipRevealDelaySeconds);
        // ReadyUI.OnClickPlay turns this ad on when a run starts.
        Game.nativeAdLevelPlay?.SetActive(false);
    }

    public override void OnClose()
    {
        // Read before base.OnClose, because the dimmer test below needs the state from before
        // closing.
        var wasOpen = IsOpen;
        if (container is not null)
        {
            // A fade still running would raise the alpha again after it is zeroed, so it is
            // stopped first.
            container.KillTweens();
            container.Alpha = 0f;
        }

        PopupMotion.ResetBanner(levelPlay);
        PopupMotion.Collapse(replayButton);
        PopupMotion.Collapse(skipButton);
        base.OnClose();

        // Closing a popup that is not shown (every level reload closes all three) leaves the dimmer alone.
        if (wasOpen)
        {
            UI.FadeOutPanel();
        }
    }

    public void OnClickReplayLevel()
    {
        Bridge.Instance?.ShowInterstitialAd(false);
        UI.StartFadeScreen(() =>
        {
            UI.BackToMain(false);
            SoundManager.Ins.PlayBackgroundSound(SoundManager.Ins.listMusicMainMenu);
            Game.LoadLevel(Game.currentLevelID, false);
            OnClose();
        });
    }

    public void OnClickSkipLevel()
    {
        if (Game.IsState(GameState.Win) || Game.IsState(GameState.MainMenu))
        {
            return;
        }

        // The level is skipped only if the callback runs; with no Bridge the click does nothing.
        Bridge.Instance?.ShowRewardedAd(SkipLevel);
    }

    /// <summary>Esc tries the level again.</summary>
    public bool OnBack()
    {
        OnClickReplayLevel();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        // This adds an event handler, so it belongs here and not in OnOpen, where each opening
        // would add another and report a payment repeatedly.
        NativeAdReporting.ReportToAdsManager(nativeAd);
    }

    // The skipped level counts as won for progression, without the money of a win.
    private void SkipLevel()
    {
        var game = Game;
        var sound = SoundManager.Ins;
        if (game.IsPlayAdsLevel)
        {
            game.LoadLevel(SectionSettings.LastLevel, false);
            UI.BackToMain(false);
            sound.PlayBackgroundSound(sound.listMusicMainMenu);
            return;
        }

        // Kept before NextLevelData so that the test below judges the level being skipped,
        // whatever is current afterwards.
        var skipped = game.currentLevelID;
        game.NextLevelData();
        // After the last level there is no next one to load, so the level list opens instead.
        if (skipped == SectionSettings.TotalLevel)
        {
            UI.StartFadeScreen(() =>
            {
                game.DestroyLevel();
                UI.gamePlay?.OnClose();
                ListLevel.Ins.OnOpen(true, false);
                sound.PlayBackgroundSound(sound.listMusicSelectLevel);
            });
            return;
        }

        UI.BackToMain(false);
        game.NextLevel();
        sound.PlayBackgroundSound(sound.listMusicMainMenu);
    }
}
