/*
 * Builds the lose popup under the given canvas and stores in LosePopup's fields the parts it has
 * to reach later. Root supplies an inactive root and a body with alpha 0, and the other pieces
 * hang from that body. Nothing shows until the root is activated, the body faded in and both
 * buttons scaled up from zero.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;
using static Isolane.Game.Authoring.PopupLayout;

namespace Isolane.Game.Authoring;

/// <summary>Lays out the lose popup: ribbon, empty stars, skip the level by ad, replay.</summary>
public static class LosePopupBuilder
{
    public static LosePopup Build(GameObject canvas)
    {
        var popup = Root<LosePopup>(canvas, "LosePopup", out var container);
        var body = container.GameObject;
        popup.container = container;
        Card(body, new Vector2(900f, 900f), new Vector2(0f, -40f));

        popup.levelPlay = Ribbon(body, "UI/button_orange", "Out of luck", 360f);
        // i is -1, 0 and 1: the middle star is 170 wide at y 220, the outer ones 130 wide at x
        // -170 and 170, y 200, tilted 12 degrees outwards.
        for (var i = -1; i <= 1; i++)
        {
            var star = Picture(popup.levelPlay, "Star", "UI/icon_star_empty", Centre, new Vector2(i == 0 ? 170f : 130f), new Vector2(i * 170f, 200f + (i == 0 ? 20f : 0f)));
            star.RaycastTarget = false;
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, -i * 12f);
        }

        popup.reasonText = Reason(body, 105f);
        Label(body, "Hint", "Watch an ad to skip this level,\nor try it again.", 46f, Centre, new Vector2(760f, 130f), new Vector2(0f, -5f));
        // OnClick hands back the button, so Hidden can shrink it and return its GameObject for the
        // field.
        popup.skipButton = Hidden(OnClick(Button(body, "SkipButton", "UI/button_orange", "Skip level", "UI/icon_video", Centre, new Vector2(640f, 160f), new Vector2(0f, -150f)), popup.OnClickSkipLevel));
        popup.replayButton = Hidden(OnClick(Button(body, "ReplayButton", "UI/button_green", "Replay", "UI/icon_replay", Centre, new Vector2(640f, 160f), new Vector2(0f, -340f)), popup.OnClickReplayLevel));
        popup.nativeAd = NativeAd(body, -620f);
        return popup;
    }
}
