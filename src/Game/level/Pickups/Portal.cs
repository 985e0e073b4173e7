/*
 * Carries the runner from this portal to its exit as a chain of tweens and delays, each step
 * scheduling the next. OnTriggerEnter shrinks the runner, AfterShrink sends the camera ahead,
 * MovePlayer drops and grows the runner at the exit, and AfterGrow waits before MoveMap lets the
 * track scroll again. The steps share the runner and its scale through fields, and the shared
 * IsPortal flag is raised on entry and lowered at the end. A full trip takes 0.25 + 0.5 + 0.5 +
 * 0.5 = 1.75 seconds.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>
/// Takes the runner in and lets it out, with the camera, at an exit further along the track. While it
/// moves the runner (<see cref="GameController.IsPortal"/>) the track stands still and steering stops.
/// </summary>
public class Portal : Component, ITriggerListener
{
    private const float ShrinkSeconds = 0.25f;
    private const float MoveDelaySeconds = 0.5f;
    private const float CameraSeconds = 1f;
    private const float DropSeconds = 0.25f;
    private const float GrowSeconds = 0.5f;
    private const float ReleaseDelaySeconds = 0.5f;

    public Transform? _portalOut;

    private Player? _player;
    private Vector3 _runnerScale;
    /// <summary>
    /// The four callbacks are created on first use through ??= and reused by later trips.
    /// </summary>
    private Action? _afterShrink;
    private Action? _movePlayer;
    private Action? _afterGrow;
    private Action? _moveMap;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        if (CacheUtil.GetPlayer(other) is not { } player)
        {
            Log.Warning($"Portal '{Name}' was touched by a \"{Constant.TAG_PLAYER}\" volume without a runner on its object.");
            return;
        }

        if (!_portalOut.IsAlive())
        {
            Log.Error($"Portal '{Name}' has no exit; the runner is not taken in.");
            return;
        }

        _player = player;
        SoundManager.Ins.PlayAudioClip(SoundManager.Ins.portal);
        GameController.Ins.IsPortal = true;
        var runner = player.Transform;
        // Must be read before the shrink starts, because MovePlayer grows the runner back to this
        // value.
        _runnerScale = runner.LocalScale;
        runner.Position = Transform.Position + new Vector3(0f, 0.5f, 0f);
        TweenZ(runner, runner.Position.Z + 1f, ShrinkSeconds);
        runner.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(Ease.Linear).OnComplete(_afterShrink ??= AfterShrink);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// The flag sits on the shared controller, so it is cleared here to let the track scroll when a
    /// portal awakes.
    /// </summary>
    protected override void Awake() => GameController.Ins.IsPortal = false;

    // Tweens of the transform itself, so pausing the runner's tweens (a chaser's catch) freezes them too.
    private static void TweenY(Transform transform, float end, float seconds) =>
        TweenAxis(transform, () => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, seconds);

    private static void TweenZ(Transform transform, float end, float seconds) =>
        TweenAxis(transform, () => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, seconds);

    /// <summary>
    /// Each write replaces one axis of the current position, so the other axes keep changes made
    /// meanwhile. Without a scene no tween is added.
    /// </summary>
    private static void TweenAxis(Transform transform, Func<float> get, Action<float> set, float end, float seconds) =>
        transform.GameObject.Scene?.Tweens.Add(new FloatTween(transform, get, set, end, seconds)).SetEase(Ease.Linear);

    private void AfterShrink()
    {
        TaskUtil.Delay(this, _movePlayer ??= MovePlayer, MoveDelaySeconds);
        if (GameController.Ins.Main is { } main && _portalOut.IsAlive())
        {
            // Runs during the wait before MovePlayer: 1 second covers the 0.5 delay plus the 0.5
            // growth, so the camera arrives as the runner reaches full size.
            TweenZ(main.Transform, _portalOut.Position.Z + 1f, CameraSeconds);
        }
    }

    private void MovePlayer()
    {
        // Checked again because runner or exit may have been destroyed during the delay.
        if (!_player.IsAlive() || !_portalOut.IsAlive())
        {
            return;
        }

        var runner = _player.Transform;
        runner.Position = _portalOut.Position + new Vector3(0f, 0.5f, 0.2f);
        // Ends at the running height, Y -2, whatever the height of the exit.
        TweenY(runner, Player.StartPosition.Y, DropSeconds);
        runner.TweenScale(_runnerScale, GrowSeconds).SetEase(Ease.Linear).OnComplete(_afterGrow ??= AfterGrow);
    }

    private void AfterGrow() => TaskUtil.Delay(this, _moveMap ??= MoveMap, ReleaseDelaySeconds);

    private void MoveMap() => GameController.Ins.IsPortal = false;
}
