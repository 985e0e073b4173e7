/*
 * Checks the dark panel behind popups as UIController fades it in and out. Each test starts a fade
 * on a full GameRun, advances time and reads the panel's alpha and active state.
 */
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class DimmerTests : IDisposable
{
    private readonly GameRun _run = new();

    private Image Dimmer => _run.UI.panelPopup!;

    /// <summary>
    /// Each row holds the fade, its final alpha and its length in seconds; the alphas are 8-bit
    /// values over 255, so 190 gives about 0.745.
    /// </summary>
    public static TheoryData<Action<UIController>, float, float> FadeIns => new()
    {
        { ui => ui.FadeInPanel(), 190f / 255f, 0.2f },
        { ui => ui.FadeInPanelForLoading(), 150f / 255f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(FadeIns))]
    public void AFadeInStartsFromClearEvenOverAShownDimmer(Action<UIController> fadeIn, float target, float seconds)
    {
        // Starts shown and fully opaque, so the fade must reset alpha to 0 itself.
        Dimmer.GameObject.SetActive(true);
        Dimmer.Alpha = 1f;

        fadeIn(_run.UI);
        Assert.True(Dimmer.GameObject.ActiveSelf);
        Assert.Equal(0f, Dimmer.Alpha, 0.001f);

        _run.Host.RunFrames(1);
        Assert.InRange(Dimmer.Alpha, 0f, target * 0.6f);

        _run.Host.RunSeconds(seconds + 0.05f);
        Assert.Equal(target, Dimmer.Alpha);
    }

    [Fact]
    public void AFadeOutEndsHiddenWithTheLastAlphaLeftAsWritten()
    {
        _run.UI.FadeInPanel();
        _run.Host.RunSeconds(0.3f);

        _run.UI.FadeOutPanel();
        _run.Host.RunSeconds(0.1f);
        Assert.True(Dimmer.GameObject.ActiveSelf);
        Assert.InRange(Dimmer.Alpha, 0.1f, 0.7f);

        _run.Host.RunSeconds(0.15f);
        Assert.False(Dimmer.GameObject.ActiveSelf);
        // The panel is hidden without alpha being set to exactly 0, so a small rest of the fade
        // remains. Code that shows it again must set alpha first.
        Assert.True(Dimmer.Alpha is > 0f and < 0.1f, $"last alpha {Dimmer.Alpha}");
    }

    [Fact]
    public void APopupOpeningDuringAFadeOutKeepsItsDimmer()
    {
        _run.UI.FadeInPanel();
        _run.Host.RunSeconds(0.3f);

        _run.UI.FadeOutPanel();
        _run.Host.RunSeconds(0.1f);
        _run.UI.FadeInPanel();
        // Longer than the rest of the fade-out, which would have hidden the panel by now had the
        // new fade-in not replaced it.
        _run.Host.RunSeconds(0.5f);

        Assert.True(Dimmer.GameObject.ActiveSelf);
        Assert.Equal(190f / 255f, Dimmer.Alpha);
    }

    public void Dispose() => _run.Dispose();
}
