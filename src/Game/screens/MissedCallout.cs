using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Engine.Routines;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;

namespace Isolane.Game.Screens;

/// <summary>
/// "Missed!" over the picture of an item the runner passed by, crossed out in red, on the main canvas
/// (the run's HUD closes as the run is lost). It stands where the item went out of sight: by the time
/// the miss is certain the item has usually slipped under the bottom edge.
/// </summary>
public class MissedCallout : Component
{
    public const float ShowSeconds = 1.2f;
    private const float PopSeconds = 0.2f;

    /// <summary>How far inside the canvas's edges the bubble's middle stays, in interface units.</summary>
    private const float EdgeMargin = 200f;

    /// <summary>A banner at the bottom is 50 dp tall on a window 360 dp wide; the bubble stays above it.</summary>
    private const float BannerShareOfWidth = 50f / 360f;

    /// <summary>What pops up: the crossed-out picture with the word over it.</summary>
    public RectTransform? bubble;

    /// <summary>The missed item's picture.</summary>
    public Image? icon;

    private Routine? _hide;
    private Action? _hideAction;

    public bool IsShowing => bubble is { GameObject.ActiveSelf: true };

    /// <summary>Pops the callout up where the run camera shows the world point <paramref name="seen"/>, kept on screen.</summary>
    public void Show(Vector3 seen, Sprite? picture)
    {
        if (bubble is null || icon?.Canvas is not { } canvas)
        {
            Log.Warning($"Missed callout '{Name}' has no bubble on a canvas; nothing shown.");
            return;
        }

        icon.Sprite = picture;
        var size = canvas.Size;
        var at = canvas.WorldToCanvasPoint(seen, GameController.Ins.Main);
        bubble.GameObject.SetActive(true);
        var low = new Vector2(EdgeMargin, EdgeMargin + (size.X * BannerShareOfWidth));
        bubble.CanvasPosition = Vector2.Clamp(at, low, Vector2.Max(low, size - new Vector2(EdgeMargin)));
        bubble.Transform.KillTweens();
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        StopRoutine(_hide);
        _hide = TaskUtil.Delay(this, _hideAction ??= Hide, ShowSeconds);
    }

    public void Hide()
    {
        StopRoutine(_hide);
        _hide = null;
        if (bubble is not null)
        {
            bubble.Transform.KillTweens();
            bubble.GameObject.SetActive(false);
        }
    }
}
