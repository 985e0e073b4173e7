using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Ads.Overlay;

public sealed class DebugPageTests : IDisposable
{
    private readonly OverlayStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ANetworksDebugPage_ShowsALinePerAdUnitUntilClosed()
    {
        _stage.ShowInterstitial();
        _stage.RunUntilElapsed(_stage.Display.FullScreen!, 2.1);
        _stage.Host.Click(_stage.Page.CloseButton);
        _stage.Sdk.Max.LoadRewardedAd(OverlayStage.RewardedUnit);

        _stage.Sdk.Max.ShowMediationDebugger();
        _stage.Host.RunFrames(1);

        var view = _stage.Overlay.DebugPage!;
        var page = _stage.Display.Debug!;
        Assert.True(OverlayStage.IsShown(view.Root));
        Assert.Equal("MAX Mediation Debugger", view.Title.Value);
        var shownLines = view.Rows.Where(r => OverlayStage.IsShown(r.Root)).Select(r => r.Line.Value);
        Assert.Equal(page.Lines, shownLines);
        Assert.Equal(2, page.Lines.Count);
        Assert.False(OverlayStage.IsShown(view.Empty));

        _stage.Host.Click(OverlayStage.BackdropPoint);
        // The game button fills the window, so a click that fell through the page would be counted
        // here.
        Assert.Equal(0, _stage.GameClicks);
        _stage.Host.Click(view.CloseButton);
        Assert.Null(_stage.Display.Debug);
        Assert.False(OverlayStage.IsShown(view.Root));
    }
}
