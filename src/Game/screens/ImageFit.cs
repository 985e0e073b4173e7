using Isolane.Engine.Interface;

namespace Isolane.Game.Screens;

/// <summary>Sizes a picture from its sprite so that its longer side has a given length.</summary>
public static class ImageFit
{
    public static void FitLongerSide(Image image, float target)
    {
        image.SetNativeSize();
        var rect = image.RectTransform;
        var longer = MathF.Max(rect.SizeDelta.X, rect.SizeDelta.Y);
        if (longer > 0f)
        {
            rect.SizeDelta *= target / longer;
        }
    }
}
