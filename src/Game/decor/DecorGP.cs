using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>The root of a loaded decoration room.</summary>
public class DecorGP : Component
{
    public virtual void OnInit()
    {
    }
}
