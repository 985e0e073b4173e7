/*
 * Checks how the simulation file turns into settings: the defaults without one, a valid partial
 * file, files that are refused, and the longest throttle allowed. A file is written through
 * SdkRun's prepareFolder, which runs before the environment is constructed, so it is in place when
 * the settings are made. The tests then read the settings and the log, where an accepted file
 * leaves nothing and a refused one leaves a single line.
 */
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Simulation;

public sealed class SimulationSettingsTests
{
    [Fact]
    public void WithoutAFileEverythingInitialisesAndFills()
    {
        // With no knobs passed either, SdkRun hands the environment null settings, so the values
        // below are the SDK's own defaults.
        using var run = new SdkRun();

        var settings = run.Sdk.Settings;
        var format = settings.Network("max").Format(AdFormat.Rewarded);

        Assert.Equal(1, settings.Seed);
        Assert.True(settings.Network("admob").Initializes);
        Assert.Equal(0.5, settings.Network("admob").InitSeconds);
        // AdInventoryTests and RemoteConfigFileFuzzTests advance by one second and count on the
        // default latency and fetch time being 1, so raising either default means lengthening
        // those advances.
        Assert.Equal((1.0, 1.0, 0.002, 0.02, false), (format.FillRate, format.LatencySeconds, format.RevenueMin, format.RevenueMax, format.FailShows));
        Assert.Equal((true, 1.0, FetchOutcome.Success, 3600.0, true), (settings.Firebase.DependenciesAvailable,
            settings.Firebase.FetchSeconds, settings.Firebase.Fetch, settings.Firebase.ThrottleSeconds, settings.Firebase.PermissionGranted));
        Assert.Equal((true, 0.2), (settings.Facebook.Initializes, settings.Facebook.InitSeconds));
        Assert.Empty(run.Log);
    }

    [Fact]
    public void TheFileSetsKnobsInCamelCaseWithEnumsAsText()
    {
        // The comment and the comma after the last section are outside strict JSON, so this test
        // also fixes that a hand-edited file may contain them.
        const string json = """
            {
              // comments are allowed
              "seed": 7,
              "networks": {
                "max": { "initSeconds": 2, "formats": { "interstitial": { "fillRate": 0, "failShows": true } } },
                "solvar": { "initializes": false }
              },
              "firebase": { "dependenciesAvailable": false, "fetch": "throttled" },
              "facebook": { "initSeconds": 1.5 },
            }
            """;
        using var run = new SdkRun(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, SimulationSettings.FileName), json));

        var settings = run.Sdk.Settings;
        var interstitial = settings.Network("max").Format(AdFormat.Interstitial);

        Assert.Equal(7, settings.Seed);
        Assert.Equal(2, settings.Network("max").InitSeconds);
        // The fill rate of 0 and failShows come from the file; latencySeconds is absent from it
        // and keeps its default of 1.
        Assert.Equal((0.0, true, 1.0), (interstitial.FillRate, interstitial.FailShows, interstitial.LatencySeconds));
        // The file gives max no banner entry and has no ironSource network, checked below, yet
        // both answer with defaults: a partial file changes only what it names.
        Assert.Equal(1.0, settings.Network("max").Format(AdFormat.Banner).FillRate);
        Assert.False(settings.Network("solvar").Initializes);
        Assert.True(settings.Network("ironSource").Initializes);
        Assert.False(settings.Firebase.DependenciesAvailable);
        Assert.Equal(FetchOutcome.Throttled, settings.Firebase.Fetch);
        Assert.Equal(1.5, settings.Facebook.InitSeconds);
        Assert.Empty(run.Log);
    }

    /// <summary>
    /// The rows cover unfinished JSON, wrong types, unknown names, nulls and values out of range.
    /// The second argument is text that the log line must contain, such as the path of the bad
    /// knob. The time limit is inclusive: 604801 is refused here, while 604800 is accepted in the
    /// last test.
    /// </summary>
    [Theory]
    [InlineData("{ \"seed\": ", "")]
    [InlineData("[1, 2]", "")]
    [InlineData("{ \"seed\": \"seven\" }", "seed")]
    [InlineData("{ \"fillRate\": 0 }", "fillRate")]
    [InlineData("{ \"networks\": { \"unity\": {} } }", "unknown network \"unity\"")]
    [InlineData("{ \"networks\": { \"max\": { \"formats\": { \"video\": {} } } } }", "")]
    [InlineData("{ \"networks\": { \"max\": { \"formats\": { \"banner\": { \"fillRate\": 1.5 } } } } }", "networks.max.formats.banner: fillRate")]
    [InlineData("{ \"networks\": { \"admob\": { \"formats\": { \"appOpen\": { \"revenueMin\": 0.5, \"revenueMax\": 0.1 } } } } }", "revenue range")]
    [InlineData("{ \"firebase\": { \"fetch\": \"sometimes\" } }", "")]
    [InlineData("{ \"firebase\": { \"fetch\": -1 } }", "")]
    [InlineData("{ \"firebase\": null }", "firebase")]
    [InlineData("{ \"networks\": { \"max\": null } }", "networks.max is null")]
    [InlineData("{ \"networks\": { \"max\": { \"formats\": null } } }", "formats")]
    [InlineData("{ \"networks\": { \"solvar\": { \"formats\": { \"rewarded\": null } } } }", "networks.solvar.formats.rewarded: null")]
    [InlineData("{ \"firebase\": { \"fetch\": \"throttled\", \"throttleSeconds\": 1e308 } }", "firebase.throttleSeconds must lie between 0 and 604800")]
    [InlineData("{ \"firebase\": { \"fetchSeconds\": 604801 } }", "firebase.fetchSeconds must lie between 0 and 604800")]
    [InlineData("{ \"networks\": { \"max\": { \"formats\": { \"interstitial\": { \"latencySeconds\": 1e308 } } } } }", "networks.max.formats.interstitial: latencySeconds")]
    [InlineData("{ \"networks\": { \"ironSource\": { \"initSeconds\": 1e300 } } }", "networks.ironSource.initSeconds")]
    [InlineData("{ \"facebook\": { \"initSeconds\": -1 } }", "facebook.initSeconds")]
    public void AMalformedFileGivesOneLogLineAndTheDefaults(string json, string problem)
    {
        using var run = new SdkRun(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, SimulationSettings.FileName), json));

        var line = Assert.Single(run.Log);
        Assert.Contains(Path.Combine(run.DataFolder, SimulationSettings.FileName), line);
        Assert.Contains(problem, line);
        Assert.Contains("default", line);
        Assert.Equal(1, run.Sdk.Settings.Seed);
        Assert.Equal(1.0, run.Sdk.Settings.Network("max").Format(AdFormat.Banner).FillRate);
        // A refused file is dropped as a whole. The row with "throttled" and a throttleSeconds of
        // 1e308 has a valid fetch value, yet Fetch must still be Success because the other knob is
        // out of range.
        Assert.Equal(FetchOutcome.Success, run.Sdk.Settings.Firebase.Fetch);
    }

    [Fact]
    public void AThrottleOfTheLongestTime_EndsItsFetchAtADate()
    {
        // Exactly the upper limit, so the file must be accepted and the end date must still be
        // computable from the largest throttle.
        const string json = """{ "firebase": { "fetch": "throttled", "throttleSeconds": 604800 } }""";
        using var run = new SdkRun(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, SimulationSettings.FileName), json));

        var fetch = run.Sdk.Firebase.RemoteConfig.FetchAsync(TimeSpan.Zero);
        // fetchSeconds is not in the file and stays at 1, so the refusal arrives at clock 1; the
        // throttle time does not delay it.
        run.AdvanceBy(1);

        Assert.Empty(run.Log);
        Assert.True(fetch.IsFaulted);
        // The throttle counts from the moment the fetch ended: 1 + 604800 = 604801 seconds on the
        // SDK clock, which UtcAt turns into a date.
        Assert.Equal(run.Sdk.Dispatcher.UtcAt(1 + SimulationSettings.MaxSeconds), run.Sdk.Firebase.RemoteConfig.Info.ThrottledEndTime);
    }
}
