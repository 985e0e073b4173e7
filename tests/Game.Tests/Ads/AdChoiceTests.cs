/*
 * Tests the choice of network at three levels: BestKey alone on hand-built collections, a whole
 * request with networks that do or do not fill, and the reload of the network that was not chosen.
 * The scene tests let the networks start up first and then overwrite the collection entries with
 * known revenues and times, so the simulated loads do not decide which entry is richer. The
 * outcome is read from the page that comes up, the log and the entry's timestamp.
 */
using Isolane.Game.Ads;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>Which network a full-screen request goes to: the revenue fold, the fallback order and the reload of the other network.</summary>
public sealed class AdChoiceTests
{
    private const string Max = AdsManager.MaxKey;
    private const string IronSource = AdsManager.IronSourceKey;

    /// <summary>
    /// Each row holds keys and revenues in the order they are written, then the expected key. In
    /// the row with 0.03, 0.02 and 0.02, ironSource ends at 0.02 in first place; Max ties with it
    /// from second place and wins as the later entry.
    /// </summary>
    public static TheoryData<string[], double[], string?> Folds => new()
    {
        { [], [], null },
        { [Max], [0.01], Max },
        { [Max, IronSource], [0.02, 0.01], Max },
        { [Max, IronSource], [0.01, 0.02], IronSource },
        { [Max, IronSource], [0.01, 0.01], IronSource },
        { [IronSource, Max], [0.01, 0.01], Max },
        // An overwritten entry keeps its first place: ironSource, written again last, still comes first.
        { [IronSource, Max, IronSource], [0.03, 0.02, 0.02], Max },
        { [IronSource, Max, IronSource], [0.01, 0.02, 0.03], IronSource },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void TheBestEntry_IsStrictlyRicher_OrTheLaterOneOnATie(string[] keys, double[] revenues, string? best)
    {
        var collection = new OrderedDictionary<string, (double Revenue, float Time)>();
        for (var i = 0; i < keys.Length; i++)
        {
            // The indexer overwrites a repeated key in its old place, which the last two rows rely
            // on; Add would throw.
            collection[keys[i]] = (revenues[i], i);
        }

        Assert.Equal(best, AdsManager.BestKey(collection));
    }

    /// <summary>
    /// The two flags say whether MAX and ironSource have an ad, while best names the richer entry.
    /// With best Max, MAX empty and ironSource filled, the request falls through to ironSource;
    /// with both empty it reaches solvar.
    /// </summary>
    [Theory]
    [InlineData(false, null, false, false, "solvar")]
    [InlineData(false, Max, true, true, "max")]
    [InlineData(false, Max, false, true, "ironSource")]
    [InlineData(false, Max, false, false, "solvar")]
    [InlineData(false, IronSource, true, true, "ironSource")]
    [InlineData(false, IronSource, true, false, "max")]
    [InlineData(false, IronSource, false, false, "solvar")]
    [InlineData(true, null, false, false, "solvar")]
    [InlineData(true, Max, true, true, "max")]
    [InlineData(true, Max, false, true, "ironSource")]
    [InlineData(true, Max, false, false, "solvar")]
    [InlineData(true, IronSource, true, true, "ironSource")]
    [InlineData(true, IronSource, true, false, "max")]
    [InlineData(true, IronSource, false, false, "solvar")]
    public void ARequest_GoesToTheBestNetwork_ThenTheOther_ThenTheBackup(bool rewarded, string? best, bool maxFills, bool ironSourceFills, string shows)
    {
        var format = rewarded ? AdFormat.Rewarded : AdFormat.Interstitial;
        using var scene = new AdsScene(knobs =>
        {
            // A fill rate of 1 or 0 leaves nothing to chance, and the knobs are applied before the
            // networks start.
            knobs.Network("max").Format(format).FillRate = maxFills ? 1 : 0;
            knobs.Network("ironSource").Format(format).FillRate = ironSourceFills ? 1 : 0;
        });
        scene.RunStartUp();
        var collection = rewarded ? scene.Ads.RewardedAdCollection : scene.Ads.InterstitialAdCollection;
        if (best is null)
        {
            Assert.Empty(collection);
        }
        else
        {
            // Whatever loaded, the named network's entry is the richer one; an entry outlives its ad.
            collection[Max] = (best == Max ? 1 : 0, scene.Now);
            collection[IronSource] = (best == IronSource ? 1 : 0, scene.Now);
        }

        Request(scene, rewarded);

        Assert.Equal(shows, scene.RunUntilPage().Network);
        Assert.Equal(format, scene.Display.FullScreen!.Format);
        // The whole line must match. Without a best key the null adds nothing to the text, so the
        // check then is that no line with an empty key was written.
        Assert.Equal(best is not null, scene.Lines.Contains((rewarded ? "Rewarded" : "Interstitial") + " Ad - Key with max value: " + best));
    }

    /// <summary>
    /// The limit itself does not count as too old: 30 s keeps the entry and 31 s reloads it.
    /// </summary>
    [Theory]
    [InlineData(false, 29f, false)]
    [InlineData(false, 30f, false)]
    [InlineData(false, 31f, true)]
    [InlineData(true, 29f, false)]
    [InlineData(true, 30f, false)]
    [InlineData(true, 31f, true)]
    public void AfterTheBestShows_TheOtherNetworkReloads_OnlyWhenItsEntryIsOlderThanTheTimeOut(bool rewarded, float age, bool reloads)
    {
        using var scene = new AdsScene();
        scene.RunStartUp();
        scene.Ads.SetAdTimeOut(30f);
        var collection = rewarded ? scene.Ads.RewardedAdCollection : scene.Ads.InterstitialAdCollection;
        // The request is decided in the next frame, so the age is counted back from there. Counted
        // from Now, the 30 s case would be 30 + 1/64 s old at the decision and would reload.
        var decidedAt = scene.NextFrame;
        var stale = decidedAt - age;
        // Revenue 1 against 0 makes MAX the one that shows, which leaves ironSource as the network
        // whose age is judged.
        collection[Max] = (1, scene.Now);
        collection[IronSource] = (0, stale);

        Request(scene, rewarded);
        Assert.Equal("max", scene.RunUntilPage().Network);
        scene.Host.RunSeconds(2);

        // A reload of the loaded ironSource ad answers at once and rewrites its entry.
        Assert.Equal(reloads, collection[IronSource].Time != stale);
    }

    private static void Request(AdsScene scene, bool rewarded)
    {
        if (rewarded)
        {
            scene.Ads.ShowRewardedAd(() => { });
        }
        else
        {
            scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        }
    }
}
