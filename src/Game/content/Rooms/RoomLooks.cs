using Isolane.Engine.Animation;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>What a room file may name: the humanoid's animations and the sprites.</summary>
public sealed record RoomLooks(Rig Humanoid, Func<string, bool> HasSprite);
