namespace Isolane.Game.Authoring.Levels;

/// <summary>The picture of a collectible (Props/item_ + the name in lower case).</summary>
public enum ItemIcon
{
    Gem,
    Star,
    Heart,
}
