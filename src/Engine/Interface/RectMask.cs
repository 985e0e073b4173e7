using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// Clips its descendants to its object's rectangle: they draw only inside it (the backend scissors to
/// <see cref="ScreenRect"/>) and take the pointer only there. The object's own picture is not clipped.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The clip in window pixels (top left, y down), axis-aligned.</summary>
    public Rect ScreenRect => InterfaceLayout.ScreenBounds(Transform);
}
