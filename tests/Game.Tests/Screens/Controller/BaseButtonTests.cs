/*
 * Checks that a BaseButton plays a short bounce before running its completedAnimCallback. The
 * constructor puts one button in an empty headless scene and counts callbacks in _runs; the tests
 * click, advance time and compare.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class BaseButtonTests : IDisposable
{
    /// <summary>
    /// Deliberately not one, so that the return to the button's own scale can be told from a reset
    /// to one.
    /// </summary>
    private static readonly Vector3 Rest = new(2f, 2f, 1f);

    private readonly HeadlessHost _host = new();
    private readonly BaseButton _button;
    private int _runs;

    public BaseButtonTests()
    {
        var scene = _host.StartEmpty();
        var obj = new GameObject("Button");
        obj.Transform.LocalScale = Rest;
        obj.AddComponent<Button>();
        _button = obj.AddComponent<BaseButton>();
        _button.completedAnimCallback += () => _runs++;
        scene.Add(obj);
        // Gives the components a frame to start before a test clicks.
        _host.RunFrames(1);
    }

    [Fact]
    public void ASecondClickDuringTheBounceIsIgnored()
    {
        _button.ButtonClick();
        // Still inside the bounce, so the next click must add no second run; by 0.25 seconds the
        // count is one and the button accepts clicks again.
        _host.RunSeconds(0.05f);
        _button.ButtonClick();
        _host.RunSeconds(0.2f);

        Assert.Equal(1, _runs);
        Assert.False(_button.isAnimRun);

        _button.ButtonClick();
        _host.RunSeconds(0.2f);
        Assert.Equal(2, _runs);
    }

    [Fact]
    public void TheActionWaitsForTheBounceOnRealTimeAndTheButtonComesBackToItsScale()
    {
        // With the game clock paused, the bounce can only advance on real time.
        _host.Clock.IsPaused = true;
        _button.ButtonClick();

        _host.RunSeconds(0.05f);
        var peak = _button.Transform.LocalScale;
        // The peak is a tenth above rest: 2 × 1.1 = 2.2.
        Assert.Equal(2.2f, peak.X, 0.05f);
        Assert.Equal(2.2f, peak.Y, 0.05f);
        Assert.Equal(0, _runs);

        _host.RunSeconds(0.08f);
        Assert.Equal(1, _runs);
        Assert.Equal(Rest, _button.Transform.LocalScale);
    }

    [Fact]
    public void TheButtonsClickStartsTheBounce()
    {
        var button = _button.GameObject.GetComponent<Button>()!;
        // Goes through the Button component, which proves that BaseButton hooked itself to its
        // click.
        button.OnPointerClick(new PointerEventData());
        Assert.True(_button.isAnimRun);

        _host.RunSeconds(0.2f);
        Assert.Equal(1, _runs);
    }

    public void Dispose() => _host.Dispose();
}
