/*
 * Follows native ad views from being shown to the revenue lines written to the attribution record.
 * Most tests put one view on its own canvas with AddView, run the simulated clock past the load,
 * and then hide, show, suspend or resume it. They compare the ad unit's load and show counts with
 * the pairs that NativeRecords finds. The popup test uses a full GiftRateRun instead, because
 * there the popups do the suspending.
 */
using System.Numerics;
using System.Text.Json;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Authoring;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;
using Isolane.Game.Tests.Screens.GiftRate;
using Isolane.Sdk.Simulation;
using VELMORA.AdsSettings;

namespace Isolane.Game.Tests.Ads;

/// <summary>Native ad views: loading when shown, one paid impression per showing, suspension, and the bad inputs.</summary>
public sealed class NativeAdViewTests
{
    private const string FailedToLoad = "Native ad failed to load for ";
    private const string NoUnit = "stays empty: no native ad unit is configured.";

    /// <summary>After a load's latency, with a frame to spare for the main-thread drains.</summary>
    private const float LoadSeconds = 1.5f;

    [Fact]
    public void AShownView_LoadsAnAd_AndEachShowingPaysOneImpression_BookedAsAnAdmobRecordAndItsRevenueEvent()
    {
        // No AdMob banner fills in this scene, so none can add revenue of its own.
        using var scene = new AdsScene(NoAdmobBanner);
        var view = AddView(scene);
        var paid = 0;
        view.OnPaidEvent += _ => paid++;

        scene.Host.RunSeconds(LoadSeconds);
        Assert.True(view.HasAdLoaded);
        scene.Host.RunSeconds(1f);

        var unit = scene.Unit("admob", AdFormat.Native)!;
        // Repeats the rounding that the booked amount goes through: to whole millionths, then a
        // division in float that is widened to double. For example, 0.0123456 becomes 12,346 and
        // then the float nearest 0.012346. Without the float step the exact comparisons below
        // would fail.
        var revenue = (double)((long)Math.Round(unit.Revenue!.Value * 1_000_000) / 1_000_000f);
        var (record, revenueEvent) = Assert.Single(NativeRecords(scene));
        Assert.Equal(revenue, record.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        Assert.Equal(revenue, revenueEvent.GetProperty("revenue").GetDouble());
        Assert.Equal(1, paid);
        Assert.Equal(1, scene.Lines.Count(l => l.StartsWith("Track Immersive Ad Revenue: ", StringComparison.Ordinal)));

        var card = CardOf(view);
        Assert.True(card.ActiveInHierarchy);
        var texts = card.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        Assert.Contains(NativeAdCard.SponsoredLabel, texts);
        Assert.All(texts, t => Assert.False(string.IsNullOrEmpty(t)));

        Reshow(scene, view);
        scene.Host.RunSeconds(1f);
        Assert.Equal(2, NativeRecords(scene).Count);
        unit = scene.Unit("admob", AdFormat.Native)!;
        // The second showing uses the ad already held, so there is one load for two shows.
        Assert.Equal((1, 2), (unit.Loads, unit.Shows));
    }

    [Fact]
    public void ASuspendedView_HidesItsCardAndRecordsNothing_UntilResumedWhichCountsAsANewShowing()
    {
        using var scene = new AdsScene(NoAdmobBanner);
        var view = AddView(scene);
        scene.Host.RunSeconds(LoadSeconds);
        var card = CardOf(view);

        view.Suspend();
        // Hiding and showing does not lift a suspension, so the only record is still the one from
        // the first showing.
        Reshow(scene, view);
        scene.Host.RunSeconds(1f);
        Assert.False(card.ActiveInHierarchy);
        Assert.Single(NativeRecords(scene));

        view.Resume();
        // The second call finds the view already resumed and must not count as another showing, so
        // the total below is two and not three.
        view.Resume();
        scene.Host.RunSeconds(1f);
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(2, NativeRecords(scene).Count);
    }

    [Fact]
    public void AViewSuspendedBeforeItsAdArrives_LoadsIt_ButPaysOnlyOnceResumed()
    {
        using var scene = new AdsScene(NoAdmobBanner);
        var view = AddView(scene);
        // Suspending stops the showing but not the load, so the ad is ready and unpaid when the
        // view resumes.
        view.Suspend();
        scene.Host.RunSeconds(LoadSeconds);

        Assert.True(view.HasAdLoaded);
        Assert.False(CardOf(view).ActiveInHierarchy);
        Assert.Empty(NativeRecords(scene));

        view.Resume();
        // A few frames are enough, because the ad has been loaded already and no latency is left
        // to wait for.
        scene.Host.RunFrames(3);
        Assert.Single(NativeRecords(scene));
    }

    [Fact]
    public void ALoadThatDoesNotFill_IsLogged_ReportsNothing_AndIsTriedAgainOnlyWhenTheViewIsShownAgain()
    {
        using var scene = new AdsScene(knobs =>
        {
            NoAdmobBanner(knobs);
            knobs.Network("admob").Format(AdFormat.Native).FillRate = 0;
        });
        var view = AddView(scene);

        // Long enough for several loads at this latency, so a load count of 1 shows that the view
        // does not retry by itself.
        scene.Host.RunSeconds(5f);
        Assert.False(view.HasAdLoaded);
        Assert.False(CardOf(view).ActiveInHierarchy);
        Assert.Equal(1, scene.Lines.Count(l => l.StartsWith(FailedToLoad, StringComparison.Ordinal)));
        // The message gives only the end of the unit id after an ellipsis; the last check of this
        // test makes sure the full id is in no line.
        Assert.True(scene.Logged(LogLevel.Warning, FailedToLoad + "…0005: No fill"));
        Assert.Equal(1, scene.Unit("admob", AdFormat.Native)!.Loads);

        scene.Sdk.Settings.Network("admob").Format(AdFormat.Native).FillRate = 1;
        Reshow(scene, view);
        scene.Host.RunSeconds(LoadSeconds);
        Assert.True(view.HasAdLoaded);
        Assert.Equal(2, scene.Unit("admob", AdFormat.Native)!.Loads);
        Assert.Single(NativeRecords(scene));
        Assert.DoesNotContain(scene.Lines, l => l.Contains("ca-app-pub-0000000015014a0e/0000000005", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two ways to have no native unit: null in place of the settings file's content, and a file
    /// whose native unit id is blank.
    /// </summary>
    public static TheoryData<string?> BadSettings => [null, AdsScene.SettingsFile(new AdmobSettings { androidNativeAdUnitID = "" })];

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void WithoutANativeAdUnit_TheViewSaysSoOnce_AndStaysEmpty(string? admobSettings)
    {
        using var scene = new AdsScene(settingsFiles: new Dictionary<string, string?> { [AdmobSettings.Path] = admobSettings });
        var view = AddView(scene);
        scene.Host.RunSeconds(LoadSeconds);
        // A second showing gives the view a chance to repeat its warning, which must still be
        // there only once. No ad unit may have been created either.
        Reshow(scene, view);
        scene.Host.RunSeconds(LoadSeconds);

        Assert.False(view.HasAdLoaded);
        Assert.Null(scene.Unit("admob", AdFormat.Native));
        Assert.Equal(1, scene.Lines.Count(l => l.EndsWith(NoUnit, StringComparison.Ordinal)));
        Assert.True(scene.Logged(LogLevel.Warning, NoUnit));
    }

    /// <summary>
    /// Which popup is opened: Gift is expected to suspend the ready screen's view, and Rate the win
    /// popup's own view.
    /// </summary>
    public enum Over
    {
        Gift,
        Rate,
    }

    /// <summary>
    /// The condition is the win popup's ad in both cases, even for Gift, where another view is the
    /// one suspended. If that ad has not loaded, nothing is suspended, and closing the popup must
    /// still leave the view unsuspended.
    /// </summary>
    [Theory]
    [InlineData(Over.Gift, true, true)]
    [InlineData(Over.Gift, false, false)]
    [InlineData(Over.Rate, true, true)]
    [InlineData(Over.Rate, false, false)]
    public void ThePopupsOverTheWinPopup_SuspendTheViewUnderThem_OnlyWhenTheWinPopupsAdHasLoaded_AndResumeItOnClose(Over popup, bool winAdLoaded, bool suspends)
    {
        using var run = new GiftRateRun();
        var winAd = run.Run.UI.winPopup!.nativeAd!;
        var readyAd = run.Run.UI.readyUI!.nativeAd!;
        if (winAdLoaded)
        {
            // Shown once, the win popup's view loads its ad and keeps it.
            run.Run.UI.winPopup.GameObject.SetActive(true);
            run.Host.RunSeconds(LoadSeconds);
            // Hiding the popup does not drop the ad, so the loaded state lasts until the gift or
            // rate popup opens.
            run.Run.UI.winPopup.GameObject.SetActive(false);
            Assert.True(winAd.HasAdLoaded);
        }

        var suspended = popup == Over.Gift ? readyAd : winAd;
        if (popup == Over.Gift)
        {
            run.Gift.OnOpen();
        }
        else
        {
            run.Rate.OnOpen();
        }

        run.Host.RunSeconds(GiftRateRun.SettleSeconds);
        Assert.Equal(suspends, suspended.IsSuspended);

        if (popup == Over.Gift)
        {
            run.Gift.OnClose();
        }
        else
        {
            run.Rate.OnClose();
        }

        run.Host.RunFrames(2);
        Assert.False(suspended.IsSuspended);
    }

    private static void NoAdmobBanner(SimulationSettings knobs) => knobs.Network("admob").Format(AdFormat.Banner).FillRate = 0;

    // A view laid out on a canvas of its own, booking what it pays with the ad manager as the screens do.
    private static NativeAdView AddView(AdsScene scene)
    {
        var canvas = InterfaceBuilder.Canvas("NativeAdCanvas");
        var view = InterfaceBuilder.Widget(canvas, "NativeAd", new Vector2(0.5f), new Vector2(880f, 140f)).GameObject.AddComponent<NativeAdView>();
        // Subscribed before the canvas joins the scene, so the first payment cannot be missed.
        view.OnPaidEvent += scene.Ads.ImmersiveAdsHandleAdPaidEvent;
        scene.Host.Scene.Add(canvas);
        return view;
    }

    /// <summary>
    /// Relies on the card being the view's only child; Single throws if there is none or more than
    /// one.
    /// </summary>
    private static GameObject CardOf(NativeAdView view) => view.GameObject.Transform.Children.Single().GameObject;

    /// <summary>
    /// Runs a frame in each state, so the view goes through a real hide and a new showing.
    /// </summary>
    private static void Reshow(AdsScene scene, NativeAdView view)
    {
        view.GameObject.SetActive(false);
        scene.Host.RunFrames(1);
        view.GameObject.SetActive(true);
        scene.Host.RunFrames(1);
    }

    /// <summary>
    /// Collects each native payment with the line that follows it. A record that names a network is
    /// left out, which keeps mediated revenue apart from AdMob's own. The event must come directly
    /// after its record: a match at index 3 needs an event at index 4, and a match on the last line
    /// fails by running past the end.
    /// </summary>
    private static List<(JsonElement Record, JsonElement Event)> NativeRecords(AdsScene scene)
    {
        var lines = scene.Attribution();
        var pairs = new List<(JsonElement, JsonElement)>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.GetProperty("kind").GetString() == "ad_revenue" && line.GetProperty("source").GetString() == "admob_sdk" && !line.TryGetProperty("network", out _))
            {
                Assert.Equal("event", lines[i + 1].GetProperty("kind").GetString());
                pairs.Add((line, lines[i + 1]));
            }
        }

        return pairs;
    }
}
