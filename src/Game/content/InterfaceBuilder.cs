using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;

namespace Isolane.Game.Authoring;

/// <summary>
/// Small helpers that lay out authored interface trees in reference units (1080 x 1920, y up):
/// a widget is placed by its anchor point in the parent, its pivot, size and offset.
/// </summary>
public static class InterfaceBuilder
{
    public static readonly Color Plum = Color.FromHex("#3B2A4A");

    /// <summary>The rewarded-ad mark's colour, and the in-use tick's.</summary>
    public static readonly Color AdOrange = Color.FromHex("#FF9F1C");
    public static readonly Color TickGreen = Color.FromHex("#4CD964");

    /// <summary>A root canvas scaled from the reference resolution.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0, float match = 0.5f)
    {
        var obj = new GameObject(name);
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty widget anchored at <paramref name="anchor"/> (fractions of the parent) and offset from it.</summary>
    public static RectTransform Widget(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A widget stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(GameObject parent, string name, float inset = 0f)
    {
        var rect = Widget(parent, name, Vector2.Zero, Vector2.Zero);
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    public static Image Picture(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Widget(parent, name, anchor, size, offset).GameObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = image.Sprite is { Border: var border } && border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = image.Type == ImageType.Simple;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Widget(parent, name, anchor, size, offset).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Color = Plum;
        return text;
    }

    /// <summary>White text with a plum stroke: titles and labels on buttons.</summary>
    public static Text Title(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var text = Label(parent, name, value, fontSize, anchor, size, offset);
        text.Color = Color.White;
        text.OutlineColor = Plum;
        text.OutlineWidth = fontSize / 14f;
        return text;
    }

    /// <summary>A pill button of the given face ("UI/button_green"), with an optional icon on its left and a caption.</summary>
    public static Button Button(GameObject parent, string name, string face, string caption, string? icon, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Picture(parent, name, face, anchor, size, offset);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        var captionOffset = Vector2.Zero;
        if (icon is not null)
        {
            var iconSize = size.Y * 0.62f;
            var iconImage = Picture(image.GameObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(size.Y * 0.55f, size.Y * 0.04f));
            iconImage.RaycastTarget = false;
            captionOffset = new Vector2(size.Y * 0.28f, 0f);
        }

        if (caption.Length > 0)
        {
            Title(image.GameObject, "Caption", caption, size.Y * 0.4f, new Vector2(0.5f, 0.5f), size, captionOffset + new Vector2(0f, size.Y * 0.05f));
        }

        return button;
    }

    /// <summary>Makes the button bounce before <paramref name="action"/> runs, as every button of the game does.</summary>
    public static Button OnClick(Button button, Action action)
    {
        button.GameObject.AddComponent<BaseButton>().completedAnimCallback += action;
        return button;
    }

    /// <summary>Makes a picture a bouncing button that runs <paramref name="action"/>.</summary>
    public static Button OnClick(Image face, Action action)
    {
        if (face.GameObject.GetComponent<Button>() is not { } button)
        {
            button = face.GameObject.AddComponent<Button>();
            button.TargetImage = face;
        }

        return OnClick(button, action);
    }

    /// <summary>A round mark of <paramref name="color"/> with a glyph on a card's top right corner, hidden.</summary>
    public static GameObject CornerBadge(GameObject card, string name, Color color, string glyph)
    {
        var dot = Picture(card, name, "UI/dot", Vector2.One, new Vector2(78f), new Vector2(-26f, -26f));
        dot.Color = color;
        dot.RaycastTarget = false;
        Picture(dot.GameObject, "Icon", glyph, new Vector2(0.5f, 0.5f), new Vector2(54f), new Vector2(0f, 2f)).RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    public static Sprite? Sprite(string name) => Resources.Load<Sprite>("Sprites/" + name);
}
