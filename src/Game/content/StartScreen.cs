namespace Isolane.Game.Authoring;

/// <summary>A screen the game can open by itself once it has started, for trying it and for screenshots.</summary>
public enum StartScreen
{
    Shop,
    Levels,
    Settings,
    Rooms,
}
