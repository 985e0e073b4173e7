using Isolane.Engine.Interface;

namespace Isolane.Game.Decor;

/// <summary>One room's button on the decoration screen.</summary>
public sealed class ButtonRoom
{
    public Button? button;
    public Image? image;
}
