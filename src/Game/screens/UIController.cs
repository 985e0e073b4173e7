using System.Collections;
using System.Globalization;
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Routines;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Services;
using Isolane.Game.Shop;

namespace Isolane.Game.Screens;

/// <summary>
/// Holds every screen and popup of the main flow and moves the player between them, behind the
/// full-screen fade; owns the popup dimmer, the main menu and its settings group.
/// </summary>
public class UIController : Singleton<UIController>, IUpdatable
{
    public const float FadeSeconds = 0.45f;
    private const float SettingLockSeconds = 0.5f;
    private const float CrossAdsDelaySeconds = 0.5f;
    public const float DimmerAlpha = 190f / 255f;
    private const float DimmerSeconds = 0.2f;
    private const float LoadingDimmerAlpha = 150f / 255f;
    private const float LoadingDimmerSeconds = 0.1f;
    private const string ZoomInId = "In";
    private const string ZoomOutId = "Out";

    public GamePlay? gamePlay;
    public ReadyUI? readyUI;
    public ListLevel? listLevel;
    public WinPopup? winPopup;
    public LosePopup? losePopup;
    public RevivePopup? revivePopup;
    public PausePopup? pausePopup;
    public MissedCallout? missedCallout;
    public GiftPopup? giftPopup;
    public ShopUI? shopUI;
    public DecorPopup? decorPopup;
    public ShopDecorPopup? shopDecorPopup;

    /// <summary>An authored canvas no code uses; kept so the scene's references stay complete.</summary>
    public GameObject? captureCanvasObj;

    /// <summary>The popup dimmer.</summary>
    public Image? panelPopup;
    public GameObject? menuObj;
    public GameObject? title;

    /// <summary>The main menu's button group; raised on tall screens.</summary>
    public GameObject? layoutGroup;

    /// <summary>The full-screen fade.</summary>
    public Image? fadeScreen;
    public CrossAdsEvent? crossAds;

    /// <summary>The settings group's buttons, each with "In" and "Out" scale animations.</summary>
    public List<Transform> listSettingButton = [];
    public Image? soundImage;
    public Sprite? soundEnableSprite;
    public Sprite? soundDisableSprite;
    public Image? musicImage;
    public Sprite? musicEnableSprite;
    public Sprite? musicDisableSprite;

    /// <summary>The main menu's gift button.</summary>
    public GiftUI? giftUI;
    public Text? moneyText;
    public bool settingGroupShowing;

    /// <summary>The settings group is animating: clicks on the settings button are ignored.</summary>
    public bool isPlaySettingAnim;

    private Routine? _dimmer;

    private static GameController Game => GameController.Ins;

    private static SoundManager Sound => SoundManager.Ins;

    protected override void Start()
    {
        // A controller made on demand has no menu to show and must not pull the game back to it.
        if (menuObj is null)
        {
            Log.Warning($"UIController '{Name}' has no main menu; it skips the start-up.");
            return;
        }

        UpdateSoundState();
        UpdateMusicState();
        Sound.PlayBackgroundSound(Sound.listMusicMainMenu);
        BackToMain(true);
        shopDecorPopup?.InitData();
        TaskUtil.Delay(this, () => crossAds?.ShowCrossAds(), CrossAdsDelaySeconds);
    }

    public void Update()
    {
        if (Scene.Keyboard.IsDown(Key.Escape))
        {
            OnEscape();
        }
    }

    public void BackToMain(bool onTitle)
    {
        Game.ChangeState(GameState.MainMenu);
        menuObj?.SetActive(true);
        title?.SetActive(onTitle);
        ResetZoomSetting();
        Sound.PlayBackgroundSound(Sound.listMusicMainMenu);
        Game.OnEnableListenerMain();
        Game.CurrentLevel?.CheckAndInitGift();
        UpdateMoney();
        crossAds?.ShowCrossAds();
    }

    public void HideMainMenu() => menuObj?.SetActive(false);

    /// <summary>Closes the result popups.</summary>
    public void ResetUI()
    {
        revivePopup?.OnClose();
        winPopup?.OnClose();
        losePopup?.OnClose();
        missedCallout?.Hide();
    }

    /// <summary>Covers the screen, runs <paramref name="callback"/> while it is covered, then uncovers it.</summary>
    public void StartFadeScreen(Callback? callback)
    {
        if (fadeScreen is null)
        {
            Log.Warning($"UIController '{Name}' has no screen fade; it switches screens at once.");
            callback?.Invoke();
            return;
        }

        fadeScreen.GameObject.SetActive(true);
        fadeScreen.TweenAlpha(1f, FadeSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            EndFadeScreen();
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Runs <paramref name="callback"/> at once under a fully covering fade, then uncovers: for a switch made while a
    /// full-screen ad hides the game, where fading in first would show the old screen again once the ad is gone.
    /// </summary>
    public void SwitchUnderCover(Callback? callback)
    {
        if (fadeScreen is null)
        {
            callback?.Invoke();
            return;
        }

        fadeScreen.KillTweens();
        fadeScreen.GameObject.SetActive(true);
        fadeScreen.Alpha = 1f;
        callback?.Invoke();
        EndFadeScreen();
    }

    public void EndFadeScreen()
    {
        if (fadeScreen is null)
        {
            return;
        }

        fadeScreen.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutBack).OnComplete(() => fadeScreen.GameObject.SetActive(false));
    }

    public void OnClickSelectLevel() => NavigateFromMenu(() => listLevel?.OnOpen(false, true));

    public void OnClickShop() => NavigateFromMenu(() => shopUI?.OnOpen());

    public void OnClickDecorButton() => NavigateFromMenu(() => decorPopup?.OnOpen(DecorOpen.Home));

    public void UpdateMoney()
    {
        if (moneyText is not null)
        {
            moneyText.Value = SectionSettings.Money.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void FadeInPanel() => ShowDimmer(DimmerAlpha, DimmerSeconds);

    public void FadeInPanelForLoading() => ShowDimmer(LoadingDimmerAlpha, LoadingDimmerSeconds);

    public void FadeOutPanel()
    {
        if (panelPopup is null)
        {
            Log.Warning($"UIController '{Name}' has no popup dimmer to fade out.");
            return;
        }

        StopRoutine(_dimmer);
        _dimmer = StartRoutine(FadeOut(panelPopup, DimmerSeconds, () => panelPopup.GameObject.SetActive(false)));
    }

    /// <summary>Raises the image's alpha from 0 to <paramref name="alpha"/> over <paramref name="time"/>, then runs <paramref name="callback"/>.</summary>
    public IEnumerator FadeIn(float alpha, Image image, float time, Callback? callback = null)
    {
        var color = image.Color;
        for (var t = 0f; t < time; t += Clock.DeltaSeconds)
        {
            image.Color = color with { A = alpha * Math.Clamp(t / time, 0f, 1f) };
            yield return null;
        }

        image.Color = color with { A = alpha };
        callback?.Invoke();
    }

    /// <summary>
    /// Lowers the image's alpha to nearly 0 over <paramref name="time"/>, then runs <paramref name="onDone"/>,
    /// which hides it: the last frame's alpha is left as it is.
    /// </summary>
    public IEnumerator FadeOut(Image image, float time, Action onDone)
    {
        var start = image.Color.A;
        var u = 0f;
        do
        {
            image.Color = image.Color with { A = start * (1f - Math.Clamp(u, 0f, 1f)) };
            yield return null;
            u += Clock.DeltaSeconds / time;
        }
        while (u < 1f);

        onDone();
    }

    /// <summary>Closes the settings group at once.</summary>
    public void ResetZoomSetting()
    {
        settingGroupShowing = false;
        isPlaySettingAnim = false;
        foreach (var button in listSettingButton)
        {
            // An opening still playing would bring the buttons back into a closed group.
            TweenAnimation.StopAll(button);
            button.LocalScale = Vector3.Zero;
        }
    }

    public void OnSoundButtonClick()
    {
        Sound.SoundEnable = !Sound.soundEnable;
        UpdateSoundState();
    }

    public void OnMusicButtonClick()
    {
        Sound.MusicEnable = !Sound.musicEnable;
        UpdateMusicState();
        Sound.UpdateSoundBG();
    }

    public void OnSettingButtonClick()
    {
        if (isPlaySettingAnim)
        {
            return;
        }

        if (settingGroupShowing)
        {
            ZoomInSetting();
        }
        else
        {
            ZoomOutSetting();
        }
    }

    public void OnClickPrivacy() => Bridge.Instance?.PrivacyPolicy();

    /// <summary>Opens the settings group.</summary>
    private void ZoomOutSetting() => PlaySettingAnimation(true, ZoomOutId);

    /// <summary>Closes the settings group.</summary>
    private void ZoomInSetting() => PlaySettingAnimation(false, ZoomInId);

    private void PlaySettingAnimation(bool showing, string animationId)
    {
        settingGroupShowing = showing;
        foreach (var button in listSettingButton)
        {
            TweenAnimation.RestartById(button, animationId);
        }

        isPlaySettingAnim = true;
        TaskUtil.Delay(this, () => isPlaySettingAnim = false, SettingLockSeconds);
    }

    private void UpdateSoundState()
    {
        if (soundImage is not null)
        {
            soundImage.Sprite = Sound.soundEnable ? soundEnableSprite : soundDisableSprite;
        }
    }

    private void UpdateMusicState()
    {
        if (musicImage is not null)
        {
            musicImage.Sprite = Sound.musicEnable ? musicEnableSprite : musicDisableSprite;
        }
    }

    private void NavigateFromMenu(Action open)
    {
        StartFadeScreen(() =>
        {
            HideMainMenu();
            open();
            Sound.PlayBackgroundSound(Sound.listMusicSelectLevel);
        });
        crossAds?.HideCrossAds();
    }

    private void ShowDimmer(float alpha, float seconds)
    {
        if (panelPopup is null)
        {
            Log.Warning($"UIController '{Name}' has no popup dimmer to fade in.");
            return;
        }

        // A fade still running (a closing popup's fade-out) would hide the dimmer under the next popup.
        StopRoutine(_dimmer);
        panelPopup.GameObject.SetActive(true);
        _dimmer = StartRoutine(FadeIn(alpha, panelPopup, seconds));
    }

    /// <summary>Esc goes to the topmost open screen that answers it; on the main menu it closes the settings group.</summary>
    private void OnEscape()
    {
        if (fadeScreen is { GameObject.ActiveSelf: true })
        {
            return;
        }

        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var screen = children[i].GameObject;
            if (screen.ActiveSelf && screen.GetComponent<IBackHandler>() is { } handler && handler.OnBack())
            {
                return;
            }
        }

        if (Game.IsState(GameState.MainMenu) && menuObj is { ActiveSelf: true } && settingGroupShowing && !isPlaySettingAnim)
        {
            ZoomInSetting();
        }
    }
}
