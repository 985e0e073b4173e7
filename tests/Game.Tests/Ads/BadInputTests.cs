/*
 * Feeds the ad manager missing or malformed settings files, and simulated networks that do not
 * initialise, fill or show, and checks the log lines and the number of rewards. AdsScene brings in
 * the trouble before the networks start, through its settings files or its knobs. Each test then
 * makes a rewarded request and counts the callback: one broken file must leave the request
 * working, while trouble in all networks must leave it unpaid. The last test runs a healthy scene
 * and searches its whole log for configured values.
 */
using System.Reflection;
using Isolane.Engine.Diagnostics;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;
using VELMORA.AdsSettings;

namespace Isolane.Game.Tests.Ads;

/// <summary>Broken settings files and networks that never start, fill or show: a clear line, the game runs on, no reward.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// The string and the object are never closed, so parsing fails whichever settings type is
    /// being read; the key's name plays no part.
    /// </summary>
    private const string Malformed = """{ "maxSdkKey": "unterminated """;

    /// <summary>
    /// A null text makes AdsScene leave the file out of its copied resources, while other text is
    /// written in its place. Both ways must end in the same warning for that network.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenSettings => new()
    {
        { MAXSettings.Path, null, "MAX stays off: its settings did not load." },
        { MAXSettings.Path, Malformed, "MAX stays off: its settings did not load." },
        { IronSourceSettings.Path, null, "ironSource stays off: its settings did not load." },
        { IronSourceSettings.Path, Malformed, "ironSource stays off: its settings did not load." },
        { AdmobSettings.Path, null, "AdMob stays off: its settings did not load." },
        { AdmobSettings.Path, Malformed, "AdMob stays off: its settings did not load." },
        { SolvarAdsSettings.Path, null, "Solvar Ads stays off: its settings did not load." },
        { SolvarAdsSettings.Path, Malformed, "Solvar Ads stays off: its settings did not load." },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void ABrokenSettingsFile_IsLogged_ItsNetworkStaysOff_AndTheOthersServe(string path, string? text, string off)
    {
        // Naming one path breaks one network; AdsScene copies the other four settings files
        // unchanged.
        using var scene = new AdsScene(settingsFiles: new Dictionary<string, string?> { [path] = text });
        scene.RunStartUp();

        Assert.True(scene.Logged(LogLevel.Error, $"Settings '{path}'"));
        Assert.True(scene.Logged(LogLevel.Warning, off));
        // Turns the settings path into the network's inventory key. The last arm stands for the
        // Solvar path, the one path left in the rows.
        var network = path switch
        {
            MAXSettings.Path => "max",
            IronSourceSettings.Path => "ironSource",
            AdmobSettings.Path => "admob",
            _ => "solvar",
        };
        Assert.Empty(scene.Sdk.Inventory.Units(network));
        // For MAX both the SDK and the adapter must report that they are not started, so either
        // flag being true fails the test.
        Assert.False(network switch
        {
            "max" => scene.Sdk.Max.IsInitialized || scene.Max.isInitialized,
            "ironSource" => scene.Sdk.IronSource.IsInitialized,
            "admob" => scene.Admob.IsInitialized,
            _ => scene.Sdk.Solvar.IsInitialized,
        });

        // With one network off, the request must still bring up a page and pay once when it is
        // watched to the reward time.
        var granted = 0;
        scene.Ads.ShowRewardedAd(() => granted++);
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.RewardAfterSeconds);
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// Each row checks one log fragment, so a trouble with several expected lines appears several
    /// times with the same knobs. The first text is used in the failure message.
    /// </summary>
    public static TheoryData<string, Action<SimulationSettings>, LogLevel, string> BrokenNetworks => new()
    {
        { "never initialise", knobs => Everywhere(knobs, n => n.Initializes = false), LogLevel.Warning, "MAX SDK has not initialised after 30 s: MAX ads stay off until it does." },
        { "never initialise", knobs => Everywhere(knobs, n => n.Initializes = false), LogLevel.Warning, "ironSource has not initialised after 30 s: its ads stay off until it does." },
        { "never initialise", knobs => Everywhere(knobs, n => n.Initializes = false), LogLevel.Error, "Google Mobile Ads initialization failed." },
        { "never initialise", knobs => Everywhere(knobs, n => n.Initializes = false), LogLevel.Warning, "Solvar Ads has not initialised after 30 s: backup ads fail until it does." },
        { "never fill", knobs => Everywhere(knobs, n => n.Format(AdFormat.Rewarded).FillRate = 0), LogLevel.Warning, "Error loading Ad Unit …" },
        { "never fill", knobs => Everywhere(knobs, n => n.Format(AdFormat.Rewarded).FillRate = 0), LogLevel.Warning, "OnRewardedAdLoadFailed: No fill" },
        { "fail every show", knobs => Everywhere(knobs, n => n.Format(AdFormat.Rewarded).FailShows = true), LogLevel.Warning, "rewarded ad failed to show: " },
    };

    [Theory]
    [MemberData(nameof(BrokenNetworks))]
    public void NetworksThatNeverServe_AreLogged_AndARewardedRequestRunsNothing(string trouble, Action<SimulationSettings> knobs, LogLevel level, string line)
    {
        using var scene = new AdsScene(knobs);
        // The start-up warnings speak of 30 s, so the run has to go past that mark before the log
        // is searched.
        scene.Host.RunSeconds(31f);
        var granted = 0;

        scene.Ads.ShowRewardedAd(() => granted++);
        scene.Host.RunSeconds(AdsScene.StartUpSeconds);
        // If a page does come up, it is watched to the reward time and closed, so that a reward
        // granted in spite of the trouble would show in the count.
        if (scene.Display.FullScreen is { } page)
        {
            scene.WatchAndClose(page, ShownAd.RewardAfterSeconds);
        }

        Assert.True(scene.Logged(level, line), $"Networks that {trouble}: no line '{line}'.");
        Assert.Equal(0, granted);
        // No check follows this second; it passes as long as the run does not throw.
        scene.Host.RunSeconds(1f);
    }

    [Fact]
    public void NoConfiguredKeyOrId_ReachesTheLog()
    {
        using var scene = new AdsScene();
        scene.RunStartUp();
        scene.Ads.ShowRewardedAd(() => { });
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.RewardAfterSeconds);
        // The knobs change on the running scene, between the two requests, so that the second one
        // adds the backup network's lines to the log being searched.
        CooldownTests.OnlyNetwork(scene.Sdk.Settings, "solvar");
        scene.Host.RunSeconds(AdsScene.StartUpSeconds);
        scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.CloseAfterSeconds);

        // Reflection reads the public string fields of the four loaded settings objects, so a
        // string field added to one of these classes is covered without a change here. Empty
        // values are dropped because every line contains the empty string and the search would
        // fail on the first one.
        var configured = new object?[] { scene.Max.maxSettings, scene.IronSource.ironSourceSettings, scene.Admob.admobSettings, scene.Solvar.solvarAdsSettings }
            .SelectMany(settings => settings!.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(settings)!))
            .Where(value => value.Length > 0)
            .ToArray();
        // Without any configured value the search below would pass without testing anything.
        Assert.NotEmpty(configured);
        // Proves that load lines were written, with the id shortened, so the absence of full
        // values means something.
        Assert.Contains(scene.Lines, l => l.StartsWith("Ad Loaded: …", StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Lines, l => configured.Any(value => l.Contains(value, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The change has to reach every key in NetworkKeys, since a single working network could serve
    /// the request and pay the reward.
    /// </summary>
    private static void Everywhere(SimulationSettings knobs, Action<NetworkSimulation> set)
    {
        foreach (var network in SimulationSettings.NetworkKeys)
        {
            set(knobs.Network(network));
        }
    }
}
