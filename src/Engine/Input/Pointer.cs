using System.Numerics;

namespace Isolane.Engine.Input;

/// <summary>
/// The mouse or finger as the host last reported it. Positions are window pixels, origin top left,
/// y down. Presses and releases between two frames are all seen by the next frame, in the order they
/// came, however many: a click shorter than a frame is still a click, two of them are two.
/// </summary>
public sealed class Pointer
{
    private List<PointerEvent> _pending = [];
    private List<PointerEvent> _published = [];
    private bool _pressPending;
    private bool _releasePending;
    private bool _held;
    private Vector2 _position;
    private float _scrollPending;

    /// <summary>Pressed since the last frame.</summary>
    public bool IsDown { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>Released since the last frame.</summary>
    public bool IsUp { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Position at the previous frame, for drags.</summary>
    public Vector2 PreviousPosition { get; private set; }

    /// <summary>The presses and releases since the last frame, oldest first.</summary>
    public IReadOnlyList<PointerEvent> Events => _published;

    /// <summary>Mouse-wheel notches turned since the last frame; positive away from the user.</summary>
    public float ScrollDelta { get; private set; }

    public void Press(Vector2 position)
    {
        _position = position;
        if (!_held)
        {
            _held = true;
            _pressPending = true;
            _pending.Add(new PointerEvent(PointerEventKind.Press, position));
        }
    }

    public void MoveTo(Vector2 position) => _position = position;

    public void Release(Vector2 position)
    {
        _position = position;
        if (_held)
        {
            _held = false;
            _releasePending = true;
            _pending.Add(new PointerEvent(PointerEventKind.Release, position));
        }
    }

    /// <summary>Adds wheel notches turned since the last frame.</summary>
    public void Scroll(float notches)
    {
        if (!float.IsFinite(notches))
        {
            Diagnostics.Log.Warning($"Pointer: wheel movement {notches} ignored.");
            return;
        }

        _scrollPending += notches;
    }

    /// <summary>Publishes what happened since the last frame; the first step of every frame.</summary>
    internal void BeginFrame()
    {
        PreviousPosition = Position;
        Position = _position;
        IsDown = _pressPending;
        IsUp = _releasePending;
        IsHeld = _held;
        ScrollDelta = _scrollPending;
        _scrollPending = 0f;
        _pressPending = false;
        _releasePending = false;

        // Two lists swapped, so a frame's events are read while the next frame's gather, without allocating.
        (_published, _pending) = (_pending, _published);
        _pending.Clear();
    }
}
