using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Input;

namespace Isolane.Engine.Interface;

/// <summary>
/// Routes the scene's pointer to its widgets, once a frame, right after the pointer is published.
/// The pointer goes to the topmost graphic under it that takes raycasts: canvases from the highest
/// <see cref="Canvas.SortOrder"/> down, and within one the later sibling (drawn on top) first.
/// Hidden objects, disabled graphics, graphics outside their masks and graphics under an opacity
/// group that lets the pointer through are passed over. Each event goes to the nearest object, from
/// the one hit up through its parents, with an enabled component that handles it. A click needs the
/// press and the release on the same object and no drag in between; a drag starts once the pointer
/// has moved <see cref="DragThresholdPixels"/> from where it was pressed.
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThresholdPixels = 10f;

    private readonly Scene _scene;
    private readonly Action<Exception, string> _reportError;
    private readonly List<Canvas> _canvases = [];
    private readonly List<ScreenCover> _covers = [];
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _press;
    private GameObject? _drag;
    private bool _pressing;
    private bool _clickPossible;
    private Vector2 _lastPosition;

    internal EventSystem(Scene scene, Action<Exception, string> reportError)
    {
        _scene = scene;
        _reportError = reportError;
    }

    public float DragThresholdPixels { get; set; } = DefaultDragThresholdPixels;

    /// <summary>Live canvases in draw order: the first is drawn first, at the bottom.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The object under the pointer at this frame's routing, if any.</summary>
    public GameObject? HoveredObject => _hovered.IsAlive() && _hovered.ActiveInHierarchy ? _hovered : null;

    /// <summary>Whether the pointer is over a widget that takes it (so a tap there is not meant for the world).</summary>
    public bool IsPointerOverWidget() => HoveredObject is not null;

    /// <summary>The topmost graphic that takes the pointer at a window pixel.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!CanvasGroup.BlocksRaycastsAt(canvas.Transform))
            {
                continue;
            }

            var toScreen = InterfaceLayout.LocalToScreen(canvas.Transform, out var rect);
            if (HitIn(canvas.Transform, toScreen, rect, screenPoint, layerRoot: true) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Whether live <see cref="ScreenCover"/>s hide the whole screen now, so the world under the interface need not be drawn.</summary>
    public bool IsScreenCovered()
    {
        var (top, bottom) = OpenRows();
        return bottom <= top;
    }

    /// <summary>
    /// The rows of the screen, top to bottom, that no live <see cref="ScreenCover"/> hides across its
    /// whole width from the top or the bottom (a banner takes its strip away); empty when they hide it all.
    /// </summary>
    public (float Top, float Bottom) OpenRows()
    {
        var screen = _scene.Screen;
        float top = 0f, bottom = screen.Height;

        // Strips can stack (a bar over a banner), so trim until nothing changes; there are a handful.
        var trimmed = true;
        while (trimmed && bottom > top)
        {
            trimmed = false;
            for (var i = 0; i < _covers.Count; i++)
            {
                trimmed |= _covers[i].TrimRows(screen.Width, ref top, ref bottom);
            }
        }

        return (top, bottom);
    }

    internal void Register(ScreenCover cover) => _covers.Add(cover);

    internal void Unregister(ScreenCover cover) => _covers.Remove(cover);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            OnCanvasOrderChanged();
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // Insertion sort: stable (equal orders keep the order they went live in) and allocation-free.
    internal void OnCanvasOrderChanged()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    /// <summary>Step 1 of a frame: hover, press, drag, release and wheel, from the pointer just published.</summary>
    internal void Process()
    {
        var pointer = _scene.Pointer;

        // Each press and release where it happened, in order, then the frame's last position: a click
        // within one frame lands on what was under it, and two are two.
        var events = pointer.Events;
        for (var i = 0; i < events.Count; i++)
        {
            Step(events[i].Position, events[i].Kind == PointerEventKind.Press, events[i].Kind == PointerEventKind.Release);
        }

        var target = Step(pointer.Position, press: false, release: false);
        _data.ScrollDelta = pointer.ScrollDelta;
        if (pointer.ScrollDelta != 0f)
        {
            Execute<IScrollHandler>(HandlerOf<IScrollHandler>(target), static (h, e) => h.OnScroll(e));
        }
    }

    // Walks down from a layer's root carrying each object's matrix, so every test is one step of layout.
    private static Graphic? HitIn(Transform transform, Matrix3x2 toScreen, Rect rect, Vector2 point, bool layerRoot)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf || (!layerRoot && (obj.GetComponent<Canvas>() is not null || !CanvasGroup.BlocksRaycastsOn(obj))))
        {
            return null;
        }

        // Nothing of an object scaled to nothing (a popup about to scale in) can be hit.
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
        {
            return null;
        }

        var local = Vector2.Transform(point, toLocal);
        if (obj.GetComponent<RectMask>() is not { Enabled: true } || rect.Contains(local))
        {
            for (var i = transform.ChildCount - 1; i >= 0; i--)
            {
                var child = transform.GetChild(i);
                var childToScreen = InterfaceLayout.LocalToParent(child, rect, out var childRect) * toScreen;
                if (HitIn(child, childToScreen, childRect, point, layerRoot: false) is { } hit)
                {
                    return hit;
                }
            }
        }

        if (!rect.Contains(local))
        {
            return null;
        }

        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic)
            {
                return graphic;
            }
        }

        return null;
    }

    private static GameObject? HandlerOf<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        for (var t = a?.Transform; t is not null && b is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private GameObject? Step(Vector2 position, bool press, bool release)
    {
        _data.Position = position;
        _data.Delta = position - _lastPosition;
        _lastPosition = position;
        _data.ScrollDelta = 0f;
        var target = Raycast(position)?.GameObject;
        _data.Target = target;
        UpdateHover(target);
        if (press)
        {
            Press(target);
        }

        if (_pressing)
        {
            Drag();
        }

        if (release && _pressing)
        {
            Release(target);
        }

        return target;
    }

    private void UpdateHover(GameObject? target)
    {
        var previous = _hovered.IsAlive() ? _hovered : null;
        if (previous == target)
        {
            return;
        }

        // Like nested boxes: moving from a child to its parent leaves the child only.
        var common = CommonAncestor(previous, target);
        for (var t = previous?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.GameObject, static (h, e) => h.OnPointerExit(e));
        }

        _hovered = target;
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.GameObject, static (h, e) => h.OnPointerEnter(e));
        }
    }

    private void Press(GameObject? target)
    {
        _pressing = true;
        _clickPossible = true;
        _data.PressPosition = _data.Position;
        _data.IsDragging = false;
        _press = HandlerOf<IPointerDownHandler>(target);
        Execute<IPointerDownHandler>(_press, static (h, e) => h.OnPointerDown(e));
        _press ??= HandlerOf<IPointerClickHandler>(target);
        _drag = HandlerOf<IDragHandler>(target);
        _data.PointerPress = _press;
        _data.PointerDrag = _drag;
        Execute<IInitializePotentialDragHandler>(_drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        if (_drag is null)
        {
            return;
        }

        if (!_data.IsDragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThresholdPixels)
        {
            _data.IsDragging = true;
            _clickPossible = false;
            Execute<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));

            // The drag takes the press over from whatever it landed on (a button in a scrolling list).
            if (_press is not null && _press != _drag)
            {
                Execute<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
                _press = null;
                _data.PointerPress = null;
            }
        }

        if (_data.IsDragging && _data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? target)
    {
        Execute<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
        if (_clickPossible && _press is not null && _press == HandlerOf<IPointerClickHandler>(target))
        {
            Execute<IPointerClickHandler>(_press, static (h, e) => h.OnPointerClick(e));
        }

        if (_data.IsDragging)
        {
            Execute<IEndDragHandler>(_drag, static (h, e) => h.OnEndDrag(e));
        }

        _pressing = false;
        _press = null;
        _drag = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.IsDragging = false;
    }

    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception ex)
                {
                    _reportError(ex, $"{typeof(T).Name} of {components[i].GetType().Name} on '{target.Name}' failed");
                }
            }
        }
    }
}
