using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Interface;

/// <summary>
/// Moves a content rectangle, which sits inside a viewport (its own object unless <see cref="Viewport"/>
/// is set), by dragging and by the mouse wheel. Released, the content glides on and slows down
/// (<see cref="DecelerationRate"/>); it stays within its bounds, or with <see cref="ScrollMovement.Elastic"/>
/// stretches past them and springs back. Motion runs on real time so it goes on under a paused game.
/// Put a <see cref="RectMask"/> on the viewport to clip the content to it.
/// </summary>
public sealed class ScrollView : Component, IUpdatable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this speed (units per second) a glide has come to rest.
    private const float RestSpeed = 1f;

    private Vector2 _dragStartCursor;
    private Vector2 _dragStartContent;
    private Vector2 _previousContent;
    private bool _misplacedReported;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Clamped;

    /// <summary>Seconds an elastic view takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Interface units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 at the left or bottom end, 1 at the right or top end (a content no bigger than the view stays at 0).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!HasContent)
            {
                return Vector2.Zero;
            }

            var view = ViewRect;
            var content = ContentBounds();
            return new Vector2(
                Normalized(view.X, content.X, content.Width - view.Width),
                Normalized(view.Y, content.Y, content.Height - view.Height));
        }

        set
        {
            if (!HasContent)
            {
                Log.Warning($"ScrollView '{Name}' has no content to position.");
                return;
            }

            var view = ViewRect;
            var content = ContentBounds();
            var target = view.Min - (value * Vector2.Max(Vector2.Zero, content.Size - view.Size));
            MoveContent(target - content.Min);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the view moves the content.</summary>
    public event Action<Vector2>? OnValueChanged;

    public event Action? DragStarted;

    private Transform ViewTransform => Viewport.IsAlive() ? Viewport.Transform : Transform;

    /// <summary>The viewport's rectangle in its own units.</summary>
    internal Rect ViewRect
    {
        get
        {
            InterfaceLayout.LocalToCanvas(ViewTransform, out var rect);
            return rect;
        }
    }

    /// <summary>The content, when there is one inside the viewport to move; a content elsewhere is reported once.</summary>
    private bool HasContent
    {
        get
        {
            if (!Content.IsAlive())
            {
                return false;
            }

            if (Content.Transform != ViewTransform && Content.Transform.IsChildOf(ViewTransform))
            {
                return true;
            }

            if (!_misplacedReported)
            {
                _misplacedReported = true;
                Log.Error($"ScrollView '{Name}': its content '{Content.Name}' is not inside its viewport; nothing scrolls.");
            }

            return false;
        }
    }

    /// <summary>Ends a glide or a spring-back where the content is now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Content.IsAlive())
        {
            Log.Warning($"ScrollView '{Name}' has no content to drag.");
        }

        if (!HasContent || !InterfaceLayout.TryScreenToLocal(ViewTransform, eventData.PressPosition, out _dragStartCursor, out _))
        {
            return;
        }

        IsDragging = true;
        _dragStartContent = ContentBounds().Min;
        DragStarted?.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !HasContent || !InterfaceLayout.TryScreenToLocal(ViewTransform, eventData.Position, out var cursor, out _))
        {
            return;
        }

        var target = _dragStartContent + Axes(cursor - _dragStartCursor);
        var delta = target - ContentBounds().Min;
        var offset = CalculateOffset(delta);
        delta += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewRect;
            delta -= new Vector2(RubberDelta(offset.X, view.Width), RubberDelta(offset.Y, view.Height));
        }

        MoveContent(delta);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!HasContent)
        {
            return;
        }

        // Turning the wheel away from you moves towards the start: the top, or the left.
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        if (Movement == ScrollMovement.Clamped)
        {
            delta += CalculateOffset(delta);
        }

        MoveContent(Axes(delta));
    }

    public void Update()
    {
        var dt = Clock.RealDeltaSeconds;
        if (dt <= 0f || !HasContent)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        if (IsDragging)
        {
            if (Inertia)
            {
                var speed = (ContentBounds().Min - _previousContent) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
            }
        }
        else if (offset != Vector2.Zero || Velocity != Vector2.Zero)
        {
            var velocity = Velocity;
            var delta = new Vector2(Glide(offset.X, ref velocity.X, dt), Glide(offset.Y, ref velocity.Y, dt));
            if (Movement == ScrollMovement.Clamped)
            {
                var correction = CalculateOffset(delta);
                delta += correction;
                velocity = new Vector2(correction.X != 0f ? 0f : velocity.X, correction.Y != 0f ? 0f : velocity.Y);
            }

            Velocity = Axes(velocity);
            MoveContent(Axes(delta));
        }

        _previousContent = ContentBounds().Min;
    }

    private static float Normalized(float viewMin, float contentMin, float hidden) =>
        hidden > 0f ? (viewMin - contentMin) / hidden : (viewMin > contentMin ? 1f : 0f);

    // How far an elastic view lets the content go when pulled `overStretch` past its end.
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    // Critically damped approach to `target` (Game Programming Gems 4, 1.10).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        return target + ((change + temp) * decay);
    }

    // One axis of a free frame: spring back when elastic and out of bounds, else glide and slow down.
    private float Glide(float offset, ref float velocity, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            var moved = SmoothDamp(0f, offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < RestSpeed)
            {
                velocity = 0f;
                return offset;
            }

            return moved;
        }

        if (!Inertia)
        {
            velocity = 0f;
            return 0f;
        }

        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < RestSpeed)
        {
            velocity = 0f;
        }

        return velocity * dt;
    }

    private Vector2 Axes(Vector2 value) => new(Horizontal ? value.X : 0f, Vertical ? value.Y : 0f);

    // The content's bounds in viewport units. Taken down from the viewport, not through the canvas,
    // so a view inside a popup scaled to nothing still knows where its content is.
    private Rect ContentBounds()
    {
        var contentToView = InterfaceLayout.LocalToAncestor(Content!.Transform, ViewTransform, out var rect);
        return InterfaceLayout.Bounds(rect, contentToView);
    }

    // How far the content, moved by `delta`, has to move back to stay within the view. A content
    // smaller than the view is held at the side its pivot names.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var view = ViewRect;
        var content = ContentBounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var excess = Vector2.Max(Vector2.Zero, view.Size - content.Size);
        min -= excess * Content!.Pivot;
        max += excess * (Vector2.One - Content.Pivot);
        return Axes(new Vector2(Offset(min.X, max.X, view.X, view.Max.X), Offset(min.Y, max.Y, view.Y, view.Max.Y)));
    }

    private static float Offset(float min, float max, float viewMin, float viewMax) =>
        min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;

    private void MoveContent(Vector2 viewDelta)
    {
        var parent = Content!.Transform.Parent!;
        var parentToView = InterfaceLayout.LocalToAncestor(parent, ViewTransform, out _);
        if (viewDelta == Vector2.Zero || !Matrix3x2.Invert(parentToView, out var viewToParent))
        {
            return;
        }

        Content.AnchoredPosition += Vector2.TransformNormal(viewDelta, viewToParent);
        OnValueChanged?.Invoke(NormalizedPosition);
    }
}
