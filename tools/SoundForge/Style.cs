namespace Isolane.SoundForge;

/// <summary>How a loop is played: <see cref="Calm"/> pads and bells, <see cref="Upbeat"/> drums and arpeggios, <see cref="Light"/> plucked marimba.</summary>
public enum Style
{
    Calm,
    Upbeat,
    Light,
}
