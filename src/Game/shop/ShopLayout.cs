using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Game.Shop;

/// <summary>
/// Keeps the shop readable in any window: in a tall window the preview stands above the tabs and
/// pages; in a wide one it stands on the left half and the tabs and pages fill the right.
/// </summary>
public class ShopLayout : Component, IUpdatable
{
    private const float WideStageScale = 1.3f;

    public RectTransform? stage;
    public RectTransform? tabs;
    public RectTransform? pages;

    /// <summary>Where the header ends, and the room kept under the pages for a banner.</summary>
    public float headerHeight;
    public float bannerHeight;

    private bool? _wide;

    private RectTransform? _own;

    public void Update()
    {
        _own ??= GetComponent<RectTransform>();
        if (_own is null || stage is null || tabs is null || pages is null)
        {
            return;
        }

        var size = _own.Size;
        var wide = size.X > size.Y;
        if (wide == _wide)
        {
            return;
        }

        _wide = wide;
        var column = wide ? 0.72f : 0.5f;
        var top = wide ? -headerHeight : -headerHeight - stage.SizeDelta.Y;
        // Wide, the preview has the whole height beside the pages: it stands larger, in the middle of it.
        var scale = wide ? WideStageScale : 1f;
        var free = size.Y - headerHeight - bannerHeight - (stage.SizeDelta.Y * scale);
        stage.Transform.LocalScale = new Vector3(scale, scale, 1f);
        stage.AnchorMin = stage.AnchorMax = new Vector2(wide ? 0.28f : 0.5f, 1f);
        stage.AnchoredPosition = new Vector2(0f, wide ? -headerHeight - (free / 2f) : -headerHeight);
        tabs.AnchorMin = tabs.AnchorMax = new Vector2(column, 1f);
        tabs.AnchoredPosition = new Vector2(0f, top);
        pages.AnchorMin = new Vector2(column, 0f);
        pages.AnchorMax = new Vector2(column, 1f);
        pages.OffsetMax = new Vector2(pages.OffsetMax.X, top - tabs.SizeDelta.Y);
    }
}
