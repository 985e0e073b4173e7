namespace Isolane.Game.Levels;

/// <summary>How a static trap poses the runner it catches and which of its looks it switches.</summary>
public enum TrapType
{
    Active = 0,
    LosePose3 = 1,
    DeActive = 2,
    Canon = 3,
    Static = 4,
    Point = 5,
    LosePose4 = 6,
}
