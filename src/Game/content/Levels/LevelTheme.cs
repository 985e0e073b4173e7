namespace Isolane.Game.Authoring.Levels;

/// <summary>The look of a level: its sky (Backgrounds/sky_ + the name in lower case), ground and scenery.</summary>
public enum LevelTheme
{
    Park,
    Kitchen,
    Beach,
    City,
    Candy,
    Forest,
    Snow,
    Space,
    Desert,
    Night,
}
