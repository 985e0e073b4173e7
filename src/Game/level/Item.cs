using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>A collectible the finish may require.</summary>
public class Item : Component
{
    public bool isCollected;
    public bool isPassed;
}
