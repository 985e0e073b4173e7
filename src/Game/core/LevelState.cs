namespace Isolane.Game.Core;

/// <summary>A level's progress; stored as its number.</summary>
public enum LevelState
{
    /// <summary>Not read from the store yet.</summary>
    Null = 0,
    Lock = 1,
    Unlock = 2,
    Pass = 3,
}
