/*
 * Covers how remote config values move from defaults, through a fetch of a JSON file in the data
 * folder, to activation. `WriteRemote` puts that file in place while the run is being prepared; a
 * test then calls `FetchAsync`, advances the clock, and calls `ActivateAsync` before it expects
 * remote values. Until activation, lookups fall back to a default, or to a static empty value if
 * the key has none. Tasks complete only while the clock is being advanced, even by zero.
 */
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Firebase;

public sealed class RemoteConfigSdkTests
{
    /// <summary>
    /// One default each of whole number, boolean, text and fraction, so that conversions can be
    /// checked; their order matters, since the tests compare `Keys` in sequence.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("interstitial_cooldown", 30L),
        new("show_banner", true),
        new("store_title", "Isolane"),
        new("revenue_scale", 1.5),
    ];

    /// <summary>
    /// Overrides two of the defaults, leaves two alone and adds "welcome" and "odds", so a single
    /// activation shows all three cases.
    /// </summary>
    private const string RemoteFile = """
        { "welcome": "hello", "show_banner": false, "interstitial_cooldown": 45, "odds": 0.25 }
        """;

    [Fact]
    public void BeforeAnyFetchValuesAreTheDefaultsElseStatic()
    {
        using var run = new SdkRun();
        var config = run.Sdk.Firebase.RemoteConfig;

        var set = config.SetDefaultsAsync(Defaults);
        run.AdvanceBy(0);

        Assert.True(set.IsCompletedSuccessfully);
        Assert.Equal(["interstitial_cooldown", "show_banner", "store_title", "revenue_scale"], config.Keys);
        Assert.Equal((30L, ValueSource.DefaultValue), (config.GetValue("interstitial_cooldown").LongValue, config.GetValue("interstitial_cooldown").Source));
        Assert.True(config.GetValue("show_banner").BooleanValue);
        Assert.Equal("1.5", config.GetValue("revenue_scale").StringValue);
        // An unknown key does not throw: it yields a value with a static source that reads as
        // empty text, false and 0.
        var missing = config.GetValue("nobody_set_this");
        Assert.Equal(("", ValueSource.StaticValue, false, 0L), (missing.StringValue, missing.Source, missing.BooleanValue, missing.LongValue));
    }

    [Fact]
    public async Task FetchedValuesOfTheFileCountOnceActivated()
    {
        using var run = new SdkRun(prepareFolder: WriteRemote(RemoteFile));
        var config = run.Sdk.Firebase.RemoteConfig;
        _ = config.SetDefaultsAsync(Defaults);

        var fetch = config.FetchAsync(TimeSpan.Zero);
        // A fetch takes one second of run time, so it is still open at 0.9 s and done at 1 s.
        run.AdvanceBy(0.9);
        Assert.False(fetch.IsCompleted);
        run.AdvanceBy(0.1);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
        // A successful fetch alone changes no value; the new ones are held back until
        // `ActivateAsync`.
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("show_banner").Source);

        var activate = config.ActivateAsync();
        var again = config.ActivateAsync();
        run.AdvanceBy(0);

        Assert.True(activate.IsCompleted && again.IsCompleted);
        // The result tells whether anything new was applied: the first call takes over the fetched
        // values, and the second finds nothing left to activate.
        Assert.True(await activate);
        Assert.False(await again);
        // Default keys keep their places even when overridden, and keys known only remotely follow
        // in file order.
        Assert.Equal(["interstitial_cooldown", "show_banner", "store_title", "revenue_scale", "welcome", "odds"], config.Keys);
        Assert.Equal((45L, ValueSource.RemoteValue), (config.GetValue("interstitial_cooldown").LongValue, config.GetValue("interstitial_cooldown").Source));
        Assert.False(config.GetValue("show_banner").BooleanValue);
        Assert.Equal("hello", config.GetValue("welcome").StringValue);
        Assert.Equal(ValueSource.DefaultValue, config.GetValue("store_title").Source);
        // Conversion is strict: 0.25 is not a whole number and "hello" is not a boolean, so both
        // throw instead of falling back to 0 or false.
        Assert.Throws<FormatException>(() => config.GetValue("odds").LongValue);
        Assert.Throws<FormatException>(() => config.GetValue("welcome").BooleanValue);
    }

    [Fact]
    public void AFetchWithinTheCacheTimeKeepsWhatWasFetched()
    {
        using var run = new SdkRun(prepareFolder: WriteRemote(RemoteFile));
        var config = run.Sdk.Firebase.RemoteConfig;
        config.FetchAsync(TimeSpan.Zero);
        run.AdvanceBy(1);
        // Changing the file after the first fetch makes a second read visible: "changed" would
        // appear if the cache were bypassed.
        File.WriteAllText(Path.Combine(run.DataFolder, RemoteConfigSdk.FileName), """{ "welcome": "changed" }""");

        // The last fetch is younger than one hour, so this one succeeds at once, without the usual
        // second and without reading the file.
        var cached = config.FetchAsync(TimeSpan.FromHours(1));
        run.AdvanceBy(0);
        config.ActivateAsync();
        run.AdvanceBy(0);

        Assert.True(cached.IsCompletedSuccessfully);
        Assert.Equal("hello", config.GetValue("welcome").StringValue);
    }

    /// <summary>
    /// A pending fetch still completes its task without a fault; only the status tells it apart. In
    /// no row do the file's values become active, although the file itself is valid.
    /// </summary>
    [Theory]
    [InlineData(FetchOutcome.Pending, LastFetchStatus.Pending, FetchFailureReason.Invalid, false)]
    [InlineData(FetchOutcome.Throttled, LastFetchStatus.Failure, FetchFailureReason.Throttled, true)]
    [InlineData(FetchOutcome.Failed, LastFetchStatus.Failure, FetchFailureReason.Error, true)]
    public void TheFetchKnobForcesItsOutcome(FetchOutcome outcome, LastFetchStatus status, FetchFailureReason reason, bool faults)
    {
        using var run = new SdkRun(s => (s.Firebase.Fetch, s.Firebase.ThrottleSeconds) = (outcome, 600), WriteRemote(RemoteFile));
        var config = run.Sdk.Firebase.RemoteConfig;

        var fetch = config.FetchAsync(TimeSpan.Zero);
        run.AdvanceBy(1);
        config.ActivateAsync();
        run.AdvanceBy(0);

        Assert.True(fetch.IsCompleted);
        Assert.Equal(faults, fetch.IsFaulted);
        if (faults)
            Assert.IsType<FirebaseException>(fetch.Exception!.InnerException);
        Assert.Equal((status, reason), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        Assert.Equal(ValueSource.StaticValue, config.GetValue("welcome").Source);
        // The fetch is answered after 1 s and the throttle lasts 600 s from then, so it ends at
        // second 601 of the run.
        if (outcome == FetchOutcome.Throttled)
            Assert.Equal(run.Sdk.Dispatcher.UtcAt(601), config.Info.ThrottledEndTime);
    }

    /// <summary>
    /// The rows are, in turn: cut-off JSON, an array instead of an object, a nested object as a
    /// value, a null value, and text with half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("{ \"welcome\": ")]
    [InlineData("[\"welcome\"]")]
    [InlineData("{ \"nested\": { \"a\": 1 } }")]
    [InlineData("{ \"nothing\": null }")]
    [InlineData("{ \"welcome\": \"a\\udc00b\" }")]
    public void AMalformedFileFailsTheFetchWithALogLine(string json)
    {
        using var run = new SdkRun(prepareFolder: WriteRemote(json));
        var config = run.Sdk.Firebase.RemoteConfig;
        config.SetDefaultsAsync(Defaults);

        var fetch = config.FetchAsync(TimeSpan.Zero);
        run.AdvanceBy(1);

        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (config.Info.LastFetchStatus, config.Info.LastFetchFailureReason));
        // Exactly one line is logged, and it must name the full path so the broken file can be
        // found.
        Assert.Contains(Path.Combine(run.DataFolder, RemoteConfigSdk.FileName), Assert.Single(run.Log));
        // A failed fetch leaves the defaults in force.
        Assert.Equal(30, config.GetValue("interstitial_cooldown").LongValue);
    }

    /// <summary>
    /// Returns an action instead of writing directly, because the folder's path is known only once
    /// `SdkRun` creates the run and passes it in.
    /// </summary>
    private static Action<string> WriteRemote(string json) =>
        folder => File.WriteAllText(Path.Combine(folder, RemoteConfigSdk.FileName), json);
}
