/*
 * Checks that wheel turns between frames are summed for one frame, 1 - 0.25 = 0.75, and then
 * cleared.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Input;

public sealed class WheelTests
{
    [Fact]
    public void WheelTurnsBetweenFramesAddUpForTheNextFrameOnly()
    {
        using var host = new HeadlessHost();
        var pointer = host.StartEmpty().Pointer;

        pointer.Scroll(1f);
        pointer.Scroll(-0.25f);
        // A sum that includes NaN is NaN, so this turn must be left out for 0.75 to come out.
        pointer.Scroll(float.NaN);
        host.RunFrames(1);
        Assert.Equal(0.75f, pointer.ScrollDelta);

        host.RunFrames(1);
        Assert.Equal(0f, pointer.ScrollDelta);
        Assert.True(host.Log.Contains(LogLevel.Warning, "wheel movement NaN ignored"));
    }
}
