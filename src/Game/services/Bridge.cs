using System.Globalization;
using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Engine.Platform;
using Isolane.Game.Ads;
using Isolane.Game.Core;

namespace Isolane.Game.Services;

/// <summary>
/// The one door from game code to the services: ads, cross-promotion, the game's links and named
/// analytics events. Events wait in order until Firebase is ready and then all go out in one frame.
/// It keeps its own singleton: one bridge, found or made on first use, none once it is destroyed.
/// </summary>
public sealed class Bridge : Component, IUpdatable
{
    private static readonly object lockObject = new();
    private static Bridge? instance;
    private static bool applicationIsQuitting;

    static Bridge() => StaticState.Register(static () =>
    {
        instance = null;
        applicationIsQuitting = false;
    });

    public readonly MainThreadQueue ExecuteOnMainThread = new();

    public readonly MainThreadQueue LogEventFirebaseOnMainThread = new();

    private readonly Func<bool> _isFirebaseReady;

    public Bridge() => _isFirebaseReady = () => IsFirebaseReady;

    public static Bridge? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Error("[Singleton] Instance '" + nameof(Bridge) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (instance.IsAlive())
            {
                return instance;
            }

            lock (lockObject)
            {
                if (!instance.IsAlive())
                {
                    var scene = Scene.Active ?? throw new InvalidOperationException("Bridge.Instance needs a running scene.");
                    var found = scene.FindObjectOfType<Bridge>();
                    if (found is null)
                    {
                        var holder = new GameObject(nameof(Bridge));
                        found = holder.AddComponent<Bridge>();
                        scene.Add(holder);
                    }

                    instance = found;
                    instance.GameObject.SurvivesSceneChange = true;
                }
            }

            return instance;
        }
    }

    public bool IsFirebaseReady => ServicesManager.Instance?.IsFirebaseInitialized ?? false;

    protected override void Awake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Scene.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.SurvivesSceneChange = true;
    }

    protected override void OnDestroy()
    {
        // A second bridge that removed itself at creation leaves the registered one standing.
        if (ReferenceEquals(instance, this))
        {
            applicationIsQuitting = true;
        }
    }

    public void Update()
    {
        ExecuteOnMainThread.Drain();
        LogEventFirebaseOnMainThread.DrainWhile(_isFirebaseReady);
    }

    public void OpenRate() => OpenLink(Configured?.storeUrl, "store page");

    public void TermsOfService() => OpenLink(Configured?.termsOfServiceUrl, "terms of service");

    public void PrivacyPolicy() => OpenLink(Configured?.privacyPolicyUrl, "privacy policy");

    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        Log.Info("Show Interstitial Ad");
        AdsManager.Instance?.ShowInterstitialAd(ignoreAdDuration);
    }

    /// <summary>Asks for a rewarded ad; <paramref name="action"/> runs once, only when the reward is earned.</summary>
    public void ShowRewardedAd(Action action)
    {
        Log.Info("Show Rewarded Ad");
        AdsManager.Instance?.ShowRewardedAd(action);
    }

    /// <summary>Puts the promotion view into a slot: the slot takes its scale and loses its placeholder picture.</summary>
    public void ShowCrossAds(RectTransform container, float scale, float delayShow)
    {
        container.Transform.LocalScale = new Vector3(scale);
        if (container.GetComponent<Image>() is { } placeholder)
        {
            Scene.Destroy(placeholder);
        }

        CrossAdsManager.Instance?.ShowCrossAds(container, delayShow);
    }

    public void HideCrossAds(RectTransform container) => CrossAdsManager.Instance?.HideCrossAds();

    /// <summary>Sends a named analytics event once Firebase is ready, in the order events were asked for.</summary>
    public void SendEventToFirebase(string eventName) => LogEventFirebaseOnMainThread.Enqueue(() =>
    {
        SdkServices.Current.Firebase.Analytics.LogEvent(eventName);
        Log.Info(eventName);
    });

    public void SendEventLoadLevel(int lv)
    {
        var level = LevelText(lv);
        Log.Info("Load Level " + level);
        SendEventToFirebase("LevelLoaded_" + level);
    }

    public void SendEventShowHint(int lv)
    {
        var level = LevelText(lv);
        Log.Info("Hint Level " + level);
        SendEventToFirebase("Hint_" + level);
    }

    private static ServicesSettings? Configured => Resources.Load<ServicesSettings>(ServicesSettings.Path);

    /// <summary>The level number as events and log lines write it: below 10 with a leading zero ("05").</summary>
    private static string LevelText(int lv) => (lv < 10 ? "0" : string.Empty) + lv.ToString(CultureInfo.InvariantCulture);

    private static void OpenLink(string? url, string name)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warning($"No {name} link is configured: nothing is opened.");
            return;
        }

        Application.OpenUrl(url);
    }
}
