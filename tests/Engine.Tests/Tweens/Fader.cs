using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Tweens;

/// <summary>A fadable component with a plain number to tween.</summary>
public sealed class Fader : Component, IFadable
{
    public float Alpha { get; set; } = 1f;
}
