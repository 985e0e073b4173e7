namespace Isolane.Game.Decor;

/// <summary>Where the decoration screen was opened from, so that closing it returns there.</summary>
public enum DecorOpen
{
    Home = 0,
    Win = 1,
}
