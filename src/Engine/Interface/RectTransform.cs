using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Interface;

/// <summary>
/// The rectangle of a widget, next to its object's <see cref="Transform"/>. Anchors (fractions of the
/// parent's rectangle, 0,0 bottom left) fix its corners to the parent; <see cref="SizeDelta"/> is
/// how much bigger than the anchors' span it is; <see cref="AnchoredPosition"/> (the transform's local
/// x and y) moves its pivot from the anchors' reference point. The transform's local scale and z
/// rotation act about the pivot. Units are interface units, y up, like the world.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the widget is placed, scaled and turned about, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => InterfaceLayout.FindCanvas(Transform);

    /// <summary>The widget's rectangle in its own units: origin at the pivot, before its scale.</summary>
    public Rect LocalRect
    {
        get
        {
            InterfaceLayout.LocalToCanvas(Transform, out var rect);
            return rect;
        }
    }

    public Vector2 Size => LocalRect.Size;

    public Matrix3x2 LocalToCanvas => InterfaceLayout.LocalToCanvas(Transform, out _);

    /// <summary>Own units to window pixels (origin top left, y down).</summary>
    public Matrix3x2 LocalToScreen => InterfaceLayout.LocalToScreen(Transform, out _);

    /// <summary>Bounds in canvas units (bottom left, y up); exact unless the widget is turned.</summary>
    public Rect CanvasRect
    {
        get
        {
            var toCanvas = InterfaceLayout.LocalToCanvas(Transform, out var rect);
            return InterfaceLayout.Bounds(rect, toCanvas);
        }
    }

    /// <summary>Bounds in window pixels (top left, y down): what to draw into and hit-test against.</summary>
    public Rect ScreenRect
    {
        get
        {
            var toScreen = InterfaceLayout.LocalToScreen(Transform, out var rect);
            return InterfaceLayout.Bounds(rect, toScreen);
        }
    }

    /// <summary>Where the pivot is on the canvas; setting it moves the widget there.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvas.Translation;
        set
        {
            var parentToCanvas = Transform.Parent is { } parent ? InterfaceLayout.LocalToCanvas(parent, out _) : Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentToCanvas, out var canvasToParent))
            {
                Log.Warning($"'{Name}' cannot be placed on the canvas: its parent is scaled to nothing.");
                return;
            }

            AnchoredPosition += Vector2.TransformNormal(value - CanvasPosition, canvasToParent);
        }
    }

    /// <summary>A window pixel in the widget's own units; false while the widget is scaled to nothing.</summary>
    public bool TryScreenToLocalPoint(Vector2 screenPoint, out Vector2 local) =>
        InterfaceLayout.TryScreenToLocal(Transform, screenPoint, out local, out _);

    /// <summary>Whether a window pixel falls on the widget (turned widgets included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        InterfaceLayout.TryScreenToLocal(Transform, screenPoint, out var local, out var rect) && rect.Contains(local);
}
