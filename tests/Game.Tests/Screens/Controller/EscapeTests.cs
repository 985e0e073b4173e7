/*
 * Checks who gets the Esc key: open screens from the topmost down, then the settings group on the
 * menu, and nobody during a screen fade. BackProbe screens are hung under the UI controller, and
 * their Asked counts show which of them the key reached.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Input;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class EscapeTests : IDisposable
{
    private readonly GameRun _run = new();

    /// <summary>
    /// When the top screen handles Esc the lower one is not asked; when it declines, the key passes
    /// on and both are asked once.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void EscGoesToTheTopmostOpenScreenFirst(bool topHandles, bool topAsked, bool lowerAsked)
    {
        // Order matters: the screen added later counts as the one on top.
        var lower = AddScreen("Lower", handles: true);
        var top = AddScreen("Top", handles: topHandles);

        PressEscape();

        Assert.Equal(topAsked ? 1 : 0, top.Asked);
        Assert.Equal(lowerAsked ? 1 : 0, lower.Asked);
    }

    [Fact]
    public void HiddenScreensAreNotAsked()
    {
        var lower = AddScreen("Lower", handles: true);
        var hidden = AddScreen("Hidden", handles: true);
        hidden.GameObject.SetActive(false);

        PressEscape();

        Assert.Equal(0, hidden.Asked);
        Assert.Equal(1, lower.Asked);
    }

    [Fact]
    public void OnTheMenuEscClosesAnOpenSettingsGroup()
    {
        _run.UI.OnSettingButtonClick();
        // Waits out the opening animation, during which another toggle would be ignored.
        _run.Host.RunSeconds(0.6f);

        PressEscape();
        Assert.False(_run.UI.settingGroupShowing);
    }

    [Fact]
    public void EscWaitsWhileTheScreenFades()
    {
        var screen = AddScreen("Screen", handles: true);
        _run.UI.StartFadeScreen(null);

        PressEscape();
        Assert.Equal(0, screen.Asked);

        // Long enough for the fade to end; the count of one also shows that the earlier press was
        // dropped, not kept for later.
        _run.Host.RunSeconds(1f);
        PressEscape();
        Assert.Equal(1, screen.Asked);
    }

    [Fact]
    public void OutsideTheMenuEscLeavesTheSettingsGroupAlone()
    {
        _run.UI.OnSettingButtonClick();
        _run.Host.RunSeconds(0.6f);
        // The group is opened on the menu first, so only the state change can explain why Esc
        // leaves it open.
        _run.Game.ChangeState(GameState.GamePlay);

        PressEscape();
        Assert.True(_run.UI.settingGroupShowing);
    }

    /// <summary>
    /// Runs a frame after parenting so the probe is live before the key is pressed.
    /// </summary>
    private BackProbe AddScreen(string name, bool handles)
    {
        var obj = new GameObject(name);
        var probe = obj.AddComponent<BackProbe>();
        probe.Handles = handles;
        obj.Transform.SetParent(_run.UI.Transform, keepWorld: false);
        _run.Host.RunFrames(1);
        return probe;
    }

    private void PressEscape()
    {
        _run.Host.Tap(Key.Escape);
        _run.Host.RunFrames(1);
    }

    public void Dispose() => _run.Dispose();
}
