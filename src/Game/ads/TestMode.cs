using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Services;

namespace Isolane.Game.Ads;

/// <summary>
/// The ads test panel: buttons that open each network's debugging tool (wired by the ad manager), a
/// test interstitial and a test rewarded ad, and a close button. Keys I and R ask for the same two ads.
/// </summary>
public sealed class TestMode : Component, IUpdatable
{
    /// <summary>The panel's root, shown and hidden as a whole.</summary>
    public GameObject? container;
    public Button? btnShowMAXMediationDebugger;
    public Button? btnShowIronSourceTestSuite;
    public Button? btnShowAdmobAdInspector;
    public Button? btnTestInterstitial;
    public Button? btnTestRewarded;
    public Button? btnClose;

    public void OnOpen() => container?.SetActive(true);

    public void OnClose()
    {
        container?.SetActive(false);
        Scene.Destroy(GameObject);
    }

    public void Update()
    {
        var keyboard = Scene.Keyboard;
        if (keyboard.IsDown(Key.I))
        {
            TestInterstitial();
        }

        if (keyboard.IsDown(Key.R))
        {
            TestRewarded();
        }
    }

    protected override void Awake()
    {
        btnClose?.OnClick += OnClose;
        btnTestInterstitial?.OnClick += TestInterstitial;
        btnTestRewarded?.OnClick += TestRewarded;
    }

    private static void TestInterstitial() => Bridge.Instance?.ShowInterstitialAd(true);

    private static void TestRewarded() => Bridge.Instance?.ShowRewardedAd(static () => Log.Info("Test reward granted"));
}
