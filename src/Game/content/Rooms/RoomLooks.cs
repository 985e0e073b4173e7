using Isolane.Engine.Animation;

namespace Isolane.Game.Authoring.Rooms;

/// <summary>What a room file may name: the humanoid's animations, the sprites and the sounds.</summary>
public sealed record RoomLooks(Rig Humanoid, Func<string, bool> HasSprite, Func<string, bool> HasClip);
