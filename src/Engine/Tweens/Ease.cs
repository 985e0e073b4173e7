/*
 * Selects the formula in Easing.Evaluate, where Linear takes the default arm.
 */
namespace Isolane.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
}
