using System.Numerics;
using Isolane.Game.Decor;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>
/// One furniture item of a room file: its picture and where it stands, its price and how it is bought,
/// where the buy badge shows and the character stands to buy, and what the character does with it.
/// </summary>
public sealed record RoomItemDefinition
{
    public required DecorItemType Type { get; init; }

    public required string Sprite { get; init; }

    /// <summary>Where the piece stands: its picture's pivot, on the floor or the wall.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>0: unlocked by a watched rewarded ad.</summary>
    public required int Price { get; init; }

    /// <summary>True: a tap on the badge pays at once; false: the character walks to <see cref="Stand"/> and pays.</summary>
    public required bool AllowTap { get; init; }

    public required Vector2 Marker { get; init; }

    public required Vector2 Stand { get; init; }

    /// <summary>Where the acting character stands and what it plays; none for a piece nobody uses.</summary>
    public Vector2? Act { get; init; }

    public string? Animation { get; init; }

    public bool Flip { get; init; }

    /// <summary>The piece has idle and click animations of its own.</summary>
    public bool Idle { get; init; }

    /// <summary>Once bought, a box of this size on the piece's footprint blocks walking.</summary>
    public Vector2? Block { get; init; }

    /// <summary>The tap area above the pivot; none: the picture's size.</summary>
    public Vector2? Tap { get; init; }

    /// <summary>The sound played as the character starts using the piece ("Effects/room_splash"), if any.</summary>
    public string? Clip { get; init; }

    /// <summary>Lies on the floor under everything (rugs).</summary>
    public bool OnFloor { get; init; }
}
