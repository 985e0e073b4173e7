namespace Isolane.Engine.Interface;

/// <summary>How a button shows that it is hovered, pressed or disabled.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>Tints its target image with the colour of the state.</summary>
    ColorTint,

    /// <summary>Shows the sprite of the state on its target image (the image's own sprite when normal).</summary>
    SpriteSwap,
}
