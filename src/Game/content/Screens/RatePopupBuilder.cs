/*
 * Builds the rating popup and fills in RatePopup's fields, including its existing array of star
 * images. The root is inactive and the container has scale zero, so opening it takes both
 * activation and scaling up. The rate and close buttons carry a zero scale of their own inside
 * that container, which lets each be revealed separately after the card. Taps on stars, rate and
 * close all go to RatePopup's handlers.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Lays out the rating popup: a card under a ribbon title, a question, five stars in a gentle arc,
/// the close badge in the corner, and the green rate button that good ratings bring up above a footnote.
/// </summary>
public static class RatePopupBuilder
{
    private const float StarSize = 140f;
    /// <summary>
    /// Leaves 12 between stars; five of them span 4 * 152 + 140 = 748, inside the 900 wide
    /// container.
    /// </summary>
    private const float StarSpacing = 152f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    // The outer stars sit lower, so the row smiles.
    private static readonly float[] StarLift = [-22f, 6f, 18f, 6f, -22f];

    public static RatePopup Build(GameObject canvas)
    {
        var root = Stretch(canvas, "RatePopup").GameObject;
        root.SetActive(false);
        var popup = root.AddComponent<RatePopup>();
        popup.starOn = Sprite("UI/icon_star");
        popup.starOff = Sprite("UI/icon_star_empty");

        var container = Widget(root, "Container", Centre, new Vector2(900f, 940f), new Vector2(0f, 40f)).GameObject;
        container.Transform.LocalScale = Vector3.Zero;
        popup.container = container;

        var panel = Stretch(container, "Panel").GameObject.AddComponent<Image>();
        panel.Sprite = Sprite("UI/panel");
        // Sliced drawing keeps the panel's corners at their size while the middle stretches to 900
        // by 940.
        panel.Type = ImageType.Sliced;

        Picture(container, "Ribbon", "UI/ribbon", Top, new Vector2(880f, 220f), new Vector2(0f, 10f)).RaycastTarget = false;
        Title(container, "Title", "RATE US", 92f, Top, new Vector2(700f, 130f), new Vector2(0f, 32f));
        Label(container, "Question", "Enjoying Isolane?", 64f, Centre, new Vector2(800f, 90f), new Vector2(0f, 230f));
        Label(container, "Hint", "Tap a star to tell us how we did.", 42f, Centre, new Vector2(800f, 70f), new Vector2(0f, 150f));

        // RatePopup sets the array's length, and it must not exceed StarLift's five entries or the
        // lookup goes out of range. The i - 2 centres a row of exactly five: star 0 lands at
        // (-304, -12), star 2 at (0, 28) and star 4 at (304, -12).
        for (var i = 0; i < popup.starButtons.Length; i++)
        {
            var offset = new Vector2((i - 2) * StarSpacing, 10f + StarLift[i]);
            var star = Picture(container, "Star" + (i + 1), "UI/icon_star_empty", Centre, new Vector2(StarSize), offset);
            // star is declared inside the loop, so each handler captures its own image and passes
            // that one on.
            OnClick(star, () => popup.OnStarClicked(star));
            popup.starButtons[i] = star;
        }

        Label(container, "Footnote", "Your stars help other players find us!", 34f, Centre, new Vector2(800f, 60f), new Vector2(0f, -350f)).Color = Plum.WithAlpha(0.7f);
        var rate = Button(container, "RateButton", "UI/button_green", "RATE", "UI/icon_star", Centre, new Vector2(460f, 140f), new Vector2(0f, -190f));
        OnClick(rate, popup.OnRateButtonClick);
        rate.Transform.LocalScale = Vector3.Zero;
        popup.btnRate = rate.GameObject;

        var close = Picture(container, "CloseButton", "UI/icon_close", new Vector2(1f, 1f), new Vector2(130f), new Vector2(-70f, -170f));
        OnClick(close, popup.OnClose);
        close.Transform.LocalScale = Vector3.Zero;
        popup.btnX = close.GameObject;
        return popup;
    }
}
