using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>The room camera: it follows the room character sideways within the room's limits.</summary>
public class CameraController : Component, IUpdatable
{
    public void Update()
    {
        var game = GameController.Ins;
        if (!game.IsState(GameState.Decor) || game.currentDecorRoom is not { } room || room.playerDecor is not { } character)
        {
            return;
        }

        var position = Transform.Position;
        var x = Math.Clamp(character.Transform.Position.X, room.LimitLeft, room.LimitRight);
        Transform.Position = position with { X = x };
    }
}
