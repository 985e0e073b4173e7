namespace Isolane.Game.Levels;

public enum TrapAnimType
{
    /// <summary>Runs along x towards its target.</summary>
    Dog = 0,

    /// <summary>Stays where it is; only a mover carries it.</summary>
    Bot = 1,
}
