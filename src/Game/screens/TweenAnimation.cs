using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Screens;

/// <summary>
/// An authored scale animation of its object, found and restarted by its id: each restart puts the
/// object back at <see cref="from"/> and plays towards <see cref="to"/>, whatever was playing before.
/// </summary>
public class TweenAnimation : Component
{
    public string id = "";
    public Vector3 from = Vector3.Zero;
    public Vector3 to = Vector3.One;
    public float duration = 0.3f;
    public float delay;
    public Ease ease = Ease.OutBack;

    private static readonly List<TweenAnimation> Found = [];

    private Tween? _playing;

    public void Restart()
    {
        Stop();
        Transform.LocalScale = from;
        _playing = Transform.TweenScale(to, duration).SetDelay(delay).SetEase(ease);
    }

    /// <summary>Stops this animation where it stands; other tweens of the object (a button's bounce) play on.</summary>
    public void Stop()
    {
        _playing?.Kill();
        _playing = null;
    }

    /// <summary>Stops every animation on <paramref name="target"/>'s object.</summary>
    public static void StopAll(Transform target)
    {
        Found.Clear();
        target.GameObject.GetComponents(Found);
        foreach (var animation in Found)
        {
            animation.Stop();
        }

        Found.Clear();
    }

    /// <summary>
    /// Restarts every animation with <paramref name="animationId"/> on <paramref name="target"/>'s object,
    /// after stopping the object's other animations so that an "In" never fights an "Out".
    /// </summary>
    public static void RestartById(Transform target, string animationId)
    {
        StopAll(target);
        target.GameObject.GetComponents(Found);
        foreach (var animation in Found)
        {
            if (animation.id == animationId)
            {
                animation.Restart();
            }
        }

        Found.Clear();
    }
}
