/*
 * Builds a room with limits from -2 to 3, a character and a camera with a CameraController, sets
 * the game state, and checks the camera after two frames. A camera that should stay put is
 * recognised by its starting X of 0.25.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class CameraControllerTests
{
    private static readonly Vector3 CameraStart = new(0.25f, 0f, -5f);

    /// <summary>
    /// In the room, X 0.5 is followed as it is, 10 stops at the right limit 3 and -10 at the left
    /// limit -2. The remaining rows expect no movement.
    /// </summary>
    [Theory]
    [InlineData(GameState.Decor, true, 0.5f, 0.5f)]
    [InlineData(GameState.Decor, true, 10f, 3f)]
    [InlineData(GameState.Decor, true, -10f, -2f)]
    [InlineData(GameState.MainMenu, true, 1f, 0.25f)]
    [InlineData(GameState.Win, true, 1f, 0.25f)]
    [InlineData(GameState.Decor, false, 1f, 0.25f)]
    public void TheRoomCamera_FollowsTheCharacterSidewaysWithinTheRoomLimitsOnlyInTheRoom(GameState state, bool hasCharacter, float characterX, float cameraX)
    {
        using var run = new LevelRun();
        var room = new GameObject("DecorRoom_1").AddComponent<DecorGP>();
        room.limitLeft = -2f;
        room.limitRight = 3f;
        var character = new GameObject("PlayerDecor");
        character.Transform.Position = new Vector3(characterX, -1f, 0f);
        // Without the component the character object is still in the scene, but the room has
        // nobody to follow.
        room.playerDecor = hasCharacter ? character.AddComponent<PlayerDecor>() : null;
        var camera = new GameObject("RoomCamera");
        camera.Transform.Position = CameraStart;
        camera.AddComponent<CameraController>();
        run.Host.Scene.AddAll([room.GameObject, character, camera]);
        run.Game.currentDecorRoom = room;
        run.Game.ChangeState(state);

        run.Host.RunFrames(2);

        // Y and Z must keep their start values although the character stands at Y -1.
        Assert.Equal(CameraStart with { X = cameraX }, camera.Transform.Position);
    }
}
