using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Rendering;

/// <summary>
/// A view of the world. Screen points are window pixels with the origin at the top left and y down;
/// their z is the depth in world units along the camera's forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Lower numbers draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Object layers this camera draws, one bit per layer; every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>What the first camera of a frame clears the window to.</summary>
    public Color Background { get; set; } = Color.FromHex("#8FD3FF");

    /// <summary>A picture (a sky) drawn behind everything this camera sees, covering the window.</summary>
    public Sprite? BackgroundSprite { get; set; }

    public bool Draws(GameObject obj) => (CullingMask & (1 << (obj.Layer & 31))) != 0;

    public float PixelWidth => Scene.Screen.Width;

    public float PixelHeight => Scene.Screen.Height;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => PixelHeight > 0 ? PixelWidth / PixelHeight : 1f;

    /// <summary>What the camera sees now, in the shape of its screen.</summary>
    public ViewFrustum Frustum => ViewFrustum.Of(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        var ndcX = local.X / halfWidth;
        var ndcY = local.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The world point seen at a screen pixel, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        var ndcX = (screen.X / PixelWidth * 2f) - 1f;
        var ndcY = 1f - (screen.Y / PixelHeight * 2f);
        var local = new Vector3(ndcX * halfWidth, ndcY * halfHeight, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    internal override void OnBecameLive() => Scene.RegisterCamera(this);

    internal override void OnStoppedLive() => Scene.UnregisterCamera(this);

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var halfHeight = Projection == Projection.Orthographic
            ? OrthographicSize
            : depth * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return (halfHeight * Aspect, halfHeight);
    }
}
