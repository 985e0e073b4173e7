using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Engine.Tests.Interface;

/// <summary>Builds interface trees in a scene the way the game's builders do.</summary>
internal static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(Scene scene, float match = 0f, int sortOrder = 0, string name = "Canvas")
    {
        var obj = new GameObject(name);
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        scene.Add(obj);
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, anchor, anchor, pivot, size, position);

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Component parent, string name) =>
        Rect(parent, name, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);

    /// <summary>A plain image centred on <paramref name="position"/> from its parent's centre.</summary>
    public static Image Image(Component parent, string name, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, Centre, Centre, size, position).GameObject.AddComponent<Image>();

    /// <summary>The window pixel at the middle of a widget, where a test clicks it.</summary>
    public static Vector2 PixelOf(Component widget) => widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
}
