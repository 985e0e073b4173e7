namespace Isolane.Game.Decor;

/// <summary>What the room character rides or wears. Stored by member name, so names must not change.</summary>
public enum AccessoryType
{
    Normal = 0,
    Skateboard = 1,
    RollerSkates = 2,
    BalanceBike = 3,
}
