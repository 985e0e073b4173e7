using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// Scales an interface laid out for <see cref="ReferenceResolution"/> to the window: by its width
/// (<see cref="MatchWidthOrHeight"/> 0), by its height (1), or a blend in between.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public float MatchWidthOrHeight { get; set; }
}
