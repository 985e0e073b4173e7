using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>The pieces the result popups share: a hidden root over the canvas, a card, a ribbon, a coin balance.</summary>
public static class PopupLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Coral = Color.FromHex("#FF5A5F");
    public static readonly Color Green = Color.FromHex("#249236");

    /// <summary>The popup's root over the whole canvas (hidden, holding <typeparamref name="T"/>) and its faded body.</summary>
    public static T Root<T>(GameObject canvas, string name, out CanvasGroup container)
        where T : Component, new()
    {
        var root = Stretch(canvas, name).GameObject;
        root.SetActive(false);
        var screen = root.AddComponent<T>();
        container = Stretch(root, "Container").GameObject.AddComponent<CanvasGroup>();
        container.Alpha = 0f;
        return screen;
    }

    public static Image Card(GameObject container, Vector2 size, Vector2 offset) =>
        Picture(container, "Panel", "UI/panel", Centre, size, offset);

    /// <summary>A banner across the top of the card with the popup's title; the banner group itself fills the body.</summary>
    public static GameObject Ribbon(GameObject container, string face, string title, float y)
    {
        var banner = new GameObject("LevelPlay");
        banner.Transform.SetParent(container.Transform, keepWorld: false);
        var ribbon = Picture(banner, "Ribbon", face, Centre, new Vector2(780f, 190f), new Vector2(0f, y));
        ribbon.RaycastTarget = false;
        Title(ribbon.GameObject, "Title", title, 96f, Centre, new Vector2(760f, 150f), new Vector2(0f, 10f));
        return banner;
    }

    /// <summary>A coin and the balance beside it; returns the balance's text.</summary>
    public static Text Balance(GameObject parent, string name, Vector2 offset)
    {
        var row = Widget(parent, name, Centre, new Vector2(520f, 130f), offset).GameObject;
        Picture(row, "Coin", "UI/icon_coin", new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(90f, 0f)).RaycastTarget = false;
        var amount = Label(row, "Amount", "0", 88f, new Vector2(0f, 0.5f), new Vector2(340f, 130f), new Vector2(330f, 0f), TextAlignment.MiddleLeft);
        return amount;
    }

    /// <summary>The coral line saying what ended the run, filled in when the popup opens.</summary>
    public static Text Reason(GameObject container, float y)
    {
        var reason = Label(container, "Reason", "", 50f, Centre, new Vector2(780f, 64f), new Vector2(0f, y));
        reason.Color = Coral;
        return reason;
    }

    /// <summary>A button revealed by scaling up, so it starts at scale 0.</summary>
    public static GameObject Hidden(Button button)
    {
        button.Transform.LocalScale = Vector3.Zero;
        return button.GameObject;
    }

    /// <summary>The popup's native ad slot: a strip under the card where a native ad shows and books what it pays.</summary>
    public static NativeAdView NativeAd(GameObject container, float y) =>
        Widget(container, "NativeAd", Centre, new Vector2(880f, 140f), new Vector2(0f, y)).GameObject.AddComponent<NativeAdView>();
}

