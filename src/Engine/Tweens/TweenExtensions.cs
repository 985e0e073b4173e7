/*
 * Builds a tween from a getter and setter over one property and adds it to the TweenRunner of the
 * scene that holds the object. The returned tween can still be given an ease, delay or loops,
 * since it first moves when the runner advances. Starting a tween outside a scene throws, while
 * killing, pausing or resuming there does nothing. Existing tweens of the same property are left
 * running, so callers that replace one kill it first.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tweens;

/// <summary>Starts tweens on the scene of what they move. The target of each is the object it is called on.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float durationSeconds) =>
        Runner(transform.GameObject).Add(new Vector3Tween(transform, () => transform.Position, v => transform.Position = v, end, durationSeconds));

    /// <summary>
    /// Each write reads the current position again and swaps only X, so Y and Z changes made by
    /// other code during the tween survive.
    /// </summary>
    public static Tween TweenPositionX(this Transform transform, float endX, float durationSeconds) =>
        Runner(transform.GameObject).Add(new FloatTween(
            transform,
            () => transform.Position.X,
            x => transform.Position = transform.Position with { X = x },
            endX,
            durationSeconds));

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float durationSeconds) =>
        Runner(transform.GameObject).Add(new Vector3Tween(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, durationSeconds));

    public static Tween TweenScale(this Transform transform, Vector3 end, float durationSeconds) =>
        Runner(transform.GameObject).Add(new Vector3Tween(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, durationSeconds));

    public static Tween TweenFieldOfView(this Camera camera, float endDegrees, float durationSeconds) =>
        Runner(camera.GameObject).Add(new FloatTween(camera, () => camera.FieldOfView, v => camera.FieldOfView = v, endDegrees, durationSeconds));

    /// <summary>
    /// Component supplies the GameObject that leads to the scene, and IFadable the value to move.
    /// </summary>
    public static Tween TweenAlpha<T>(this T target, float end, float durationSeconds)
        where T : Component, IFadable =>
        Runner(target.GameObject).Add(new FloatTween(target, () => target.Alpha, v => target.Alpha = v, end, durationSeconds));

    public static Tween TweenFill<T>(this T target, float end, float durationSeconds)
        where T : Component, IFillable =>
        Runner(target.GameObject).Add(new FloatTween(target, () => target.FillAmount, v => target.FillAmount = v, end, durationSeconds));

    /// <summary>Tweens any float; <paramref name="owner"/> is the target and decides the scene.</summary>
    public static Tween TweenFloat(this Component owner, Func<float> getter, Action<float> setter, float end, float durationSeconds) =>
        Runner(owner.GameObject).Add(new FloatTween(owner, getter, setter, end, durationSeconds));

    /// <summary>
    /// Returns how many were killed, 0 without a scene. Targets match by reference, so a call on a
    /// GameObject leaves tweens started on its Transform or components running.
    /// </summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => RunnerOf(target)?.Kill(target, complete) ?? 0;

    public static void PauseTweens(this EngineObject target) => RunnerOf(target)?.Pause(target);

    public static void ResumeTweens(this EngineObject target) => RunnerOf(target)?.Resume(target);

    /// <summary>
    /// Needed for starting: without a scene no runner would ever advance the tween.
    /// </summary>
    private static TweenRunner Runner(GameObject owner) =>
        owner.Scene?.Tweens ?? throw new InvalidOperationException($"Cannot tween '{owner.Name}': it is not in a scene.");

    /// <summary>
    /// Gives null rather than throwing, so stopping tweens on an object outside a scene is
    /// harmless.
    /// </summary>
    private static TweenRunner? RunnerOf(EngineObject target) => target switch
    {
        Component c => c.GameObject.Scene?.Tweens,
        GameObject g => g.Scene?.Tweens,
        Transform t => t.GameObject.Scene?.Tweens,
        _ => null,
    };
}
