using System.Numerics;

namespace Isolane.Engine.Input;

/// <summary>One press or release, where it happened, in the order the host reported it.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
