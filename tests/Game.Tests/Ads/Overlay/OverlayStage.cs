using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using Isolane.Game.Authoring;
using Isolane.Game.Services;
using Isolane.Sdk;
using Isolane.Sdk.Display;

namespace Isolane.Game.Tests.Ads.Overlay;

/// <summary>
/// The ad overlay over a stand-in game: a window-filling game button on the main canvas, the SDK
/// pump first and the overlay last, as in the main scene. Shows MAX ads through the stand-in SDK.
/// </summary>
internal sealed class OverlayStage : IDisposable
{
    public const string InterstitialUnit = "test-interstitial-unit";
    public const string RewardedUnit = "test-rewarded-unit";
    public const string BannerUnit = "test-banner-unit";

    /// <summary>A window point where the ad page shows only its backdrop (below the card, above the banners).</summary>
    public static readonly Vector2 BackdropPoint = new(540f, 1700f);

    private const float PatienceSeconds = 5f;

    public OverlayStage(ScreenSize? screen = null)
    {
        Host = new HeadlessHost(screen: screen);
        Host.Start(new StageGame(this));
        Host.RunFrames(1);
        Overlay = Host.Scene.FindObjectOfType<AdOverlay>() ?? throw new InvalidOperationException("No ad overlay in the scene.");
        Sdk.Max.SetSdkKey("test-sdk-key");
        Sdk.Max.InitializeSdk();
        Assert.True(Host.RunUntil(() => Sdk.Max.IsInitialized, PatienceSeconds), "MAX never initialised.");
    }

    public HeadlessHost Host { get; }

    public SdkEnvironment Sdk => SdkServices.Current;

    public AdDisplay Display => Sdk.Display;

    public AdOverlay Overlay { get; }

    public AdPageView Page => Overlay.Page!;

    public int GameClicks { get; private set; }

    /// <summary>Loads an interstitial and shows it; the page is up once this returns.</summary>
    public ShownAd ShowInterstitial()
    {
        Sdk.Max.LoadInterstitial(InterstitialUnit);
        Assert.True(Host.RunUntil(() => Sdk.Max.IsInterstitialReady(InterstitialUnit), PatienceSeconds), "No interstitial loaded.");
        Sdk.Max.ShowInterstitial(InterstitialUnit);
        return Shown();
    }

    public ShownAd ShowRewarded()
    {
        Sdk.Max.LoadRewardedAd(RewardedUnit);
        Assert.True(Host.RunUntil(() => Sdk.Max.IsRewardedAdReady(RewardedUnit), PatienceSeconds), "No rewarded ad loaded.");
        Sdk.Max.ShowRewardedAd(RewardedUnit);
        return Shown();
    }

    /// <summary>Runs the frames until the overlay has followed the SDK clock <paramref name="seconds"/> past the page's start.</summary>
    public void RunUntilElapsed(ShownAd ad, double seconds) =>
        Assert.True(Host.RunUntil(() => ad.Elapsed >= seconds, (float)seconds + 1f), "The SDK clock stood still.");

    public static bool IsShown(Component widget) => IsShown(widget.GameObject);

    public static bool IsShown(GameObject obj) => obj.ActiveInHierarchy;

    public void Dispose() => Host.Dispose();

    private ShownAd Shown()
    {
        Host.RunFrames(1);
        return Display.FullScreen ?? throw new InvalidOperationException("The ad was not shown.");
    }

    private sealed class StageGame(OverlayStage stage) : IGameDefinition
    {
        public void RegisterContent(ContentLibrary content) => SpriteLibrary.Register(content);

        public IReadOnlyList<GameObject> BuildScene()
        {
            var pump = new GameObject("SdkPump");
            pump.AddComponent<SdkPump>();
            var game = InterfaceBuilder.Canvas("Game");
            var play = InterfaceBuilder.Stretch(game, "Play").GameObject;
            play.AddComponent<Image>();
            play.AddComponent<Button>().OnClick += () => stage.GameClicks++;
            return [pump, game, AdOverlayBuilder.Build()];
        }
    }
}
