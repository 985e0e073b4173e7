using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>
/// The tap-to-play layer under the main menu's buttons: a touch anywhere else on the screen (or Space or
/// Enter) starts the loaded level. The layer goes when the run starts and comes back by itself with the
/// main menu, whichever screen returns to it.
/// </summary>
public class ReadyUI : Screen, IPointerDownHandler, IUpdatable
{
    /// <summary>The native ad view shown on the ready screen.</summary>
    public NativeAdView? nativeAd;

    /// <summary>What shows and takes the touch: this object stays on to watch for the menu's return.</summary>
    public GameObject? layer;

    /// <summary>Names the level a tap starts, over "TAP TO PLAY".</summary>
    public Text? levelName;

    public bool IsShowing => layer is { ActiveSelf: true };

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    private static SoundManager Sound => SoundManager.Ins;

    public override void OnOpen()
    {
        layer?.SetActive(true);
        UI.ResetZoomSetting();
        Game.ChangeState(GameState.MainMenu);
    }

    public override void OnClose()
    {
        UI.HideMainMenu();
        Sound.PlayAudioClip(Sound.playButton);
        layer?.SetActive(false);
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
        // A tap on the ad card is meant for the ad, not for the run.
        if (nativeAd is not null && eventData.Target is { } hit && hit.Transform.IsChildOf(nativeAd.Transform))
        {
            return;
        }

        if (CanStart())
        {
            OnClickPlay();
        }
    }

    public void Update()
    {
        if (layer is null)
        {
            return;
        }

        if (!IsShowing)
        {
            if (UI.menuObj is { ActiveSelf: true } && Game.IsState(GameState.MainMenu))
            {
                OnOpen();
            }

            return;
        }

        var keyboard = Scene.Keyboard;
        if ((keyboard.IsDown(Key.Space) || keyboard.IsDown(Key.Enter)) && CanStartFromKeys())
        {
            OnClickPlay();
        }
    }

    protected override void Awake()
    {
        if (layer is null)
        {
            Log.Error($"Ready screen '{Name}' has no layer to show; the loaded level cannot be started from the main menu.");
        }

        if (nativeAd is not null && AdsManager.Instance is { } ads)
        {
            nativeAd.OnPaidEvent += ads.ImmersiveAdsHandleAdPaidEvent;
        }
    }

    // Only on the main menu: a pending gift offer has its popup over the menu, and the run waits for it.
    private static bool CanStart() => !Game.HasGift && Game.IsState(GameState.MainMenu);

    // The keys stand for a tap in the middle of the screen, so they act only when such a tap would reach
    // the layer: not through a fade, a popup or a screen over the menu.
    private bool CanStartFromKeys() =>
        CanStart()
        && layer?.GetComponent<RectTransform>() is { } rect
        && Scene.Interface.Raycast(rect.ScreenRect.Center)?.GameObject == layer;
}
