/*
 * Checks the settings buttons that unfold from the gear on the menu. Two flags on the UI
 * controller are followed: settingGroupShowing tells whether the group is open, and
 * isPlaySettingAnim locks out clicks while it moves. The button scales, zero when closed and one
 * when open, show whether the animation agrees with the flags.
 */
using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

public sealed class SettingsGroupTests : IDisposable
{
    private readonly GameRun _run = new();

    [Fact]
    public void TheGroupStartsClosed()
    {
        Assert.False(_run.UI.settingGroupShowing);
        Assert.Equal(3, _run.UI.listSettingButton.Count);
        Assert.All(_run.UI.listSettingButton, button => Assert.Equal(Vector3.Zero, button.LocalScale));
    }

    [Fact]
    public void ClickingTheGearOpensTheGroupAndClickingAgainClosesIt()
    {
        var gear = _run.UI.menuObj!.Transform.Find("SettingButton")!.GameObject;

        _run.Host.Click(gear.GetComponent<RectTransform>()!);
        // One second outlasts both the animation and its lock, so the next click counts.
        _run.Host.RunSeconds(1f);
        Assert.True(_run.UI.settingGroupShowing);
        Assert.All(_run.UI.listSettingButton, button => Assert.Equal(Vector3.One, button.LocalScale));

        _run.Host.Click(gear.GetComponent<RectTransform>()!);
        _run.Host.RunSeconds(1f);
        Assert.False(_run.UI.settingGroupShowing);
        Assert.All(_run.UI.listSettingButton, button => Assert.Equal(Vector3.Zero, button.LocalScale));
    }

    /// <summary>
    /// At 0.3 seconds the lock still holds, the second click is lost and the group stays open; at
    /// 0.6 it has passed and the click closes the group.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void ASecondClickCountsOnlyOnceTheAnimationLockHasPassed(float secondsBetween, bool stillOpen)
    {
        _run.UI.OnSettingButtonClick();
        _run.Host.RunSeconds(secondsBetween);
        _run.UI.OnSettingButtonClick();
        _run.Host.RunSeconds(1f);

        Assert.Equal(stillOpen, _run.UI.settingGroupShowing);
        Assert.False(_run.UI.isPlaySettingAnim);
    }

    [Fact]
    public void ResettingMidOpeningClosesTheGroupForGood()
    {
        _run.UI.OnSettingButtonClick();
        // Stops partway through the opening, while the lock is on and the buttons are still
        // growing.
        _run.Host.RunSeconds(0.1f);

        _run.UI.ResetZoomSetting();
        Assert.False(_run.UI.settingGroupShowing);
        Assert.False(_run.UI.isPlaySettingAnim);
        // Gives any leftover opening animation time to show itself by growing the buttons again.
        _run.Host.RunSeconds(1f);

        Assert.All(_run.UI.listSettingButton, button => Assert.Equal(Vector3.Zero, button.LocalScale));
        // Opens at once, which shows that the reset released the lock as well.
        _run.UI.OnSettingButtonClick();
        Assert.True(_run.UI.settingGroupShowing);
    }

    public void Dispose() => _run.Dispose();
}
