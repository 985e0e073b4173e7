/*
 * Drives the ad manager in a simulated scene and checks the banner slot through the AdMob and MAX
 * adapters, the simulated SDKs, the display's list of banners and the log. Each test builds its
 * own AdsScene, adjusts fill rates, refresh time or settings files, and then moves the scene's
 * clock on by frames or seconds. The AdMob waits are worked out from the refresh time plus the
 * load latency, so a change to either moves the expected times.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Sdk.Amazon;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Simulation;
using VELMORA.AdsSettings;

namespace Isolane.Game.Tests.Ads;

/// <summary>The AdMob banner's refresh cycle, its hand-over to the MAX banner, and how the MAX banner is set up.</summary>
public sealed class BannerTests
{
    // A banner load takes the format's latency (1 s) after the view is made.
    private const double Latency = 1;
    /// <summary>
    /// Frames that may pass between a timer running out and this test seeing the new banner.
    /// </summary>
    private const double Slack = 4 * AdsScene.FrameSeconds;

    /// <summary>
    /// Steps one frame at a time and notes the clock whenever a view it has not met before becomes
    /// current. Four views give three gaps to measure. With a refresh time of 15 the gaps must be
    /// at least 16 s, because the next load starts only after the wait and then needs its own
    /// second.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(5f)]
    public void EachLoadedAdmobBanner_IsReplacedByTheNextOneAfterTheRefreshTime(float refreshSeconds)
    {
        using var scene = new AdsScene();
        scene.Ads.SetBannerRefreshTime(refreshSeconds);
        var shownAt = new List<double>();
        var views = new List<BannerView>();
        while (shownAt.Count < 4)
        {
            scene.Host.RunFrames(1);
            if (scene.Admob.currentBannerView is { } view && !views.Contains(view))
            {
                views.Add(view);
                shownAt.Add(scene.Host.Clock.Seconds);
                Assert.True(scene.Admob.IsShowingBanner);
                // The old view must have left the display by the frame in which its replacement is
                // seen, so two AdMob banners never count at once here.
                Assert.Single(scene.Display.Banners, b => b.Network == "admob");
            }

            // Keeps the loop from running for ever if refreshing stops. At 5 s the limit is 5 * 6
            // = 30 s, while four banners need only about 19 s.
            Assert.True(scene.Host.Clock.Seconds < 5 * (refreshSeconds + Latency), "The banner stopped refreshing.");
        }

        for (var i = 1; i < shownAt.Count; i++)
        {
            Assert.InRange(shownAt[i] - shownAt[i - 1], refreshSeconds + Latency, refreshSeconds + Latency + Slack);
        }

        // Every replaced view is gone for good.
        Assert.Same(views[^1], scene.Admob.currentBannerView);
        Assert.All(views.SkipLast(1), v => Assert.True(v.IsDestroyed));
    }

    // The first banner is worth a line in the file; its reloads go at Debug, which the file leaves out.
    [Theory]
    [InlineData("Loading the banner ad.")]
    [InlineData("Banner was loaded.")]
    public void TheFirstAdmobBannerIsLoggedAtInfo_ItsReloadsAtDebug(string line)
    {
        using var scene = new AdsScene();
        scene.Ads.SetBannerRefreshTime(5f);

        // Three cycles of 5 + 1 seconds and one spare second make 19 s, enough for each of the two
        // lines to be logged at least three times.
        scene.Host.RunSeconds((float)(3 * (5 + Latency)) + 1f);

        var levels = scene.Host.Log.Entries.Where(e => e.Message == line).Select(e => e.Level).ToList();
        Assert.True(levels.Count >= 3, $"Only {levels.Count} line(s) \"{line}\".");
        Assert.Equal(LogLevel.Info, levels[0]);
        Assert.All(levels.Skip(1), level => Assert.Equal(LogLevel.Debug, level));
    }

    [Fact]
    public void AfterHidingTheAdmobBanner_TheNextLoadedOneShowsAgain()
    {
        using var scene = new AdsScene();
        scene.RunStartUp();
        Assert.True(scene.Admob.IsShowingBanner);

        scene.Ads.HideCollapsibleBannerAd();
        scene.Host.RunFrames(2);
        Assert.False(scene.Admob.IsShowingBanner);
        Assert.DoesNotContain(scene.Display.Banners, b => b.Network == "admob");

        // Hiding does not stop the refresh cycle: the wait covers the refresh time, the 1 s load
        // and half a second to spare, and no call asks for the banner again.
        scene.Host.RunSeconds(scene.Admob.bannerRefreshTime + 1.5f);
        Assert.True(scene.Admob.IsShowingBanner);
        Assert.Contains(scene.Display.Banners, b => b.Network == "admob");
    }

    [Fact]
    public void WhenTheAdmobBannerFails_TheMaxBannerTakesTheSlotOnceLoaded_AndStaysWhenAdmobFillsAgain()
    {
        // With a fill rate of 0 every AdMob banner load fails until the rate is raised further
        // down.
        using var scene = new AdsScene(knobs => knobs.Network("admob").Format(AdFormat.Banner).FillRate = 0);

        // The first AdMob failure comes before the MAX banner has loaded: asking to show it does nothing, then or later.
        scene.Host.RunSeconds(10f);
        Assert.Contains(scene.Lines, l => l.StartsWith("Failed to load banner. Error: ", StringComparison.Ordinal));
        Assert.True(scene.Max.isLoadedBanner);
        Assert.False(scene.Ads.IsShowingNormalBanner);
        Assert.Empty(scene.Display.Banners);

        // The next failure, after the refresh time, hands the slot to MAX.
        scene.RunUntil(() => scene.Ads.IsShowingNormalBanner, "The MAX banner never showed.", 20f);
        scene.Host.RunFrames(2);
        Assert.Contains(scene.Display.Banners, b => b.Network == "max");

        // The rate is raised while the scene runs, so a later refresh load fills without a new
        // scene.
        scene.Sdk.Settings.Network("admob").Format(AdFormat.Banner).FillRate = 1;
        scene.RunUntil(() => scene.Admob.IsShowingBanner, "The AdMob banner never loaded.", 20f);
        scene.Host.RunFrames(2);
        Assert.True(scene.Ads.IsShowingNormalBanner);
        // The comparison is ordered: MAX came first and keeps its place, and AdMob is added after
        // it rather than replacing it.
        Assert.Equal(["max", "admob"], scene.Display.Banners.Select(b => b.Network));
    }

    /// <summary>
    /// Each call is made twice in a row, and the log must hold one line for each pair, so the
    /// second show and the second hide do nothing.
    /// </summary>
    [Fact]
    public void TheMaxBanner_ShowsOnceAndHidesOnce()
    {
        using var scene = new AdsScene();
        scene.RunStartUp();

        scene.Ads.ShowNormalBannerAd();
        scene.Ads.ShowNormalBannerAd();
        scene.Ads.HideNormalBannerAd();
        scene.Ads.HideNormalBannerAd();

        Assert.Equal(1, scene.Count("Showing Normal banner view."));
        Assert.Equal(1, scene.Count("Hiding Normal banner view."));
        Assert.False(scene.Ads.IsShowingNormalBanner);
    }

    [Theory]
    [InlineData(1.0, "amazon_ad_response", typeof(AmazonAdResponse))]
    [InlineData(0.0, "amazon_ad_error", typeof(AmazonAdError))]
    public void TheMaxBanner_CarriesTheAmazonBidOutcome_AndIsMadeAdaptiveOnWhite(double bannerFillRate, string bidKey, Type bidType)
    {
        // The MAX banner's fill rate also decides the Amazon bid: 1.0 brings a response and 0.0 an
        // error. Either outcome is handed to the MAX banner under its own key.
        using var scene = new AdsScene(knobs => knobs.Network("max").Format(AdFormat.Banner).FillRate = bannerFillRate);
        scene.RunStartUp();
        var unit = scene.Max.bannerAdUnitId;

        var extras = scene.Sdk.Max.BannerLocalExtras(unit);
        // Exactly one key is allowed, so a response and an error can never travel together.
        Assert.Equal([bidKey], extras.Keys);
        Assert.IsType(bidType, extras[bidKey]);
        Assert.Equal("true", scene.Sdk.Max.BannerExtras(unit)["adaptive_banner"]);
        Assert.Equal("#FFFFFFFF", scene.Sdk.Max.BannerBackgroundColor(unit));
        Assert.True(scene.Max.bannerAdRequest is null, "The bid request was kept.");

        var amazon = scene.Sdk.Amazon;
        Assert.True(amazon.IsInitialized);
        Assert.False(amazon.UseTestMode);
        Assert.True(amazon.EnableLogging);
        Assert.True(amazon.UseGeoLocation);
        Assert.Equal(MraidPolicy.Custom, amazon.MraidPolicy);
        Assert.Equal(AmazonAdNetwork.Max, amazon.AdNetwork);
        Assert.Equal(["1.0", "2.0", "3.0"], amazon.MraidSupportedVersions);
    }

    [Theory]
    [InlineData(true, "bottom")]
    [InlineData(false, null)]
    public void TheAdmobBannerRequest_AsksForACollapsibleBanner_OnlyWhenConfigured(bool collapsible, string? extra)
    {
        var settings = new AdmobSettings
        {
            useCollapsibleBanner = collapsible,
            androidBannerAdUnitID = "made-up/banner",
            androidAppOpenAdUnitID = "made-up/app-open",
        };
        using var scene = new AdsScene(settingsFiles: new Dictionary<string, string?> { [AdmobSettings.Path] = AdsScene.SettingsFile(settings) });
        scene.RunStartUp();

        // The extras are read from the request the current view last loaded with. When the setting
        // is off the key must be missing altogether, hence the count of 0 beside the null lookup.
        var extras = scene.Admob.currentBannerView!.LastRequest!.Extras;
        Assert.Equal(extra, extras.GetValueOrDefault("collapsible"));
        Assert.Equal(extra is null ? 0 : 1, extras.Count);
    }
}
