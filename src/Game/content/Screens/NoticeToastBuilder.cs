using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// Builds the notice toast (<see cref="NoticeToast"/>) on a canvas of its own above the ad overlay: a
/// plum strip with one white line, a little above the banners, hidden until a notice comes.
/// </summary>
public static class NoticeToastBuilder
{
    public const int CanvasSortOrder = 1100;

    public static GameObject Build()
    {
        var canvas = Canvas("NoticeToast", CanvasSortOrder);
        var toast = canvas.AddComponent<NoticeToast>();

        // Neither part takes taps: the toast must never swallow one meant for what lies under it.
        var strip = Widget(canvas, "Panel", new Vector2(0.5f, 0.22f), new Vector2(720f, 110f)).GameObject.AddComponent<Image>();
        strip.Color = Plum.WithAlpha(0.9f);
        strip.RaycastTarget = false;
        var line = Label(strip.GameObject, "Message", string.Empty, 40f, new Vector2(0.5f, 0.5f), new Vector2(680f, 100f));
        line.Color = Color.White;

        toast.panel = strip.GameObject;
        toast.message = line;
        strip.GameObject.SetActive(false);
        return canvas;
    }
}
