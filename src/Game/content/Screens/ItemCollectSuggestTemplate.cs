using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Screens;
using static Isolane.Game.Authoring.InterfaceBuilder;

namespace Isolane.Game.Authoring;

/// <summary>
/// One HUD item slot: a soft white disc with the item drawn on it as a dim silhouette until it is
/// collected. The slot's pivot is where the item stands on the disc, so a flying icon lands there.
/// </summary>
public static class ItemCollectSuggestTemplate
{
    public const string Path = GamePlay.ItemCollectSuggestPath;

    public const float Size = 120f;

    /// <summary>Height of the item's feet on the disc, as a fraction of the slot.</summary>
    private const float Baseline = 0.19f;

    /// <summary>Items still to find show as a plum silhouette.</summary>
    public static readonly Color MissingTint = Plum.WithAlpha(0.35f);

    public static GameObject Build()
    {
        var root = new GameObject(Path);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, Baseline);
        rect.SizeDelta = new Vector2(Size);
        var slot = root.AddComponent<ItemCollectSuggest>();

        var disc = Stretch(root, "Fill").GameObject.AddComponent<Image>();
        disc.Sprite = Sprite("UI/dot");
        disc.Color = Color.White.WithAlpha(0.85f);
        disc.RaycastTarget = false;
        slot.fillImage = disc;

        var rim = Stretch(root, "Rim").GameObject.AddComponent<Image>();
        rim.Sprite = Sprite("UI/ring");
        rim.Color = Plum.WithAlpha(0.18f);
        rim.RaycastTarget = false;

        var picture = Widget(root, "Image", new Vector2(0.5f, Baseline), new Vector2(ItemCollectSuggest.TargetSize), pivot: new Vector2(0.5f, 0f));
        var image = picture.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.Color = MissingTint;
        image.RaycastTarget = false;
        slot.image = image;
        return root;
    }
}
