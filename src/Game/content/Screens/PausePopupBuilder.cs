using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using static Isolane.Game.Authoring.InterfaceBuilder;
using static Isolane.Game.Authoring.PopupLayout;

namespace Isolane.Game.Authoring;

/// <summary>Lays out the run's pause layer: a dimmed backdrop, a card under a "PAUSED" ribbon, resume and home.</summary>
public static class PausePopupBuilder
{
    private static readonly Vector2 ButtonSize = new(620f, 160f);

    // The card sits high, so the runner stays in sight under it.
    private const float CardY = 230f;

    public static PausePopup Build(GameObject canvas, SdkPump? pump)
    {
        // The root stays on to hear Esc and focus changes; the layer is what shows.
        var root = Stretch(canvas, "PausePopup").GameObject;
        var popup = root.AddComponent<PausePopup>();
        popup.pump = pump;

        var layer = Stretch(root, "Layer").GameObject;
        layer.SetActive(false);
        popup.layer = layer;
        var backdrop = layer.AddComponent<Image>();
        backdrop.Color = Color.Black with { A = 0f };
        popup.backdrop = backdrop;

        var container = Stretch(layer, "Container").GameObject.AddComponent<CanvasGroup>();
        container.Alpha = 0f;
        popup.container = container;
        var body = container.GameObject;
        Card(body, new Vector2(820f, 600f), new Vector2(0f, CardY));
        Ribbon(body, "UI/button_blue", "PAUSED", CardY + 270f);
        OnClick(Button(body, "ResumeButton", "UI/button_green", "Resume", "UI/icon_play", Centre, ButtonSize, new Vector2(0f, CardY + 60f)), popup.OnClose);
        OnClick(Button(body, "HomeButton", "UI/button_blue", "Home", "UI/icon_house", Centre, ButtonSize, new Vector2(0f, CardY - 140f)), popup.OnClickHome);
        return popup;
    }
}
