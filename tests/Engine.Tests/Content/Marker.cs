using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Content;

/// <summary>A component with nothing in it, to be pointed at.</summary>
public sealed class Marker : Component
{
}
