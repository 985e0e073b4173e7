using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Rendering;

/// <summary>What places one renderer in the draw order; comparing two keys says which draws first.</summary>
internal readonly record struct DrawKey(int Layer, int Order, float Distance, long Sequence) : IComparable<DrawKey>
{
    // How much farther a renderer sorting behind another counts: enough to come first, too little to pass a third.
    private const float BehindFactor = 1.0001f;

    public static DrawKey Of(Renderer renderer, in SortView view)
    {
        var front = renderer.SortBehind is { } other && other.IsAlive() ? other : renderer;
        var offset = front.SortPoint - view.Eye;
        // Perspective views sort by distance from the eye; orthographic ones by depth along the view.
        var distance = view.Orthographic ? Vector3.Dot(offset, view.Forward) : offset.LengthSquared();
        if (front != renderer)
        {
            distance = distance >= 0f ? (distance * BehindFactor) + 1e-6f : (distance / BehindFactor) + 1e-6f;
        }

        return new DrawKey(front.SortingLayer, front.SortingOrder, distance, renderer.RegistrationSequence);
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
