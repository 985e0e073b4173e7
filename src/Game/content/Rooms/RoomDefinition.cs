using System.Numerics;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>What a room file says: its picture, the camera's range, the character's rest and fixed spots, walls and furniture.</summary>
public sealed record RoomDefinition
{
    public required int Number { get; init; }

    public required string Background { get; init; }

    public required float LimitLeft { get; init; }

    public required float LimitRight { get; init; }

    public required float WaitTime { get; init; }

    public required Vector2 PosLeft { get; init; }

    public required Vector2 PosRight { get; init; }

    public required IReadOnlyList<RoomObstacle> Obstacles { get; init; }

    public required IReadOnlyList<RoomItemDefinition> Items { get; init; }
}
