namespace Isolane.SoundForge;

/// <summary>The tone colours the forge draws with.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Pluck,
    Bell,
}
