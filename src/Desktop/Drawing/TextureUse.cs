namespace Isolane.Desktop.Drawing;

/// <summary>
/// When textures were last drawn, counted in frames, and which of them may be let go: once a level of
/// another theme has been on screen for <see cref="GraceFrames"/>, whatever was not drawn since it
/// came in is released. A texture drawn in any frame since the change is kept.
/// </summary>
public sealed class TextureUse
{
    /// <summary>Two seconds at 60 frames a second: the new level's first screens have all been drawn.</summary>
    public const int GraceFrames = 120;

    private long? _changedAt;
    private long _sweepBefore = long.MinValue;

    /// <summary>The frame being drawn; stamps taken now carry this number.</summary>
    public long Frame { get; private set; }

    public void NextFrame() => Frame++;

    /// <summary>A level of another theme came in this frame.</summary>
    public void LevelChanged() => _changedAt = Frame;

    /// <summary>Whether a sweep is due (the grace after a level change has passed); once taken, no again until the next change.</summary>
    public bool TakeSweep()
    {
        if (_changedAt is not { } changed || Frame < changed + GraceFrames)
        {
            return false;
        }

        _sweepBefore = changed;
        _changedAt = null;
        return true;
    }

    /// <summary>Whether a texture last drawn in frame <paramref name="lastUsed"/> goes in the sweep just taken.</summary>
    public bool IsUnused(long lastUsed) => lastUsed < _sweepBefore;
}
