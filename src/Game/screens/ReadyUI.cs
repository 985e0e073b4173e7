using Isolane.Engine.Core;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>
/// The tap-to-play layer under the main menu's buttons: a touch anywhere else on the screen (or Space or
/// Enter) starts the loaded level.
/// </summary>
public class ReadyUI : Screen, IPointerDownHandler, IUpdatable
{
    /// <summary>The native ad view shown on the ready screen.</summary>
    public NativeAdView? nativeAd;

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    private static SoundManager Sound => SoundManager.Ins;

    public override void OnOpen()
    {
        base.OnOpen();
        UI.ResetZoomSetting();
        Game.ChangeState(GameState.MainMenu);
    }

    public override void OnClose()
    {
        UI.HideMainMenu();
        Sound.PlayAudioClip(Sound.playButton);
        base.OnClose();
    }

    public void OnClickPlay()
    {
        OnClose();
        UI.gamePlay?.OnOpen();
        Sound.PlayBackgroundSound(Sound.listMusicGamePlay);
        if (Game.CurrentLevel?._player is { } player)
        {
            player.IsLoop = true;
            player.ChangeAnim(player.AnimMove);
            player.currentBackItem?.ChangeAnimMove();
            player.currentPet?.ChangeAnimMove();
        }

        Game.nativeAdLevelPlay?.SetActive(true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A pending gift offer has its popup over the menu; the run waits for it.
        if (!Game.HasGift)
        {
            OnClickPlay();
        }
    }

    public void Update()
    {
        var keyboard = Scene.Keyboard;
        if ((keyboard.IsDown(Key.Space) || keyboard.IsDown(Key.Enter)) && CanStartFromKeys())
        {
            OnClickPlay();
        }
    }

    protected override void Awake()
    {
        if (nativeAd is not null && AdsManager.Instance is { } ads)
        {
            nativeAd.OnPaidEvent += ads.ImmersiveAdsHandleAdPaidEvent;
        }
    }

    // The keys stand for a tap on the layer, so they act only where a tap would reach it: on the shown
    // menu, with no fade or gift popup over it.
    private bool CanStartFromKeys() =>
        !Game.HasGift
        && Game.IsState(GameState.MainMenu)
        && UI.menuObj is { ActiveInHierarchy: true }
        && GameObject.ActiveInHierarchy
        && UI.fadeScreen is not { GameObject.ActiveSelf: true };
}
