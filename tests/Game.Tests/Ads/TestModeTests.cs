/*
 * Drives the ad manager's test panel inside an AdsScene, without the rest of the game. Buttons are
 * pressed by calling their click handler and keys by tapping them on the host; the results are
 * read from the SDK display and the scene's log lines. Tests that need a network first run the
 * start-up, while those about the panel itself use it as soon as the scene exists.
 */
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>The test panel the ad manager opens in test mode, and what its buttons and keys do.</summary>
public sealed class TestModeTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, with test mode on. The test of the opposite case builds a
    /// second scene of its own.
    /// </summary>
    private readonly AdsScene _scene = new(testMode: true);

    public void Dispose() => _scene.Dispose();

    private TestMode Panel => _scene.Host.Scene.FindObjectOfType<TestMode>() ?? throw new InvalidOperationException("The test panel is not open.");

    [Fact]
    public void ThePanel_OpensUnderTheAdManager_Shown()
    {
        var panel = Panel;

        Assert.Equal(AdsManager.TestModePath, panel.Name);
        Assert.Same(_scene.Ads.Transform, panel.Transform.Parent);
        Assert.True(panel.container!.ActiveSelf);
    }

    [Fact]
    public void WithoutTestMode_ThereIsNoPanel()
    {
        using var scene = new AdsScene();
        // One frame gives a wrongly opened panel the chance to appear before the search.
        scene.Host.RunFrames(1);

        Assert.Null(scene.Host.Scene.FindObjectOfType<TestMode>());
    }

    [Theory]
    [InlineData("max", "MAX Mediation Debugger")]
    [InlineData("ironSource", "ironSource Test Suite")]
    [InlineData("admob", "Ad Inspector")]
    public void AToolButton_OpensItsNetworksDebuggingPage(string network, string title)
    {
        _scene.RunStartUp();
        var panel = Panel;
        var button = network switch
        {
            "max" => panel.btnShowMAXMediationDebugger,
            "ironSource" => panel.btnShowIronSourceTestSuite,
            _ => panel.btnShowAdmobAdInspector,
        };

        Click(button!);

        Assert.Equal(title, _scene.Display.Debug?.Title);
    }

    [Fact]
    public void ClosingTheAdInspector_IsLogged()
    {
        _scene.RunStartUp();
        Click(Panel.btnShowAdmobAdInspector!);

        // The log line is expected after the inspector closes, so opening it alone is not enough;
        // the following frames let the callback run.
        _scene.Display.CloseDebug();
        _scene.Host.RunFrames(2);

        Assert.Contains("Ad Inspector opened successfully.", _scene.Lines);
    }

    [Theory]
    [InlineData(Key.I, AdFormat.Interstitial)]
    [InlineData(Key.R, AdFormat.Rewarded)]
    public void AKeyOrItsButton_AsksForATestAd(Key key, AdFormat format)
    {
        _scene.RunStartUp();

        _scene.Host.Tap(key);
        var page = _scene.RunUntilPage();
        Assert.Equal(format, page.Format);
        _scene.WatchAndClose(page, ShownAd.RewardAfterSeconds);
        // Leaves time for the next ad to load before the button asks for one.
        _scene.Host.RunSeconds(AdsScene.StartUpSeconds);

        Click(format == AdFormat.Interstitial ? Panel.btnTestInterstitial! : Panel.btnTestRewarded!);
        var second = _scene.RunUntilPage();
        Assert.Equal(format, second.Format);
        _scene.WatchAndClose(second, ShownAd.RewardAfterSeconds);

        // The key and the button each grant one reward, so a rewarded run logs two. Interstitials
        // are watched just as long but must log none.
        Assert.Equal(format == AdFormat.Rewarded ? 2 : 0, _scene.Count("Test reward granted"));
        Assert.NotNull(Bridge.Instance);
    }

    [Fact]
    public void TheCloseButton_HidesAndRemovesThePanel()
    {
        var panel = Panel;
        // Kept from before the click, because Panel throws once the panel is gone and the
        // container must still be checked.
        var container = panel.container!;

        Click(panel.btnClose!);
        _scene.Host.RunFrames(1);

        Assert.False(container.ActiveSelf);
        Assert.Null(_scene.Host.Scene.FindObjectOfType<TestMode>());
    }

    /// <summary>
    /// Calls the handler directly, so position, overlap and visibility play no part in these
    /// clicks.
    /// </summary>
    private static void Click(Button button) => button.OnPointerClick(new PointerEventData());
}
