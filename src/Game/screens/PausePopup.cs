using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>
/// The run's pause: Esc during a run, or the window losing focus, holds the game clock under a dimmed
/// "PAUSED" panel with Resume and Home. Only the player lifts it: regaining focus, or an ad closing over
/// it, leaves the run paused. The component sits on an object that is always on, so it hears focus
/// changes and Esc (it is asked after the result popups above it); what shows is its layer.
/// </summary>
public class PausePopup : Screen, IBackHandler
{
    private const float FadeInSeconds = 0.2f;
    private const float PanelStartScale = 0.85f;

    /// <summary>What shows and takes the pointer: the backdrop and the panel.</summary>
    public GameObject? layer;

    /// <summary>The layer's own dimmer: the popups' shared one fades on game time, which stands still here.</summary>
    public Image? backdrop;
    public CanvasGroup? container;

    /// <summary>Holds the clock together with the ads, so an ad closing does not lift the pause.</summary>
    public SdkPump? pump;

    private Callback? _leaveRun;

    public bool IsPaused => layer is { ActiveSelf: true };

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    /// <summary>Pauses the run; does nothing when it already is.</summary>
    public override void OnOpen()
    {
        if (IsPaused || layer is null)
        {
            return;
        }

        Hold(true);
        layer.SetActive(true);

        // Real time: the game clock is what this layer stops.
        if (backdrop is not null)
        {
            backdrop.KillTweens();
            backdrop.Alpha = 0f;
            backdrop.TweenAlpha(UIController.DimmerAlpha, FadeInSeconds).SetRealTime();
        }

        if (container is not null)
        {
            container.KillTweens();
            container.Alpha = 0f;
            container.TweenAlpha(1f, FadeInSeconds).SetRealTime();
            container.Transform.KillTweens();
            container.Transform.LocalScale = new Vector3(PanelStartScale, PanelStartScale, 1f);
            container.Transform.TweenScale(Vector3.One, PopupMotion.RevealSeconds).SetEase(Ease.OutBack).SetRealTime();
        }

        Log.Info("Run paused.");
    }

    /// <summary>Resumes the run at once, from where it stood.</summary>
    public override void OnClose()
    {
        if (!IsPaused)
        {
            return;
        }

        backdrop?.KillTweens();
        container?.KillTweens();
        container?.Transform.KillTweens();
        layer!.SetActive(false);
        Hold(false);
        Log.Info("Run resumed.");
    }

    /// <summary>Leaves the run for the main menu as the HUD's home button does, with no outcome.</summary>
    public void OnClickHome()
    {
        if (!IsPaused)
        {
            return;
        }

        // The run stays held until the screen is covered, so nothing can catch the runner on the way out.
        UI.SwitchUnderCover(_leaveRun ??= LeaveRun);
    }

    /// <summary>Esc pauses a run and resumes a paused one.</summary>
    public bool OnBack()
    {
        if (IsPaused)
        {
            // Lifted under an ad, the run would start again unseen the moment the ad closes.
            if (!SdkServices.Current.Display.IsCoveringGame)
            {
                OnClose();
            }

            return true;
        }

        if (!CanPause())
        {
            return false;
        }

        OnOpen();
        return true;
    }

    protected override void Awake()
    {
        if (layer is null)
        {
            Log.Error($"Pause screen '{Name}' has no layer to show; runs cannot be paused.");
        }

        if (pump is null)
        {
            Log.Warning($"Pause screen '{Name}' has no SDK pump; it holds the game clock by itself.");
        }

        Application.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy() => Application.FocusChanged -= OnFocusChanged;

    // Only a run on screen pauses: not one that ended (its popup on the way) or one behind a fade.
    private static bool CanPause() =>
        Game.IsState(GameState.GamePlay)
        && UI.gamePlay is { IsOpen: true }
        && UI.fadeScreen is not { GameObject.ActiveSelf: true };

    private void OnFocusChanged(bool focused)
    {
        if (!focused && CanPause())
        {
            OnOpen();
        }
    }

    private void Hold(bool held)
    {
        if (pump is null)
        {
            Clock.IsPaused = held;
            return;
        }

        pump.GameHeld = held;
    }

    private void LeaveRun()
    {
        OnClose();
        UI.gamePlay?.BackToMenu();
    }
}
