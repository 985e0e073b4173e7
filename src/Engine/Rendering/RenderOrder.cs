using System.Buffers;
using System.Runtime.InteropServices;

namespace Isolane.Engine.Rendering;

/// <summary>
/// The order overlapping transparent pictures are painted in: lower sorting layer first, then lower
/// sorting order, then farther from the camera first (perspective: distance from the camera;
/// orthographic: depth along its view). Renderers equal in all three keep the order they were
/// listed in (<see cref="Core.Scene.Renderers"/>), so nothing flickers from frame to frame.
/// </summary>
public static class RenderOrder
{
    /// <summary>Negative when <paramref name="a"/> draws before <paramref name="b"/> as seen by <paramref name="camera"/>.</summary>
    public static int Compare(Renderer a, Renderer b, Camera camera)
    {
        var view = SortView.Of(camera);
        return DrawKey.Of(a, view).CompareTo(DrawKey.Of(b, view));
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the visible renderers of
    /// <paramref name="renderers"/> in draw order for <paramref name="camera"/>. Allocates nothing
    /// once <paramref name="into"/> has grown to its working size.
    /// </summary>
    public static void Sort(Camera camera, IReadOnlyList<Renderer> renderers, List<Renderer> into)
    {
        into.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Visible)
            {
                into.Add(renderers[i]);
            }
        }

        if (into.Count < 2)
        {
            return;
        }

        // Each key is worked out once, not once per comparison.
        var keys = ArrayPool<DrawKey>.Shared.Rent(into.Count);
        try
        {
            var items = CollectionsMarshal.AsSpan(into);
            var span = keys.AsSpan(0, items.Length);
            var view = SortView.Of(camera);
            for (var i = 0; i < items.Length; i++)
            {
                span[i] = DrawKey.Of(items[i], view);
            }

            span.Sort(items);
        }
        finally
        {
            ArrayPool<DrawKey>.Shared.Return(keys);
        }
    }
}
