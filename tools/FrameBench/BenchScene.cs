using Isolane.Desktop;

namespace Isolane.FrameBench;

/// <summary>One thing measured in the window: set up once in a fresh game, then given its input frame by frame.</summary>
public abstract class BenchScene
{
    public abstract string Name { get; }

    /// <summary>The slowest first frame of a level this scene started, in ms; NaN where it started none.</summary>
    public double WorstLevelStartMs { get; private set; } = double.NaN;

    /// <summary>Frames run before the measured ones, so screens have faded in and first loads are done.</summary>
    public virtual int WarmUpFrames => 120;

    /// <summary>Sets the scene up in the new game, after its first frame.</summary>
    public abstract void Open(DesktopSession session);

    /// <summary>The input of the next frame, inside the frame's timing as a press would be.</summary>
    public virtual void BeforeFrame(DesktopSession session)
    {
    }

    /// <summary>Sees each frame's wall time; a level scene notes its start frames here.</summary>
    public virtual void AfterFrame(DesktopSession session, double wallMs)
    {
    }

    private protected void NoteLevelStart(double wallMs) =>
        WorstLevelStartMs = double.IsNaN(WorstLevelStartMs) ? wallMs : Math.Max(WorstLevelStartMs, wallMs);
}
