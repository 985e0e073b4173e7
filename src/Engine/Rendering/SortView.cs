using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>The camera as the draw order sees it, read once per sort.</summary>
internal readonly record struct SortView(Vector3 Eye, Vector3 Forward, bool Orthographic)
{
    public static SortView Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward, camera.Projection == Projection.Orthographic);
}
