/*
 * Checks the full-screen fade that hides a change of screens: it covers, runs the given callback
 * once, uncovers and then hides itself.
 */
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class ScreenFadeTests : IDisposable
{
    private readonly GameRun _run = new();

    [Fact]
    public void TheSwitchRunsOnceWhenTheScreenIsCoveredAndTheFadeHidesAfterUncovering()
    {
        var fade = _run.UI.fadeScreen!;
        var calls = 0;
        // Starts at -1, a value no fade has, so the later check fails if the callback never ran.
        var alphaAtCall = -1f;
        _run.UI.StartFadeScreen(() =>
        {
            calls++;
            alphaAtCall = fade.Alpha;
        });
        Assert.True(fade.GameObject.ActiveSelf);

        // The callback comes between 0.4 and 0.5 seconds, at full alpha, and the fade is gone by
        // 0.95.
        _run.Host.RunSeconds(0.4f);
        Assert.Equal(0, calls);

        _run.Host.RunSeconds(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, alphaAtCall, 0.001f);
        Assert.True(fade.GameObject.ActiveSelf);

        _run.Host.RunSeconds(0.45f);
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.Equal(0f, fade.Alpha, 0.001f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AFadeWithoutASwitchStillUncovers()
    {
        // A null callback is allowed and must not leave the screen covered.
        _run.UI.StartFadeScreen(null);
        _run.Host.RunSeconds(1f);

        Assert.False(_run.UI.fadeScreen!.GameObject.ActiveSelf);
    }

    public void Dispose() => _run.Dispose();
}
