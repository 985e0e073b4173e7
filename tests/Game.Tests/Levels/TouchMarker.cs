using Isolane.Engine.Core;

namespace Isolane.Game.Tests.Levels;

/// <summary>Marks an object for the touch lookup to find.</summary>
public sealed class TouchMarker : Component
{
}
