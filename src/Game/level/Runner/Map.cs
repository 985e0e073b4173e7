using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>The track: it scrolls towards the runner, who stays put near the camera.</summary>
public class Map : Component, IUpdatable
{
    public const float RunSpeed = 3f;

    public float speedMap = RunSpeed;

    public void Update()
    {
        var game = GameController.Ins;
        if (!game.IsState(GameState.GamePlay))
        {
            return;
        }

        speedMap = game.IsPortal ? 0f : RunSpeed;
        Transform.Position -= Transform.Forward * (speedMap * Clock.DeltaSeconds);
    }
}
