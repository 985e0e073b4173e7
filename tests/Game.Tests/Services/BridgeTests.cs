/*
 * Checks the Bridge, the single object through which the game sends analytics events, opens its
 * web links and places cross ads. Events wait in a queue that empties only once Firebase is ready,
 * so those tests step the host and compare the queue, the log and the events recorded under the
 * data folder. Bridge.Instance is static, so each test starts a host of its own before touching
 * it. Helpers at the end build objects and a scene with chosen links.
 */
using System.Numerics;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Game.Services;

namespace Isolane.Game.Tests.Services;

public sealed class BridgeTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theories pass a method's name and look up the
    /// call here.
    /// </summary>
    private static readonly Dictionary<string, Action<Bridge>> Links = new()
    {
        [nameof(Bridge.OpenRate)] = b => b.OpenRate(),
        [nameof(Bridge.TermsOfService)] = b => b.TermsOfService(),
        [nameof(Bridge.PrivacyPolicy)] = b => b.PrivacyPolicy(),
    };

    private const string QuitLine = "[Singleton] Instance 'Bridge' already destroyed on application quit. Won't create again - returning null.";

    [Theory]
    [InlineData(5, "05")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    [InlineData(123, "123")]
    public void LevelEvents_WriteTheLevelWithALeadingZeroBelowTen(int level, string text)
    {
        using var game = new ServicesGame();
        game.RunUntilFirebaseReady();

        game.Bridge.SendEventLoadLevel(level);
        game.Bridge.SendEventShowHint(level);
        game.Host.RunFrames(1);

        Assert.Contains("Load Level " + text, game.Lines);
        Assert.Contains("Hint Level " + text, game.Lines);
        // The start-up level sends an event of its own first, so only the last two belong to this
        // test.
        Assert.Equal(["LevelLoaded_" + text, "Hint_" + text], game.AnalyticsEvents().TakeLast(2));
    }

    [Fact]
    public void EventsSentBeforeFirebaseIsReady_WaitAndThenGoOutInOrder_EachWithItsLine()
    {
        // No pump yet: the SDK clock stands still, so Firebase cannot answer its dependency check.
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        scene.AddAll([Object<ServicesManager>(), Object<Bridge>()]);
        var services = ServicesManager.Instance!;
        var bridge = Bridge.Instance!;
        string[] sent = ["Buy_Sofa", "Buy_Lamp", "Buy_Rug"];
        foreach (var name in sent)
        {
            bridge.SendEventToFirebase(name);
        }

        host.RunFrames(10);
        Assert.False(services.IsFirebaseInitialized);
        Assert.Equal(sent.Length, bridge.LogEventFirebaseOnMainThread.Count);
        Assert.Empty(ServicesGame.AnalyticsEvents(host.DataFolder));
        // The log line goes with the sending, not with the call, so it must be missing as long as
        // the event waits.
        Assert.DoesNotContain(host.Log.Entries, e => sent.Contains(e.Message));

        scene.Add(Object<SdkPump>());
        Assert.True(host.RunUntil(() => services.IsFirebaseInitialized, ServicesGame.PatienceSeconds));
        // A further frame gives the bridge its turn to empty the queue after the flag is set.
        host.RunFrames(1);

        Assert.Equal(sent, ServicesGame.AnalyticsEvents(host.DataFolder));
        // Filtering keeps the log's order, so this compares the order of the lines as well as
        // their presence.
        Assert.Equal(sent, host.Log.Entries.Select(e => e.Message).Where(sent.Contains));
        Assert.Equal(0, bridge.LogEventFirebaseOnMainThread.Count);
    }

    [Fact]
    public void WithoutFirebase_EventsAreNeverSent_AndStayQueued()
    {
        using var game = new ServicesGame(simulation: """{ "firebase": { "dependenciesAvailable": false } }""");
        game.Bridge.SendEventToFirebase("Buy_Sofa");

        game.RunPastStartUp();

        Assert.True(game.Logged(LogLevel.Error, "Could not resolve all Firebase dependencies: "));
        Assert.False(game.Bridge.IsFirebaseReady);
        Assert.Empty(game.AnalyticsEvents());
        // The start-up level's event and ours.
        Assert.Equal(2, game.Bridge.LogEventFirebaseOnMainThread.Count);
    }

    [Fact]
    public void ASecondBridge_DestroysItself_AndTheFirstStays()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var first = Add(scene, "First");
        var second = Add(scene, "Second");

        // Checked before a frame has run: the second bridge is gone as soon as it enters the
        // scene.
        Assert.False(second.GameObject.IsAlive());
        host.RunFrames(1);

        Assert.Same(first, Bridge.Instance);
        Assert.True(first.GameObject.SurvivesSceneChange);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WithoutABridge_InstanceMakesOneNamedBridge()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();

        var bridge = Bridge.Instance;

        Assert.NotNull(bridge);
        Assert.Same(bridge, Bridge.Instance);
        Assert.Equal("Bridge", bridge.GameObject.Name);
        // Two reads of Instance must have made one object between them.
        Assert.Single(scene.Roots);
    }

    [Fact]
    public void OnceTheBridgeIsDestroyed_InstanceLogsAnErrorAndIsNull_UntilTheNextGame()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        // Losing the only bridge counts as quitting, so Instance gives null and an error instead
        // of making a new one, unlike in an empty scene that never had one.
        scene.Destroy(Add(scene, "Bridge").GameObject);
        host.RunFrames(1);

        Assert.Null(Bridge.Instance);
        Assert.True(host.Log.Contains(LogLevel.Error, QuitLine));

        // The first host is not disposed yet, so it is the start of the next one that lets
        // Instance make a bridge again.
        using var next = new HeadlessHost();
        next.StartEmpty();
        Assert.NotNull(Bridge.Instance);
    }

    [Theory]
    [InlineData(nameof(Bridge.OpenRate), "https://play.google.com/store/apps/details?id=com.isolane.game")]
    [InlineData(nameof(Bridge.TermsOfService), "https://isolane.example.com/terms")]
    [InlineData(nameof(Bridge.PrivacyPolicy), "https://isolane.example.com/privacy")]
    public void EachLink_OpensItsConfiguredPage(string open, string link)
    {
        using var game = new ServicesGame();

        Links[open](game.Bridge);

        Assert.Equal(link, Assert.Single(game.Host.Links.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData(nameof(Bridge.OpenRate), "store page")]
    [InlineData(nameof(Bridge.TermsOfService), "terms of service")]
    [InlineData(nameof(Bridge.PrivacyPolicy), "privacy policy")]
    public void AMissingLink_IsAWarning_AndNothingOpens(string open, string name)
    {
        using var host = new HeadlessHost();
        // Empty settings leave each link unset, and the scene built here holds only the bridge.
        host.Start(new WithSettings(new ServicesSettings()));

        Links[open](Bridge.Instance!);

        Assert.Empty(host.Links.Opened);
        Assert.True(host.Log.Contains(LogLevel.Warning, $"No {name} link is configured"));
    }

    [Fact]
    public void ShowCrossAds_ScalesTheSlot_RemovesItsPlaceholder_AndBringsItToTheFront()
    {
        using var game = new ServicesGame();
        var parent = new GameObject("Screen");
        var slot = new GameObject("Slot");
        var container = slot.AddComponent<RectTransform>();
        var placeholder = slot.AddComponent<Image>();
        slot.Transform.SetParent(parent.Transform, keepWorld: false);
        // Added after the slot, so the slot starts at index 0 and must end at 1, the last place,
        // which puts it in front of its sibling.
        new GameObject("Sibling").Transform.SetParent(parent.Transform, keepWorld: false);
        game.Host.Scene.Add(parent);

        game.Bridge.ShowCrossAds(container, 0.8f, 0.5f);

        Assert.Equal(new Vector3(0.8f), slot.Transform.LocalScale);
        Assert.False(placeholder.IsAlive());
        Assert.Equal(1, slot.Transform.SiblingIndex);
    }

    private static GameObject Object<T>()
        where T : Component, new()
    {
        var obj = new GameObject(typeof(T).Name);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// Returns the bridge even if entering the scene made it destroy itself, so that a test can
    /// look at the one that lost.
    /// </summary>
    private static Bridge Add(Scene scene, string name)
    {
        var obj = new GameObject(name);
        var bridge = obj.AddComponent<Bridge>();
        scene.Add(obj);
        return bridge;
    }

    /// <summary>A scene of one bridge over the given configured links.</summary>
    private sealed class WithSettings(ServicesSettings settings) : IGameDefinition
    {
        /// <summary>
        /// The bridge's links come from the settings at this path, so registering them here decides
        /// which ones it sees.
        /// </summary>
        public void RegisterContent(ContentLibrary content) => content.Register(ServicesSettings.Path, () => settings);

        public IReadOnlyList<GameObject> BuildScene() => [Object<Bridge>()];
    }
}
