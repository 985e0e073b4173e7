using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Tweens;

namespace Isolane.Game.Screens;

/// <summary>The popups' shared moves: buttons pop up from nothing, and snap back to nothing when a popup closes.</summary>
public static class PopupMotion
{
    public const float RevealSeconds = 0.25f;

    /// <summary>Scales <paramref name="obj"/> up to <paramref name="scale"/> with a little overshoot.</summary>
    public static Tween? Reveal(GameObject? obj, float scale = 1f) =>
        obj?.Transform.TweenScale(new Vector3(scale), RevealSeconds).SetEase(Ease.OutBack);

    /// <summary>Stops any reveal under way and hides <paramref name="obj"/> at scale 0.</summary>
    public static void Collapse(GameObject? obj)
    {
        if (obj is null)
        {
            return;
        }

        obj.Transform.KillTweens();
        obj.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Stops a banner's motion and puts it back where it was authored.</summary>
    public static void ResetBanner(GameObject? banner)
    {
        if (banner is null)
        {
            return;
        }

        banner.Transform.KillTweens();
        banner.Transform.LocalScale = Vector3.One;
        banner.Transform.LocalPosition = Vector3.Zero;
    }
}
