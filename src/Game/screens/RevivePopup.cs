using System.Collections;
using System.Globalization;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Routines;
using Isolane.Engine.Tweens;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>Shown when a hazard caught the runner: revive by a watched ad.</summary>
public class RevivePopup : Screen, IBackHandler
{
    private const float FadeInSeconds = 1f;

    /// <summary>The z at which the runner stands while the track moves under it.</summary>
    private const float RunnerZ = -91f;

    private static readonly WaitForSeconds OneSecond = new(1f);

    public Image? uiFill;
    public Text? uiText;

    /// <summary>Says what caught the runner.</summary>
    public Text? reasonText;
    public CanvasGroup? container;
    public int Duration = 5;
    public int remainingDuration;
    public float revivePos;
    public float itemPos;
    public NativeAdView? nativeAd;

    private Routine? _timer;

    private static UIController UI => UIController.Ins;

    /// <summary>
    /// Where a revive puts the runner back: just before the first item that went by uncollected, in
    /// its lane; with none, as far on as the hazard that caught the runner asks, in the middle lane.
    /// </summary>
    public static (float RevivePos, float ItemPos) RevivePoint(IReadOnlyList<Item> items, float characterRevivePos)
    {
        if (items.Count == 0)
        {
            return (characterRevivePos, 0f);
        }

        Log.Info("Revive, an item was missed: " + items.Any(static item => item.isPassed && !item.isCollected));
        foreach (var item in items)
        {
            if (!item.isCollected && item.isPassed)
            {
                var at = item.Transform.Position;
                return (item.revivePos - at.Z + RunnerZ, at.X);
            }
        }

        return (characterRevivePos, 0f);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        UI.FadeInPanel();
        container?.TweenAlpha(1f, FadeInSeconds);
        if (reasonText is not null)
        {
            reasonText.Value = LoseReasonText.Of(GameController.Ins.LoseReason);
        }

        GameController.Ins.ChangeState(GameState.Setting);
        if (uiFill is not null)
        {
            uiFill.FillAmount = 1f;
        }

        Being(Duration);
        GameController.Ins.nativeAdLevelPlay?.SetActive(false);
    }

    public override void OnClose()
    {
        var wasOpen = IsOpen;
        base.OnClose();
        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
        }

        uiFill?.KillTweens();

        // Closing a popup that is not shown (every level reload closes all three) leaves the dimmer alone.
        if (wasOpen)
        {
            UI.FadeOutPanel();
        }
    }

    /// <summary>Starts a countdown of <paramref name="seconds"/>: the ring empties as the seconds tick down.</summary>
    public void Being(int seconds)
    {
        remainingDuration = seconds;
        uiFill?.TweenFill(0f, seconds).SetEase(Ease.Linear);
        _timer = StartRoutine(UpdateTimer());
    }

    public void OnClickReviveButton()
    {
        if (remainingDuration < 0)
        {
            return;
        }

        Bridge.Instance?.ShowRewardedAd(() =>
        {
            // The reward may come back after the popup moved on; only an open popup revives.
            if (!IsOpen)
            {
                return;
            }

            StopCountdown();

            // The reward usually comes while the ad still covers the game (its clock stands still): a fade started
            // then would only run once the ad is closed, showing this popup frozen for its length.
            if (Clock.IsPaused)
            {
                UI.SwitchUnderCover(Revive);
            }
            else
            {
                UI.StartFadeScreen(Revive);
            }
        });
    }

    public void OnClickSkipReviveButton()
    {
        if (!IsOpen)
        {
            return;
        }

        StopCountdown();
        Bridge.Instance?.ShowInterstitialAd(false);
        UI.StartFadeScreen(() =>
        {
            OnClose();
            UI.losePopup?.OnOpen();
            SoundManager.Ins.StopAudioClip();
            SoundManager.Ins.PlayLose();
        });
    }

    /// <summary>Esc declines the revive.</summary>
    public bool OnBack()
    {
        OnClickSkipReviveButton();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        NativeAdReporting.ReportToAdsManager(nativeAd);
    }

    private IEnumerator UpdateTimer()
    {
        while (remainingDuration >= 0)
        {
            if (uiText is not null)
            {
                uiText.Value = remainingDuration.ToString(CultureInfo.InvariantCulture);
            }

            remainingDuration--;
            yield return OneSecond;
        }

        UI.StartFadeScreen(() =>
        {
            // Closed first, so that the dimmer it lets go of is taken again by the lose popup.
            OnClose();
            UI.losePopup?.OnOpen();
            SoundManager.Ins.PlayLose();
        });
    }

    // Once the player chose, the countdown can no longer end the run behind the fade.
    private void StopCountdown()
    {
        StopRoutine(_timer);
        _timer = null;
        remainingDuration = -1;
    }

    private void Revive()
    {
        UI.gamePlay?.OnOpen();
        var sound = SoundManager.Ins;
        sound.StopAudioClip();
        sound.PlayAudioClip(sound.reviveButton);
        sound.PlayBackgroundSound(sound.listMusicGamePlay);
        OnClose();
        if (GameController.Ins.CurrentLevel is not { } level)
        {
            Log.Warning("Revive without a loaded level; nothing to put back.");
            return;
        }

        (revivePos, itemPos) = RevivePoint(level.listItemCollect, level._player?.revivePos ?? 0f);
        level.AfterRevive(revivePos, itemPos);
    }
}
