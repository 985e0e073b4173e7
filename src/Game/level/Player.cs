using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>The runner character.</summary>
public class Player : Component
{
}
