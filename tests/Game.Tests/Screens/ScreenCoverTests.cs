/*
 * Checks IsScreenCovered against two screens: the level list, which has to cover once its switch
 * has run its time, and the revive popup, which leaves the world in view although it is open.
 */
using Isolane.Game.Tests.Screens.LevelList;
using Isolane.Game.Tests.Screens.Popups;

namespace Isolane.Game.Tests.Screens;

/// <summary>Whether the interface hides the whole screen, so the world under it need not be drawn.</summary>
public sealed class ScreenCoverTests
{
    [Fact]
    public void TheLevelListCoversTheScreenOnceFadedIn_AndUncoversItWhenClosed()
    {
        using var run = new LevelListRun(lastLevel: 12);
        Assert.False(run.Host.Scene.Interface.IsScreenCovered());

        run.Open();
        run.Host.RunSeconds(LevelListRun.SwitchSeconds);
        Assert.True(run.Host.Scene.Interface.IsScreenCovered());

        // Switched off directly, with no frame run afterwards, so the answer has to follow the
        // current state and not the last frame.
        run.List.container!.SetActive(false);
        Assert.False(run.Host.Scene.Interface.IsScreenCovered());
    }

    [Fact]
    public void ARunUnderTheRevivePopupStillShowsTheWorld()
    {
        using var run = PopupRun.Caught(1);
        run.Host.RunSeconds(PopupRun.SwitchSeconds);

        Assert.True(run.UI.revivePopup!.IsOpen);
        Assert.False(run.Host.Scene.Interface.IsScreenCovered());
    }
}
