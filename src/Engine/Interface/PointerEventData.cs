using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// What the pointer is doing, handed to every handler. Positions are window pixels (origin top left,
/// y down). The event system reuses one instance: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer (the topmost one that takes it), if any.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>The object that took the current press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the current press would drag or is dragging.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches turned since the last frame; positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
}
