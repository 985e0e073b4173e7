using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>
/// A stand-alone pointer and swipe detector: it reports press, hold and release, raises a swipe for a
/// movement of more than <see cref="swipeThreshold"/> pixels within one frame during the first
/// <see cref="timeThreshold"/> seconds of a hold, and finds the object under the pointer.
/// </summary>
public class InputManager : Component, IUpdatable
{
    /// <summary>The depth of <see cref="MousePosToWorld"/>'s answer.</summary>
    public const float WorldDepth = 80f;

    public float swipeThreshold = 10f;
    public float timeThreshold = 0.3f;

    public Vector3 fingerDown;

    /// <summary>Real seconds of the game clock at the press.</summary>
    public double fingerDownTime;
    public Vector2 fingerUp;

    /// <summary>Real seconds of the game clock at the latest held frame.</summary>
    public double fingerUpTime;
    public Vector3 initialWorldFingerDown;
    public Vector3 runtimeWorldFingerDown;

    private readonly List<Collider> _colliders = [];

    public event Action? OnSwipeLeft;

    public event Action? OnSwipeRight;

    public event Action? OnSwipeUp;

    public event Action? OnSwipeDown;

    public event Action? OnMouseDown;

    public event Action? OnMouseEnter;

    public event Action? OnMouseUp;

    public void Update()
    {
        var pointer = Scene.Pointer;
        if (pointer.IsDown)
        {
            initialWorldFingerDown = PointerToWorld();
            fingerDown = new Vector3(pointer.Position, 0f);
            fingerUp = pointer.Position;
            fingerDownTime = Clock.RealSeconds;
            OnMouseDown?.Invoke();
        }
        else if (pointer.IsHeld)
        {
            runtimeWorldFingerDown = PointerToWorld();
            fingerDown = new Vector3(pointer.Position, 0f);
            fingerUpTime = Clock.RealSeconds;
            OnMouseEnter?.Invoke();
            CheckSwipe();
        }
        else if (pointer.IsUp)
        {
            OnMouseUp?.Invoke();
        }
    }

    public Vector3 MousePosToWorld() => PointerToWorld() with { Z = WorldDepth };

    /// <summary>The first <typeparamref name="T"/> under the pointer at the press, or in the latest held frame when <paramref name="runtime"/>.</summary>
    public T? GetTouchObject<T>(bool runtime)
        where T : class => GetTouchObject<T>(runtime ? runtimeWorldFingerDown : initialWorldFingerDown);

    /// <summary>The first <typeparamref name="T"/> on a collider whose outline, seen along z, holds (x, y) of <paramref name="worldPos"/>.</summary>
    public T? GetTouchObject<T>(Vector3 worldPos)
        where T : class
    {
        var point = new Vector2(worldPos.X, worldPos.Y);
        _colliders.Clear();
        foreach (var root in Scene.Roots)
        {
            CollectColliders(root);
        }

        foreach (var collider in _colliders)
        {
            if (ContainsAlongZ(collider, point) && collider.GetComponent<T>() is { } found)
            {
                _colliders.Clear();
                return found;
            }
        }

        _colliders.Clear();
        return null;
    }

    private void CheckSwipe()
    {
        if (fingerUpTime - fingerDownTime > timeThreshold)
        {
            return;
        }

        var dx = fingerDown.X - fingerUp.X;
        if (MathF.Abs(dx) > swipeThreshold)
        {
            (dx > 0f ? OnSwipeRight : OnSwipeLeft)?.Invoke();
        }

        // Screen y grows downwards, so a movement up the screen has a falling y.
        var dy = fingerUp.Y - fingerDown.Y;
        if (MathF.Abs(dy) > swipeThreshold)
        {
            (dy > 0f ? OnSwipeUp : OnSwipeDown)?.Invoke();
        }

        fingerUp = new Vector2(fingerDown.X, fingerDown.Y);
    }

    private Vector3 PointerToWorld() =>
        Scene.MainCamera is { } camera ? camera.ScreenToWorldPoint(new Vector3(Scene.Pointer.Position, 0f)) : Vector3.Zero;

    private void CollectColliders(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is Collider collider && collider.IsActiveAndEnabled)
            {
                _colliders.Add(collider);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            CollectColliders(child.GameObject);
        }
    }

    private static bool ContainsAlongZ(Collider collider, Vector2 point)
    {
        switch (collider)
        {
            case BoxCollider box:
                {
                    // The line through the point along world z, in the box's own space, against its slabs.
                    var transform = box.Transform;
                    var origin = transform.InverseTransformPoint(new Vector3(point, 0f)) - box.Center;
                    var direction = transform.InverseTransformPoint(new Vector3(point, 1f)) - box.Center - origin;
                    var half = Vector3.Abs(box.Size) * 0.5f;
                    return LineMeetsBox(origin, direction, half);
                }

            case SphereCollider sphere:
                {
                    var transform = sphere.Transform;
                    var centre = transform.TransformPoint(sphere.Center);
                    var scale = Vector3.Abs(transform.LossyScale);
                    var radius = MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    return Vector2.DistanceSquared(point, new Vector2(centre.X, centre.Y)) <= radius * radius;
                }

            default:
                return false;
        }
    }

    private static bool LineMeetsBox(Vector3 origin, Vector3 direction, Vector3 half)
    {
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
