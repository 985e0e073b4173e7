using System.Globalization;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Ads;

/// <summary>
/// The one service through which the game shows advertisements. Full-screen requests go to the network
/// whose loaded ad reported the most revenue, falling back to the other one and last to the backup
/// network; interstitials wait out a cooldown after the last full-screen ad closed.
/// </summary>
public class AdsManager : SingletonServices<AdsManager>, IUpdatable
{
    public const string MaxKey = "max";
    public const string IronSourceKey = "ironSource";
    public const string TestModePath = "TestMode";

    public MAXMediation? max;
    public IronSourceMediation? ironSource;
    public AdmobMediation? admob;
    public SolvarAdsBackup? solvarAds;

    /// <summary>Turns on the test panel and ironSource's test suite.</summary>
    public bool testMode;

    /// <summary>Stored from remote configuration; no routing step reads it.</summary>
    public bool isUseMaxMediation;

    /// <summary>Cooldown: of interstitials after <see cref="lastTimeShowAd"/>, of app-open ads after <see cref="lastTimeShowFullScreenAd"/>.</summary>
    public float adDuration = 30f;

    /// <summary>Game clock when the last full-screen ad closed.</summary>
    public float lastTimeShowAd;

    /// <summary>Game clock when the last full-screen request passed the gate.</summary>
    public float lastTimeShowFullScreenAd;

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    /// <summary>Revenue and game clock of each network's latest loaded interstitial, in first-insertion order.</summary>
    public readonly OrderedDictionary<string, (double Revenue, float Time)> InterstitialAdCollection = new(StringComparer.Ordinal);

    /// <summary>Revenue and game clock of each network's latest loaded rewarded ad, in first-insertion order.</summary>
    public readonly OrderedDictionary<string, (double Revenue, float Time)> RewardedAdCollection = new(StringComparer.Ordinal);

    /// <summary>Age in seconds after which the other network's loaded ad is reloaded.</summary>
    public float adTimeOut = 30f;

    public float AdDuration
    {
        get => adDuration;
        set => adDuration = value;
    }

    public float LastTimeShowAd
    {
        get => lastTimeShowAd;
        set => lastTimeShowAd = value;
    }

    public float LastTimeShowFullScreenAd
    {
        get => lastTimeShowFullScreenAd;
        set => lastTimeShowFullScreenAd = value;
    }

    public bool IsShowingNormalBanner => max?.IsShowingBanner ?? false;

    /// <summary>The game clock in the precision the ad timestamps keep.</summary>
    private float Now => (float)Clock.Seconds;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
        {
            return;
        }

        lastTimeShowAd = Now;
        lastTimeShowFullScreenAd = Now;
        WarnIfUnlinked(max, "MAX");
        WarnIfUnlinked(ironSource, "ironSource");
        WarnIfUnlinked(admob, "AdMob");
        WarnIfUnlinked(solvarAds, "backup");
        if (testMode)
        {
            ironSource?.EnableTestSuite();
        }

        max?.LoadAdsSettings();
        ironSource?.LoadAdsSettings();
        admob?.LoadAdsSettings();
        solvarAds?.LoadAdsSettings();
    }

    protected override void Start()
    {
        if (testMode)
        {
            OpenTestPanel();
        }

        max?.Initialize();
        ironSource?.Initialize();
        admob?.Initialize();
        solvarAds?.Initialize();
    }

    public void Update() => ExecuteOnMainThread.Drain();

    /// <summary>Asks for an interstitial; it is decided at the next drain and held back by the cooldown unless <paramref name="ignoreAdDuration"/>.</summary>
    public void ShowInterstitialAd(bool ignoreAdDuration) => ExecuteOnMainThread.Enqueue(() =>
    {
        var t = Now;
        if (t - lastTimeShowAd < adDuration && !ignoreAdDuration)
        {
            return;
        }

        lastTimeShowFullScreenAd = t;
        ShowBest(InterstitialAdCollection, "Interstitial Ad - Key with max value: ", t, rewarded: false, onRewardEarned: null);
    });

    /// <summary>Asks for a rewarded ad, never held back; <paramref name="action"/> runs once, only when the reward is earned.</summary>
    public void ShowRewardedAd(Action action) => ExecuteOnMainThread.Enqueue(() =>
    {
        var t = Now;
        lastTimeShowFullScreenAd = t;
        ShowBest(RewardedAdCollection, "Rewarded Ad - Key with max value: ", t, rewarded: true, action);
    });

    public void ShowAppOpenAd(bool ignoreAdDuration) => admob?.ShowAppOpenAd(ignoreAdDuration);

    public void ShowCollapsibleBannerAd() => admob?.ShowBannerAd();

    public void HideCollapsibleBannerAd() => admob?.HideBannerAd();

    public void ShowNormalBannerAd() => max?.ShowBanner();

    public void HideNormalBannerAd() => max?.HideBanner();

    /// <summary>Reports the revenue of a native ad view's impression, at the next drain.</summary>
    public void ImmersiveAdsHandleAdPaidEvent(AdValue value) => ExecuteOnMainThread.Enqueue(() =>
    {
        var revenue = AdmobRevenue.Track(value, network: null);
        Log.Info(RevenueLine.Of("Immersive", null, revenue, null));
    });

    public void SetUseMaxMediation(bool useMax) => isUseMaxMediation = useMax;

    public void SetBannerRefreshTime(float seconds) => admob?.SetBannerRefreshTime(seconds);

    public void SetAdTimeOut(float seconds) => adTimeOut = seconds;

    public void OnOpenMAXTestMode() => max?.ShowMediationDebugger();

    public void OnOpenISTestMode() => ironSource?.ShowTestSuite();

    public void OnOpenAdmobTestMode() => admob?.ShowAdInspector();

    /// <summary>
    /// The best entry by a left-to-right fold: the running best stays only while its revenue is strictly
    /// greater, so on equal revenue the later entry wins. Null for an empty collection.
    /// </summary>
    internal static string? BestKey(OrderedDictionary<string, (double Revenue, float Time)> collection)
    {
        string? best = null;
        var bestRevenue = 0d;
        foreach (var (key, entry) in collection)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Key: {0} - Value: {1} - Last Update: {2}", key, entry.Revenue, entry.Time));
            if (best is null || !(bestRevenue > entry.Revenue))
            {
                best = key;
                bestRevenue = entry.Revenue;
            }
        }

        return best;
    }

    private void ShowBest(OrderedDictionary<string, (double Revenue, float Time)> collection, string bestLine, float t, bool rewarded, Action? onRewardEarned)
    {
        var best = BestKey(collection);
        if (best is null)
        {
            ShowBackup();
            return;
        }

        Log.Info(bestLine + best);
        var bestIsMax = best == MaxKey;
        IMediationNetwork? first = bestIsMax ? max : ironSource;
        IMediationNetwork? second = bestIsMax ? ironSource : max;
        var secondKey = bestIsMax ? IronSourceKey : MaxKey;

        if (IsReady(first))
        {
            Show(first!);

            // The other network's ad may have gone stale at the source: ask it for a fresh one.
            if (collection.TryGetValue(secondKey, out var other) && t - other.Time > adTimeOut && second is not null)
            {
                if (rewarded)
                {
                    second.LoadRewardedAd();
                }
                else
                {
                    second.LoadInterstitialAd();
                }
            }
        }
        else if (IsReady(second))
        {
            Show(second!);
        }
        else
        {
            ShowBackup();
        }

        bool IsReady(IMediationNetwork? network) =>
            network is not null && (rewarded ? network.IsRewardedAdReady() : network.IsInterstitialAdReady());

        void Show(IMediationNetwork network)
        {
            if (rewarded)
            {
                network.ShowRewardedAd(onRewardEarned!);
            }
            else
            {
                network.ShowInterstitialAd();
            }
        }

        void ShowBackup()
        {
            if (solvarAds is null)
            {
                Log.Warning("No backup ad network is linked: the ad request is dropped.");
            }
            else if (rewarded)
            {
                solvarAds.ShowRewardedAd(onRewardEarned!);
            }
            else
            {
                solvarAds.ShowInterstitialAd();
            }
        }
    }

    private void OpenTestPanel()
    {
        var template = Resources.LoadTemplate(TestModePath);
        if (template is null)
        {
            return;
        }

        var panel = Scene.Instantiate(template, Transform);
        panel.Name = TestModePath;
        var testPanel = panel.GetComponent<TestMode>();
        if (testPanel is null)
        {
            Log.Error($"Template '{TestModePath}' has no {nameof(TestMode)} component: the test panel stays closed.");
            Scene.Destroy(panel);
            return;
        }

        testPanel.btnShowMAXMediationDebugger?.OnClick += OnOpenMAXTestMode;
        testPanel.btnShowIronSourceTestSuite?.OnClick += OnOpenISTestMode;
        testPanel.btnShowAdmobAdInspector?.OnClick += OnOpenAdmobTestMode;
        testPanel.OnOpen();
    }

    private static void WarnIfUnlinked(Component? adapter, string network)
    {
        if (adapter is null)
        {
            Log.Warning($"AdsManager: no {network} adapter is linked; its ads stay off.");
        }
    }
}
