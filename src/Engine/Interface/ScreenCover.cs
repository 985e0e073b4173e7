using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// Says that the <see cref="Image"/> on its object has no see-through pixels (an opaque backdrop or
/// strip). While that image is drawn at full opacity, nothing under it can show: over the whole screen
/// the backend skips the sky and the world (<see cref="EventSystem.IsScreenCovered"/>); across the
/// screen's width at its top or bottom, it leaves those rows out (<see cref="EventSystem.OpenRows"/>).
/// </summary>
public sealed class ScreenCover : Component
{
    // Slack for rounding in the layout, in window pixels.
    private const float EdgeSlack = 0.5f;

    /// <summary>The part of the screen the image hides now: false unless it is shown, wholly opaque and square to the screen.</summary>
    public bool TryGetHidden(out Rect hidden)
    {
        hidden = default;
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

        hidden = InterfaceLayout.Bounds(rect, toScreen);
        if (image.TryGetClipRect(out var clip))
        {
            hidden = hidden.Intersect(clip);
        }

        return hidden.Width > 0f && hidden.Height > 0f;
    }

    /// <summary>Whether the image hides rows <paramref name="top"/> to <paramref name="bottom"/> across the whole <paramref name="width"/>, from one of their ends.</summary>
    internal bool TrimRows(float width, ref float top, ref float bottom)
    {
        if (!TryGetHidden(out var hidden) || hidden.X > EdgeSlack || hidden.X + hidden.Width < width - EdgeSlack)
        {
            return false;
        }

        var hiddenBottom = hidden.Y + hidden.Height;
        if (hidden.Y <= top + EdgeSlack && hiddenBottom > top)
        {
            top = MathF.Min(hiddenBottom, bottom);
            return true;
        }

        if (hiddenBottom >= bottom - EdgeSlack && hidden.Y < bottom)
        {
            bottom = MathF.Max(hidden.Y, top);
            return true;
        }

        return false;
    }

    internal override void OnBecameLive() => Scene.Interface.Register(this);

    internal override void OnStoppedLive() => Scene.Interface.Unregister(this);
}
