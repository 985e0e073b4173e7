using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>What places one renderer in the draw order; comparing two keys says which draws first.</summary>
internal readonly record struct DrawKey(int Layer, int Order, float Distance, long Sequence) : IComparable<DrawKey>
{
    public static DrawKey Of(Renderer renderer, in SortView view)
    {
        var offset = renderer.SortPoint - view.Eye;
        // Perspective views sort by distance from the eye; orthographic ones by depth along the view.
        var distance = view.Orthographic ? Vector3.Dot(offset, view.Forward) : offset.LengthSquared();
        return new DrawKey(renderer.SortingLayer, renderer.SortingOrder, distance, renderer.RegistrationSequence);
    }

    public int CompareTo(DrawKey other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = Order.CompareTo(other.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }

        // Farther first, so nearer pictures paint over them.
        var byDistance = other.Distance.CompareTo(Distance);
        return byDistance != 0 ? byDistance : Sequence.CompareTo(other.Sequence);
    }
}
