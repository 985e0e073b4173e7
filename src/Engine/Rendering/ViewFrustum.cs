using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Rendering;

/// <summary>
/// What a camera can see, as planes in world space: its four screen edges, the plane through the eye
/// (nothing behind it is drawn) and the far clip. Read once a frame; testing a box allocates nothing.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private ViewFrustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>
    /// The camera's view in the shape of its screen (<see cref="Camera.Aspect"/>, the game column's).
    /// The near side is the eye's plane rather than the near clip, which the backend may set nearer.
    /// </summary>
    public static ViewFrustum Of(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var near = Inward(forward, eye);
        var far = Inward(-forward, eye + (forward * camera.FarClip));
        if (camera.Projection == Projection.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            var halfWidth = halfHeight * camera.Aspect;
            return new ViewFrustum(
                Inward(right, eye - (right * halfWidth)),
                Inward(-right, eye + (right * halfWidth)),
                Inward(up, eye - (up * halfHeight)),
                Inward(-up, eye + (up * halfHeight)),
                near,
                far);
        }

        // Each side plane passes through the eye; its inward normal leans from the side axis towards forward.
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * camera.Aspect;
        return new ViewFrustum(
            Inward(Vector3.Normalize(right + (forward * tanX)), eye),
            Inward(Vector3.Normalize(-right + (forward * tanX)), eye),
            Inward(Vector3.Normalize(up + (forward * tanY)), eye),
            Inward(Vector3.Normalize(-up + (forward * tanY)), eye),
            near,
            far);
    }

    /// <summary>False only when the box lies wholly outside one of the planes; a box partly in view is seen.</summary>
    public bool Intersects(in Bounds bounds) =>
        Inside(_left, bounds) && Inside(_right, bounds) && Inside(_bottom, bounds) && Inside(_top, bounds) && Inside(_near, bounds) && Inside(_far, bounds);

    private static Plane Inward(Vector3 normal, Vector3 through) => new(normal, -Vector3.Dot(normal, through));

    private static bool Inside(in Plane plane, in Bounds bounds)
    {
        var n = plane.Normal;
        var reach = Vector3.Dot(Vector3.Abs(n), bounds.Extents);
        return Vector3.Dot(n, bounds.Centre) + plane.D >= -reach;
    }
}
