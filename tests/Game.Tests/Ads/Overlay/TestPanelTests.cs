/*
 * Runs the whole game with its ads in test mode and works the test panel through real clicks on
 * the headless host. The constructor starts the game and runs one frame, after which the panel can
 * be found in the scene. Tests then find a button by its caption, click it and watch the SDK
 * display for the debug page or ad that should follow.
 */
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Authoring;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads.Overlay;

/// <summary>The whole game in the ads' test mode, with the test panel the ad manager opens.</summary>
public sealed class TestPanelTests : IDisposable
{
    // Long enough for every network to initialise and load its first ads.
    private const float PatienceSeconds = 10f;

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts its own game and
    /// Dispose ends it.
    /// </summary>
    public TestPanelTests()
    {
        _host.Start(new IsolaneGame { AdsTestMode = true });
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private AdDisplay Display => SdkServices.Current.Display;

    /// <summary>
    /// Searches the scene on each read, so it throws once the panel has been closed.
    /// </summary>
    private TestMode Panel => _host.Scene.FindObjectOfType<TestMode>() ?? throw new InvalidOperationException("The test panel is not open.");

    [Fact]
    public void ThePanel_SitsInTheTopLeftCornerBetweenTheGameAndTheAdPages()
    {
        var panel = Panel;
        var canvas = panel.GetComponent<Canvas>()!;
        var container = panel.container!.GetComponent<RectTransform>()!;

        Assert.True(OverlayStage.IsShown(container));
        Assert.Equal(canvas, container.Canvas!.RootCanvas);
        // Both ends are inclusive: the panel must sort at 1 or higher and at least one below the
        // ad overlay's canvas.
        Assert.InRange(canvas.SortOrder, 1, AdOverlay.CanvasSortOrder - 1);
        var rect = container.ScreenRect;
        Assert.True(rect.Max.X < 1080f / 2f && rect.Max.Y < 1920f / 2f, $"The panel at {rect} is not in the top-left corner.");
        Assert.Equal(["MAX Debugger", "ironSource Test Suite", "AdMob Inspector", "Interstitial", "Rewarded"], Captions(panel));
    }

    [Theory]
    [InlineData("MAX Debugger", "MAX Mediation Debugger")]
    [InlineData("ironSource Test Suite", "ironSource Test Suite")]
    [InlineData("AdMob Inspector", "Ad Inspector")]
    public void AToolButton_OpensItsNetworksDebuggingPage(string caption, string title)
    {
        // The networks need this time before the click; a button pressed at once could find
        // nothing ready.
        _host.RunSeconds(PatienceSeconds);

        _host.Click(ButtonCaptioned(caption));

        Assert.True(_host.RunUntil(() => Display.Debug is not null, PatienceSeconds), $"'{caption}' opened no page.");
        Assert.Equal(title, Display.Debug!.Title);
    }

    [Theory]
    [InlineData("Interstitial", AdFormat.Interstitial)]
    [InlineData("Rewarded", AdFormat.Rewarded)]
    public void ATestAdButton_AsksForThatAd(string caption, AdFormat format)
    {
        _host.RunSeconds(PatienceSeconds);

        _host.Click(ButtonCaptioned(caption));

        Assert.True(_host.RunUntil(() => Display.FullScreen is not null, PatienceSeconds), $"'{caption}' showed no ad.");
        Assert.Equal(format, Display.FullScreen!.Format);
    }

    [Fact]
    public void TheCloseButton_TakesThePanelAway()
    {
        _host.Click(Panel.btnClose!);
        _host.RunFrames(1);

        Assert.Null(_host.Scene.FindObjectOfType<TestMode>());
    }

    private static List<string> Captions(TestMode panel) =>
        [.. new[] { panel.btnShowMAXMediationDebugger, panel.btnShowIronSourceTestSuite, panel.btnShowAdmobAdInspector, panel.btnTestInterstitial, panel.btnTestRewarded }
            .Select(b => b!.GetComponentInChildren<Text>()!.Value)];

    /// <summary>
    /// Single throws when no button or more than one carries the caption, so a renamed or doubled
    /// button fails the test here.
    /// </summary>
    private Button ButtonCaptioned(string caption) =>
        Panel.GameObject.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()?.Value == caption);
}
