namespace Isolane.Game.Levels;

public enum MoveType
{
    /// <summary>Spins while it shuttles and mirrors at each end.</summary>
    Saw = 0,

    /// <summary>Shuttles without mirroring.</summary>
    Static = 1,

    /// <summary>Mirrors at each end.</summary>
    Flip = 2,
}
