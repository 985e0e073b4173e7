using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>
/// A spring pad: the runner jumps, carried by its animations alone, and traps and items ignore it
/// (<see cref="GameController.IsJumping"/>) until it lands.
/// </summary>
public class SpringJump : Component, ITriggerListener
{
    private const float TakeOffSeconds = 0.166f;
    private const float AirSeconds = 1.5f;

    public SkeletonAnimation? _spring;
    public string[] anims = [];

    private Player? _player;
    private Action? _jumpDown;
    private Action? _land;

    /// <summary>Plays <c>anims[index]</c> on the spring's track 0.</summary>
    public void ChangeAnim(int index, bool loop)
    {
        if (_spring is null)
        {
            Log.Warning($"Spring '{Name}' has no skeleton to animate.");
            return;
        }

        if (index < 0 || index >= anims.Length)
        {
            Log.Warning($"Spring '{Name}' has no animation {index}: it lists {anims.Length}.");
            return;
        }

        _spring.AnimationState.SetAnimation(0, anims[index], loop);
    }

    /// <summary>The top of the jump: the runner's jump animation plays once and the pad bounces.</summary>
    public void JumpDown()
    {
        if (!_player.IsAlive())
        {
            return;
        }

        _player.ChangeAnim(_player._animJump);
        ChangeAnim(1, false);
        TaskUtil.Delay(this, _land ??= Land, AirSeconds);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        if (CacheUtil.GetPlayer(other) is not { } player)
        {
            Log.Warning($"Spring '{Name}' was touched by a \"{Constant.TAG_PLAYER}\" volume without a runner on its object.");
            return;
        }

        _player = player;
        player.IsLoop = false;
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.jump);
        GameController.Ins.IsJumping = true;
        player.ChangeAnim(player._animJump1);
        TaskUtil.Delay(this, _jumpDown ??= JumpDown, TakeOffSeconds);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake() => ChangeAnim(0, true);

    private void Land()
    {
        if (_player.IsAlive())
        {
            _player.JumpDown();
        }
    }
}
