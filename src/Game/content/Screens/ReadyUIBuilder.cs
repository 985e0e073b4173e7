using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// The ready layer: a clear sheet over the whole screen, under the main menu's buttons, that starts the
/// run on a touch; above the menu's buttons, the level it starts, "TAP TO PLAY" and a hand sliding between two arrows.
/// </summary>
public static class ReadyUIBuilder
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static ReadyUI Build(GameObject canvas)
    {
        var holder = Stretch(canvas, "ReadyUI").GameObject;
        var ready = holder.AddComponent<ReadyUI>();
        var sheet = Stretch(holder, "Layer").GameObject.AddComponent<Image>();
        sheet.Color = Color.White.WithAlpha(0f);
        var layer = sheet.GameObject;
        ready.layer = layer;
        // Between the logo and the tap hint, clear of the buttons and the banner at the bottom.
        ready.nativeAd = Widget(layer, "NativeAd", Bottom, new Vector2(880f, 140f), new Vector2(0f, 1320f)).GameObject.AddComponent<NativeAdView>();

        var hint = Widget(layer, "Hint", Bottom, new Vector2(1000f, 340f), new Vector2(0f, 1000f)).GameObject;
        ready.levelName = Title(hint, "LevelName", "LEVEL 1", 62f, new Vector2(0.5f, 1f), new Vector2(600f, 76f), new Vector2(0f, 36f));
        Title(hint, "TapToPlay", "TAP TO PLAY", 84f, new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -55f));
        var steer = Label(hint, "DragToSteer", "Drag to steer", 44f, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -130f));
        steer.Color = Color.White;
        steer.OutlineColor = Plum;
        steer.OutlineWidth = 3f;

        var left = Picture(hint, "Left", "UI/icon_next", Centre, new Vector2(96f), new Vector2(-220f, -40f));
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Picture(hint, "Right", "UI/icon_next", Centre, new Vector2(96f), new Vector2(220f, -40f));
        // The fingertip rides along the line between the arrows.
        var hand = Picture(hint, "Hand", "UI/hand", Centre, new Vector2(112f, 140f), new Vector2(0f, -40f));
        hand.RectTransform.Pivot = new Vector2(0.36f, 0.95f);
        hand.GameObject.AddComponent<SwipeHint>();
        foreach (var graphic in hint.GetComponentsInChildren<Graphic>())
        {
            graphic.RaycastTarget = false;
        }

        return ready;
    }
}
