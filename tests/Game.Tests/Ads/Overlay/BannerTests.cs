using Isolane.Engine.Rendering;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Max;

namespace Isolane.Game.Tests.Ads.Overlay;

public sealed class BannerTests
{
    private const float PatienceSeconds = 5f;

    // A 320 x 50 dp banner on a window 360 dp wide, whatever its pixels and the canvas's scaling.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1440, 1920)]
    public void AShownBanner_IsAStripAtTheBottomUntilHidden(int width, int height)
    {
        using var stage = new OverlayStage(new ScreenSize(width, height));
        stage.Sdk.Max.CreateBanner(OverlayStage.BannerUnit, MaxBannerPosition.BottomCenter);
        stage.Sdk.Max.ShowBanner(OverlayStage.BannerUnit);
        Assert.True(stage.Host.RunUntil(() => stage.Display.Banners.Count == 1, PatienceSeconds), "The banner never showed.");
        // The loop above stops as soon as the display lists the banner; one more frame lets the
        // overlay draw it.
        stage.Host.RunFrames(1);

        var strip = stage.Overlay.Banners[0];
        Assert.True(OverlayStage.IsShown(strip.Root));
        Assert.Equal("AppLovin MAX", strip.NetworkTitle.Value);
        Assert.StartsWith(strip.ProductName.Value, stage.Display.Banners[0].Headline);
        var rect = strip.Root.ScreenRect;
        Assert.Equal(height, rect.Max.Y, 0.5f);
        Assert.Equal(width / 2f, rect.Center.X, 0.5f);
        // At 1080 pixels one dp is 3 pixels, so the strip must be 960 wide and 150 high.
        Assert.Equal(width * 320f / 360f, rect.Width, 0.5f);
        Assert.Equal(width * 50f / 360f, rect.Height, 0.5f);
        Assert.False(OverlayStage.IsShown(stage.Overlay.Banners[1].Root));

        stage.Sdk.Max.HideBanner(OverlayStage.BannerUnit);
        stage.Host.RunFrames(1);
        Assert.False(OverlayStage.IsShown(strip.Root));
    }

    [Fact]
    public void TwoBanners_StandOneAboveTheOther()
    {
        using var stage = new OverlayStage();
        stage.Sdk.Max.CreateBanner(OverlayStage.BannerUnit, MaxBannerPosition.BottomCenter);
        stage.Sdk.Max.ShowBanner(OverlayStage.BannerUnit);
        stage.Sdk.GoogleAds.CreateBannerView("test-admob-unit", AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Bottom).LoadAd(new AdRequest());
        Assert.True(stage.Host.RunUntil(() => stage.Display.Banners.Count == 2, PatienceSeconds), "The two banners never showed.");
        stage.Host.RunFrames(1);

        var lower = stage.Overlay.Banners[0].Root.ScreenRect;
        var upper = stage.Overlay.Banners[1].Root.ScreenRect;
        Assert.Equal(1920f, lower.Max.Y, 0.5f);
        // Y grows downwards, so the upper strip's largest Y must meet the lower strip's top.
        Assert.Equal(lower.Y, upper.Max.Y, 0.5f);
        // Sorted, so the check does not depend on which network got the lower strip.
        var titles = stage.Overlay.Banners.Select(b => b.NetworkTitle.Value).Order();
        Assert.Equal(["AppLovin MAX", "Google AdMob"], titles);
        Assert.Equal(1080f, stage.Overlay.Banners.Single(b => b.NetworkTitle.Value == "Google AdMob").Root.ScreenRect.Width, 0.5f);
    }
}
