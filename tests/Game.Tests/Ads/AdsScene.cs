using System.Text.Json;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Game.Ads;
using Isolane.Game.Authoring;
using Isolane.Game.Services;
using Isolane.Sdk;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Display;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Simulation;
using VELMORA.AdsSettings;

namespace Isolane.Game.Tests.Ads;

/// <summary>
/// An otherwise empty headless scene with the SDK pump first and the ad manager with its four adapters,
/// as the main scene has them. The knobs of the stand-in SDKs are set before the networks start; the
/// settings files can be replaced (text) or removed (null) for the run. Frames last 1/64 s, so game
/// clock values are exact in the 32-bit floats the ad timestamps keep.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const float FrameSeconds = 1f / 64f;

    /// <summary>Every network initialises in 0.5 s and loads its first ads 1 s later; the MAX banner waits for the Amazon bid too.</summary>
    public const float StartUpSeconds = 4f;

    public const float PatienceSeconds = 10f;

    public AdsScene(Action<SimulationSettings>? knobs = null, bool testMode = false, IReadOnlyDictionary<string, string?>? settingsFiles = null)
    {
        Host = new HeadlessHost { FrameSeconds = FrameSeconds };
        Host.Start(new AdsGame(Host.DataFolder, testMode, settingsFiles));
        knobs?.Invoke(Sdk.Settings);
        Sdk.Firebase.Analytics.SetAnalyticsCollectionEnabled(true);
        Ads = Host.Scene.FindObjectOfType<AdsManager>() ?? throw new InvalidOperationException("No ad manager in the scene.");
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    /// <summary>A settings record as its file holds it.</summary>
    public static string SettingsFile<T>(T settings) => JsonSerializer.Serialize(settings, new JsonSerializerOptions { IncludeFields = true });

    public AdsManager Ads { get; }

    public MAXMediation Max => Ads.max!;

    public IronSourceMediation IronSource => Ads.ironSource!;

    public AdmobMediation Admob => Ads.admob!;

    public SolvarAdsBackup Solvar => Ads.solvarAds!;

    public SdkEnvironment Sdk => SdkServices.Current;

    public AdDisplay Display => Sdk.Display;

    public float Now => (float)Host.Clock.Seconds;

    /// <summary>The game clock of the next frame, when a request made now is decided.</summary>
    public float NextFrame => (float)(Host.Clock.Seconds + FrameSeconds);

    public IReadOnlyList<string> Lines => Host.Log.Entries.Select(e => e.Message).ToArray();

    public bool Logged(LogLevel level, string fragment) => Host.Log.Contains(level, fragment);

    public int Count(string line) => Lines.Count(l => l == line);

    public void RunStartUp() => Host.RunSeconds(StartUpSeconds);

    public void RunUntil(Func<bool> condition, string what, float seconds = PatienceSeconds) =>
        Assert.True(Host.RunUntil(condition, seconds), what);

    /// <summary>Runs until a full-screen page covers the game.</summary>
    public ShownAd RunUntilPage()
    {
        RunUntil(() => Display.FullScreen is not null, "No ad page came up.");
        return Display.FullScreen!;
    }

    /// <summary>Runs until the page may close (and, for a rewarded page, until its countdown is over), then closes it.</summary>
    public void WatchAndClose(ShownAd page, double seconds)
    {
        RunUntil(() => page.Elapsed >= seconds, "The SDK clock stood still.", (float)seconds + 1f);
        Display.Close();
        Host.RunFrames(2);
    }

    /// <summary>The status of a network's ad unit of one format in the stand-in inventory.</summary>
    public AdUnitStatus? Unit(string network, AdFormat format) => Sdk.Inventory.Units(network).FirstOrDefault(u => u.Format == format);

    public IReadOnlyList<JsonElement> Analytics() => Records(FirebaseAnalyticsSdk.FileName);

    public IReadOnlyList<JsonElement> Attribution() => Records(AdjustSdk.FileName);

    public void Dispose() => Host.Dispose();

    private IReadOnlyList<JsonElement> Records(string fileName)
    {
        var path = Path.Combine(Host.DataFolder, fileName);
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToArray();
    }

    private sealed class AdsGame(string dataFolder, bool testMode, IReadOnlyDictionary<string, string?>? settingsFiles) : IGameDefinition
    {
        public void RegisterContent(ContentLibrary content)
        {
            var folder = settingsFiles is null ? content.ResourcesFolder : CopyResources(content.ResourcesFolder!, settingsFiles);
            Register<ServicesSettings>(content, folder, ServicesSettings.Path);
            Register<MAXSettings>(content, folder, MAXSettings.Path);
            Register<IronSourceSettings>(content, folder, IronSourceSettings.Path);
            Register<AdmobSettings>(content, folder, AdmobSettings.Path);
            Register<SolvarAdsSettings>(content, folder, SolvarAdsSettings.Path);
            content.Register(AdsManager.TestModePath, TestPanelTemplate);
        }

        public IReadOnlyList<GameObject> BuildScene()
        {
            var pump = new GameObject(nameof(SdkPump));
            pump.AddComponent<SdkPump>();
            return [pump, AdsSceneBuilder.Build(testMode)];
        }

        private static void Register<T>(ContentLibrary content, string? folder, string path)
            where T : class => content.Register(path, () => SettingsAssets.Read<T>(folder, path));

        private string CopyResources(string resources, IReadOnlyDictionary<string, string?> files)
        {
            var copy = Path.Combine(dataFolder, "resources");
            foreach (var path in new[] { ServicesSettings.Path, MAXSettings.Path, IronSourceSettings.Path, AdmobSettings.Path, SolvarAdsSettings.Path })
            {
                var target = Path.Combine(copy, path + ".json");
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (!files.TryGetValue(path, out var text))
                {
                    File.Copy(Path.Combine(resources, path + ".json"), target);
                }
                else if (text is not null)
                {
                    File.WriteAllText(target, text);
                }
            }

            return copy;
        }

        // The panel as plain objects: a root with the component, a hidden container and its buttons.
        private static GameObject TestPanelTemplate()
        {
            var root = new GameObject("TestPanel");
            var panel = root.AddComponent<TestMode>();
            var container = new GameObject("Container");
            container.Transform.SetParent(root.Transform, keepWorld: false);
            container.SetActive(false);
            panel.container = container;
            panel.btnShowMAXMediationDebugger = PanelButton(container, "MaxDebugger");
            panel.btnShowIronSourceTestSuite = PanelButton(container, "IronSourceTestSuite");
            panel.btnShowAdmobAdInspector = PanelButton(container, "AdmobAdInspector");
            panel.btnTestInterstitial = PanelButton(container, "TestInterstitial");
            panel.btnTestRewarded = PanelButton(container, "TestRewarded");
            panel.btnClose = PanelButton(container, "Close");
            return root;
        }

        private static Button PanelButton(GameObject container, string name)
        {
            var obj = new GameObject(name);
            obj.Transform.SetParent(container.Transform, keepWorld: false);
            return obj.AddComponent<Button>();
        }
    }
}
