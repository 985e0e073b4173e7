using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// Lays out any object of an interface tree. An object with a <see cref="RectTransform"/> follows
/// it; one without is a plain group that fills its parent (moved by its local position, scaled about
/// its centre); the root canvas is the whole window. Nothing is cached: a widget moved during a frame
/// is where it was moved to the moment anyone asks.
/// </summary>
internal static class InterfaceLayout
{
    private static readonly Vector2 Half = new(0.5f);

    /// <summary>The matrix from the object's own units (origin at its pivot) to canvas units, and its rectangle in its own units.</summary>
    public static Matrix3x2 LocalToCanvas(Transform transform, out Rect localRect)
    {
        var root = FindRootCanvas(transform);
        return Frame(transform, root?.Transform, root, null, out localRect);
    }

    /// <summary>The matrix from the object's own units to those of <paramref name="ancestor"/> (which must be above it), and its rectangle.</summary>
    public static Matrix3x2 LocalToAncestor(Transform transform, Transform ancestor, out Rect localRect)
    {
        var root = FindRootCanvas(transform);
        return Frame(transform, root?.Transform, root, ancestor, out localRect);
    }

    /// <summary>The matrix from the object's own units to window pixels, and its rectangle in its own units.</summary>
    public static Matrix3x2 LocalToScreen(Transform transform, out Rect localRect)
    {
        var root = FindRootCanvas(transform);
        return Frame(transform, root?.Transform, root, null, out localRect) * CanvasToScreen(root);
    }

    /// <summary>The object's bounds in window pixels.</summary>
    public static Rect ScreenBounds(Transform transform)
    {
        var toScreen = LocalToScreen(transform, out var rect);
        return Bounds(rect, toScreen);
    }

    /// <summary>The bounds of a local rectangle in another space.</summary>
    public static Rect Bounds(Rect rect, Matrix3x2 toSpace)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(rect, toSpace, corners);
        return Rect.Bounds(corners);
    }

    /// <summary>The corners of a local rectangle in another space: bottom left, top left, top right, bottom right.</summary>
    private static void Corners(Rect rect, Matrix3x2 toSpace, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(rect.Min, toSpace);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Max.Y), toSpace);
        corners[2] = Vector2.Transform(rect.Max, toSpace);
        corners[3] = Vector2.Transform(new Vector2(rect.Max.X, rect.Y), toSpace);
    }

    public static Canvas? FindRootCanvas(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    public static Canvas? FindCanvas(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    public static Matrix3x2 CanvasToScreen(Canvas? root) => root?.CanvasToScreenMatrix ?? Matrix3x2.Identity;

    /// <summary>A window pixel in the object's own units; false when the object is scaled to nothing.</summary>
    public static bool TryScreenToLocal(Transform transform, Vector2 screenPoint, out Vector2 local, out Rect localRect)
    {
        if (!Matrix3x2.Invert(LocalToScreen(transform, out localRect), out var toLocal))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    /// <summary>The matrix from the object's own units to its parent's, given the parent's rectangle.</summary>
    public static Matrix3x2 LocalToParent(Transform transform, Rect parentRect, out Rect localRect)
    {
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = Half, sizeDelta = Vector2.Zero;
        if (transform.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            (anchorMin, anchorMax, pivot, sizeDelta) = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
        }

        var local = transform.LocalPosition;
        var cornerMin = parentRect.Min + (anchorMin * parentRect.Size);
        var cornerMax = parentRect.Min + (anchorMax * parentRect.Size);
        var size = cornerMax - cornerMin + sizeDelta;
        var pivotInParent = cornerMin + ((cornerMax - cornerMin) * pivot) + new Vector2(local.X, local.Y);
        localRect = new Rect(-pivot * size, size);

        var scale = transform.LocalScale;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (transform.LocalRotation != Quaternion.Identity)
        {
            var axis = Vector3.Transform(Vector3.UnitX, transform.LocalRotation);
            matrix *= Matrix3x2.CreateRotation(MathF.Atan2(axis.Y, axis.X));
        }

        return matrix * Matrix3x2.CreateTranslation(pivotInParent);
    }

    // Rectangles always come from the root down; matrices stop at `relativeTo` when it is on the way.
    private static Matrix3x2 Frame(Transform transform, Transform? rootTransform, Canvas? root, Transform? relativeTo, out Rect localRect)
    {
        if (transform == rootTransform)
        {
            // The root canvas's own units are canvas units, whatever is asked.
            localRect = new Rect(Vector2.Zero, root!.Size);
            return Matrix3x2.Identity;
        }

        var parentRect = default(Rect);
        var parentToCanvas = Matrix3x2.Identity;
        if (transform.Parent is { } parent)
        {
            parentToCanvas = Frame(parent, rootTransform, root, relativeTo, out parentRect);
        }

        var toParent = LocalToParent(transform, parentRect, out localRect);
        return transform == relativeTo ? Matrix3x2.Identity : toParent * parentToCanvas;
    }
}
