using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>A text widget: what it says. The drawing side (font, size, colour) lives with the window.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = string.Empty;
}
