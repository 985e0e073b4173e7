using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Lifts the runner's body along an arc while it jumps: the rig's jump only hops the hips, and leaves
/// the height to the game. A spring jump (while <see cref="GameController.IsJumping"/>) rises high
/// for its whole flight; a hop over a rock (the jump animation without it) rises a little.
/// </summary>
public sealed class JumpLift : Component, IUpdatable
{
    public const float SpringHeight = 1.3f;
    /// <summary>A spring jump lasts from its take-off to the landing 1.5 s after the top.</summary>
    public const float SpringSeconds = 1.666f;
    public const float HopHeight = 0.45f;
    public const float HopSeconds = Player.RockJumpSeconds;

    public SkeletonAnimation? body;
    public float runHeight;

    private float _springTime = -1f;

    public void Update()
    {
        var game = GameController.Ins;
        if (body is null || !game.IsState(GameState.GamePlay))
        {
            _springTime = -1f;
            return;
        }

        float lift;
        if (game.IsJumping)
        {
            _springTime = _springTime < 0f ? 0f : _springTime + Clock.DeltaSeconds;
            lift = Arc(_springTime / SpringSeconds) * SpringHeight;
        }
        else
        {
            _springTime = -1f;
            var hop = body.AnimationState.GetCurrent(0);
            lift = hop is not null && hop.Animation.Name == CharacterRig.Jump ? Arc(hop.TrackTime / HopSeconds) * HopHeight : 0f;
        }

        if (lift > 0f || game.IsJumping)
        {
            body.Transform.LocalPosition = body.Transform.LocalPosition with { Y = runHeight + lift };
        }
    }

    private static float Arc(float t) => t is > 0f and < 1f ? MathF.Sin(MathF.PI * t) : 0f;
}
