/*
 * Checks TaskUtil's rounding and its delayed calls on a headless host. The constructor starts an
 * empty scene and adds an object carrying a bare Owner component, which Delay needs as the holder
 * of its routine. The delay tests then advance the host by seconds or frames and count how often
 * the callback ran, and Dispose shuts the host down after each case.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Core;

public sealed class TaskUtilTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly Owner _owner;

    public TaskUtilTests()
    {
        _scene = _host.StartEmpty();
        var obj = new GameObject("Owner");
        _owner = obj.AddComponent<Owner>();
        _scene.Add(obj);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only exact halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Other values round
    /// to the nearest, so 1.23456 at three digits gives 1.235.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, 2f)]
    [InlineData(0.5f, 0, 0f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(0.5625f, 2, 0.56f)]
    [InlineData(0.4615385f, 2, 0.46f)]
    [InlineData(0.75f, 2, 0.75f)]
    [InlineData(1.23456f, 3, 1.235f)]
    public void Round_SendsExactHalvesToTheEvenNeighbour(float value, int digits, float expected) =>
        Assert.Equal(expected, TaskUtil.Round(value, digits));

    [Fact]
    public void Delay_RunsOnceAfterItsTimeOfGameTime()
    {
        var runs = 0;
        TaskUtil.Delay(_owner, () => runs++, 0.75f);

        // 0.7 seconds falls short of the 0.75 delay and another 0.1 passes it; the extra second
        // shows that the callback doesn't repeat.
        _host.RunSeconds(0.7f);
        Assert.Equal(0, runs);
        _host.RunSeconds(0.1f);
        Assert.Equal(1, runs);
        _host.RunSeconds(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Delay_StandsStillWhileTheGameClockIsPaused()
    {
        var runs = 0;
        TaskUtil.Delay(_owner, () => runs++, 0.5f);

        _scene.Clock.IsPaused = true;
        _host.RunSeconds(0f);
        // Frames go on while the clock is paused, so a delay counted in frames or real time would
        // fire here.
        _host.RunFrames(60);
        Assert.Equal(0, runs);

        _scene.Clock.IsPaused = false;
        _host.RunSeconds(0.55f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delay_NeverRunsOnceItsOwnerIsHiddenOrDestroyed(bool destroy)
    {
        var runs = 0;
        TaskUtil.Delay(_owner, () => runs++, 0.5f);
        _host.RunSeconds(0.2f);

        if (destroy)
        {
            _scene.Destroy(_owner.GameObject);
        }
        else
        {
            _owner.GameObject.SetActive(false);
        }

        _host.RunSeconds(1f);
        // Showing a hidden owner again must not revive the dropped delay. A destroyed owner has no
        // such second chance to test.
        if (!destroy)
        {
            _owner.GameObject.SetActive(true);
            _host.RunSeconds(1f);
        }

        Assert.Equal(0, runs);
    }

    [Fact]
    public void ItsHandleStopsIt()
    {
        var runs = 0;
        var handle = TaskUtil.Delay(_owner, () => runs++, 0.5f);

        // The handle from Delay is stopped through the same component that was passed in as owner.
        _owner.StopRoutine(handle);
        _host.RunSeconds(1f);

        Assert.Equal(0, runs);
    }

    private sealed class Owner : Component
    {
    }
}
