using Isolane.Engine.Core;

namespace Isolane.Game.Decor;

/// <summary>Marks an object of a room (its pictures are depth sorted by the room, see <see cref="DecorMapOder"/>).</summary>
public class RoomID : Component
{
    public enum RoomIDNum
    {
        room_1 = 0,
        room_2 = 1,
        room_3 = 2,
    }

    public RoomIDNum roomID;
    public int prevID;
}
