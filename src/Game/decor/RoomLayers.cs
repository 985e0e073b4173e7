namespace Isolane.Game.Decor;

/// <summary>The object layers of a room's 2D colliders.</summary>
public static class RoomLayers
{
    /// <summary>Walls and bought furniture the character never walks through.</summary>
    public const int Obstacle = 8;

    /// <summary>What a tap can hit: furniture and buy markers.</summary>
    public const int Tap = 9;

    /// <summary>The room character's body and volume.</summary>
    public const int Character = 10;

    public const int ObstacleMask = 1 << Obstacle;

    public const int TapMask = 1 << Tap;
}
