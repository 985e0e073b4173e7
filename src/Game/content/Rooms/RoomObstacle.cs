using System.Numerics;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>A box of a room the character never walks through: a wall or fixed scenery.</summary>
public readonly record struct RoomObstacle(Vector2 Centre, Vector2 Size);
