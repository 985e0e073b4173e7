/*
 * Builds the revive popup under the canvas and connects it to RevivePopup, which gets the
 * countdown length, the ring, the seconds text and the reason line. Root provides the inactive
 * root and the transparent body that holds the rest. The two ways out, reviving and declining, are
 * both click handlers on RevivePopup.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;
using static Isolane.Game.Authoring.PopupLayout;

namespace Isolane.Game.Authoring;

/// <summary>Lays out the revive popup: ribbon, the countdown ring with its seconds, revive by ad, no thanks.</summary>
public static class RevivePopupBuilder
{
    /// <summary>Seconds the player has to choose.</summary>
    public const int CountdownSeconds = 5;

    // The ring leaves room under it for the line saying what caught the runner.
    private const float RingSize = 330f;
    /// <summary>
    /// The ring's lower edge is at 175 - 165 = 10, and the reason line's top at -40 + 32 = -8, so
    /// moving or enlarging the ring soon makes them touch.
    /// </summary>
    private const float RingY = 175f;

    public static RevivePopup Build(GameObject canvas)
    {
        var popup = Root<RevivePopup>(canvas, "RevivePopup", out var container);
        var body = container.GameObject;
        popup.container = container;
        popup.Duration = CountdownSeconds;
        Card(body, new Vector2(900f, 1040f), new Vector2(0f, -40f));
        Ribbon(body, "UI/button_blue", "Revive?", 430f);

        // A faint full ring of the same size and place, which stays visible where the coloured one
        // has emptied.
        var track = Picture(body, "RingTrack", "UI/ring", Centre, new Vector2(RingSize), new Vector2(0f, RingY));
        track.Color = Plum.WithAlpha(0.12f);
        track.RaycastTarget = false;
        var fill = Picture(body, "Ring", "UI/ring", Centre, new Vector2(RingSize), new Vector2(0f, RingY));
        // Filled mode draws only a sector of the ring, so the countdown can be shown by changing
        // the fill amount.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillClockwise = false;
        fill.Color = Color.FromHex("#FF9F1C");
        fill.RaycastTarget = false;
        popup.uiFill = fill;
        // Starts from the same constant as Duration, so the first number shown agrees with the
        // countdown.
        popup.uiText = Label(body, "Seconds", CountdownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 140f, Centre, new Vector2(300f, 200f), new Vector2(0f, RingY + 10f));
        popup.reasonText = Reason(body, -40f);

        OnClick(Button(body, "ReviveButton", "UI/button_orange", "Revive", "UI/icon_video", Centre, new Vector2(640f, 160f), new Vector2(0f, -170f)), popup.OnClickReviveButton);
        var skip = Label(body, "SkipButton", "No thanks", 54f, Centre, new Vector2(420f, 110f), new Vector2(0f, -340f));
        // This button is only a text, so the text itself must catch the taps.
        skip.RaycastTarget = true;
        skip.Color = Plum.WithAlpha(0.7f);
        OnClick(skip.GameObject.AddComponent<Button>(), popup.OnClickSkipReviveButton);
        popup.nativeAd = NativeAd(body, -690f);
        return popup;
    }
}
