using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>A chaser that runs at the runner.</summary>
public class TrapAnim : Component
{
}
