using System.Numerics;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Screens;
using Isolane.Game.Services;

namespace Isolane.Game.Authoring;

/// <summary>
/// Builds the game's single scene: one object per manager, the run camera, the parents of the loaded
/// level and room, and the interface with its screens, wired together as the managers expect.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Where the run camera stands, and its tilt down towards the track.</summary>
    public static readonly Vector3 RunCameraPosition = new(0f, 1f, -90f);
    public static readonly Vector3 RunCameraAngles = new(60f, 0f, 0f);
    public const float RunCameraFieldOfView = 130f;

    /// <param name="adsTestMode">Turns on the ad manager's test mode (its test panel).</param>
    public static IReadOnlyList<GameObject> Build(bool adsTestMode = false)
    {
        var camera = BuildCamera(out var runCamera, out var levelListener);
        var levels = new GameObject("Levels");
        var rooms = new GameObject("DecorRooms");
        var roomListener = rooms.AddComponent<AudioListener>();
        roomListener.Enabled = false;

        var pump = Manager<SdkPump>();
        var canvas = BuildInterface(pump.GetComponent<SdkPump>(), out var scaler);
        var nativeAdHolder = new GameObject("NativeAdLevelPlay");
        var nativeAd = nativeAdHolder.AddComponent<NativeAdView>();
        nativeAdHolder.SetActive(false);

        var controller = new GameObject("GameController");
        var game = controller.AddComponent<GameController>();
        game._parent = levels.Transform;
        game._parentDecorRoom = rooms.Transform;
        game.canvasScaler = scaler;
        game.uiCamera = runCamera;
        game.Main = runCamera;
        game.main = levelListener;
        game.decor = roomListener;
        game.nativeAdLevelPlay = nativeAdHolder;
        game.nativeAd = nativeAd;

        return
        [
            pump,
            camera,
            levels,
            rooms,
            canvas,
            nativeAdHolder,
            SoundManagerBuilder.Build(),
            Manager<DataController>(),
            AdsSceneBuilder.Build(testMode: adsTestMode),
            .. ServicesSceneBuilder.Build(),
            controller,
            AdOverlayBuilder.Build(),
            NoticeToastBuilder.Build(),
        ];
    }

    private static GameObject BuildCamera(out Camera camera, out AudioListener listener)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = RunCameraPosition;
        obj.Transform.EulerAngles = RunCameraAngles;
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = RunCameraFieldOfView;
        listener = obj.AddComponent<AudioListener>();
        obj.AddComponent<CameraController>();
        return obj;
    }

    private static GameObject BuildInterface(SdkPump? pump, out CanvasScaler scaler)
    {
        var canvas = new GameObject("Canvas");
        scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIController>();

        // Back to front: the run's layers, the main menu, the full screens, the run's pause, the dimmer,
        // the popups and, above everything, the fade.
        ui.readyUI = ReadyUIBuilder.Build(canvas);
        ui.gamePlay = GamePlayBuilder.Build(canvas);
        ui.missedCallout = MissedCalloutBuilder.Build(canvas);
        MainMenuBuilder.Build(canvas, ui, out var giftSlot);
        ui.giftUI = GiftUIBuilder.Build(giftSlot, new Vector2(0.5f, 0.5f), Vector2.Zero);
        ui.listLevel = ListLevelBuilder.Build(canvas);
        var humanoid = CharacterRig.Build();
        ui.shopUI = ShopUIBuilder.Build(canvas, humanoid);
        ui.pausePopup = PausePopupBuilder.Build(canvas, pump);
        ui.panelPopup = Cover(canvas, "PanelPopup");
        ui.winPopup = WinPopupBuilder.Build(canvas);
        ui.losePopup = LosePopupBuilder.Build(canvas);
        ui.revivePopup = RevivePopupBuilder.Build(canvas);
        ui.giftPopup = GiftPopupBuilder.Build(canvas);
        Child(canvas, "RateController").AddComponent<RateController>().ratePopup = RatePopupBuilder.Build(canvas);

        // The rooms open from the win popup too, whose dimmer stays on: their screens go above it.
        ui.decorPopup = DecorPopupBuilder.Build(canvas);
        ui.shopDecorPopup = ShopDecorPopupBuilder.Build(canvas, humanoid);
        ui.fadeScreen = Cover(canvas, "FadeScreen");
        return canvas;
    }

    /// <summary>A hidden, clear black sheet over the whole canvas that takes every touch while shown.</summary>
    private static Image Cover(GameObject canvas, string name)
    {
        var cover = InterfaceBuilder.Stretch(canvas, name).GameObject.AddComponent<Image>();
        cover.Color = Color.Black with { A = 0f };
        cover.GameObject.SetActive(false);
        return cover;
    }


    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        return child;
    }

    private static GameObject Manager<T>()
        where T : Component, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.AddComponent<T>();
        return obj;
    }
}
