using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Services;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// The promotion view and what it needs: the video's picture (a square texture), the canvas that
/// holds the view between slots, and the view itself, a cream card with the video in its window and
/// the promoted game's name in the strip below.
/// </summary>
public static class CrossAdsTemplates
{
    /// <summary>Pixels of the decoded video; the view shows it at about half that in interface units.</summary>
    public const int VideoPixels = 320;

    /// <summary>The card in interface units, the size of the frame picture at its pixels per unit.</summary>
    public static readonly Vector2 ViewSize = new(200f, 235f);

    // The frame picture's window and name strip, as fractions of the card (y up).
    private static readonly Vector2 WindowMin = new(0.1f, 0.234f);
    private static readonly Vector2 WindowMax = new(0.9f, 0.915f);
    private static readonly Vector2 NameMin = new(0.12f, 0.072f);
    private static readonly Vector2 NameMax = new(0.725f, 0.191f);

    public static void Register(ContentLibrary content)
    {
        content.Register(CrossAdsManager.ViewTexturePath, static () => new RenderTarget(CrossAdsManager.ViewTexturePath, VideoPixels, VideoPixels));
        content.Register(CrossAdsManager.CanvasPath, BuildCanvas);
        content.Register(CrossAdsManager.ViewPath, BuildView);
    }

    // Above the screens, so the view reads clearly in whichever slot holds it.
    private static GameObject BuildCanvas() => Canvas(CrossAdsManager.CanvasPath, sortOrder: 5);

    private static GameObject BuildView()
    {
        var root = new GameObject(CrossAdsManager.ViewPath);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ViewSize;
        var panel = root.AddComponent<CrossAdsPanel>();

        var frame = Picture(root, "Frame", "CrossAds/frame", new Vector2(0.5f, 0.5f), ViewSize);
        frame.PreserveAspect = false;
        frame.GameObject.AddComponent<CanvasGroup>();
        panel.button = frame.GameObject.AddComponent<Button>();
        panel.button.TargetImage = frame;
        panel.viewFrame = frame.GameObject;

        var picture = Area(frame.GameObject, "Picture", WindowMin, WindowMax);
        panel.objCrossAds = picture.GameObject;
        panel.videoImage = Stretch(picture.GameObject, "Video").GameObject.AddComponent<RawImage>();
        panel.videoImage.RaycastTarget = false;
        panel.stillImage = Stretch(picture.GameObject, "Still").GameObject.AddComponent<Image>();
        panel.stillImage.Sprite = Sprite("CrossAds/still");
        panel.stillImage.RaycastTarget = false;
        panel.stillImage.GameObject.SetActive(false);

        var name = Area(frame.GameObject, "Name", NameMin, NameMax).GameObject.AddComponent<Text>();
        name.FontSize = 22f;
        name.Alignment = TextAlignment.MiddleCenter;
        name.Color = Plum;
        name.RaycastTarget = false;
        panel.textGameName = name;

        // A little overshoot as the card lands.
        panel.curveIn = new Curve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
        return root;
    }

    private static RectTransform Area(GameObject parent, string name, Vector2 min, Vector2 max)
    {
        var area = Stretch(parent, name);
        area.AnchorMin = min;
        area.AnchorMax = max;
        return area;
    }
}
