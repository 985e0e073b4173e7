using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>The root of a loaded decoration room.</summary>
public class DecorGP : Component
{
    /// <summary>The room character.</summary>
    public PlayerDecor? playerDecor;

    /// <summary>The horizontal range within which the room camera follows the character.</summary>
    public float limitRight;
    public float limitLeft;

    public float LimitRight => limitRight;

    public float LimitLeft => limitLeft;

    public virtual void OnInit()
    {
    }
}
