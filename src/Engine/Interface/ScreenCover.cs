using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// Says that the <see cref="Image"/> on its object has no see-through pixels (an opaque backdrop).
/// While that image is drawn at full opacity over the whole screen, nothing under the interface can
/// show, so the backend skips the sky and the world (<see cref="EventSystem.IsScreenCovered"/>).
/// </summary>
public sealed class ScreenCover : Component
{
    // Slack for rounding in the layout, in window pixels.
    private const float EdgeSlack = 0.5f;

    /// <summary>Whether the image is shown, wholly opaque, and covers every pixel of <paramref name="screen"/>.</summary>
    public bool Covers(ScreenSize screen)
    {
        if (GetComponent<Image>() is not { IsActiveAndEnabled: true } image
            || image.Canvas is not { IsActiveAndEnabled: true }
            || image.DrawColor.A < 0.999f
            || (image.PreserveAspect && image.ActiveSprite is not null)
            || (image.Type == ImageType.Filled && image.FillAmount < 1f))
        {
            return false;
        }

        // A turned or sheared rectangle never counts, even where its bounds would.
        var toScreen = InterfaceLayout.LocalToScreen(Transform, out var rect);
        if (MathF.Abs(toScreen.M12) > 1e-4f || MathF.Abs(toScreen.M21) > 1e-4f)
        {
            return false;
        }

        var whole = new Rect(0f, 0f, screen.Width, screen.Height);
        return Holds(InterfaceLayout.Bounds(rect, toScreen), whole) && (!image.TryGetClipRect(out var clip) || Holds(clip, whole));
    }

    internal override void OnBecameLive() => Scene.Interface.Register(this);

    internal override void OnStoppedLive() => Scene.Interface.Unregister(this);

    private static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X + EdgeSlack && outer.Y <= inner.Y + EdgeSlack
        && outer.X + outer.Width >= inner.X + inner.Width - EdgeSlack && outer.Y + outer.Height >= inner.Y + inner.Height - EdgeSlack;
}
