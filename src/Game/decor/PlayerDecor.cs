using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>The character that walks about a decoration room.</summary>
public class PlayerDecor : Component
{
}
