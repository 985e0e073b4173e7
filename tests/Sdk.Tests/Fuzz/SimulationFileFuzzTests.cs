/*
 * Starts the SDK over mutated settings files and checks startup, the time limits and a config
 * fetch for each one. The refusal count is taken from the log before anything else is asked of the
 * SDK; the knobs in use are then range checked through TimeKnobs, and the fetch is given a little
 * more than its configured time to end. A last count makes sure the fetch itself logged nothing.
 */
using CsCheck;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;
using Isolane.Tests.Fuzz;

namespace Isolane.Sdk.Tests.Fuzz;

/// <summary>
/// sdk-simulation.json broken every way a hand edit can: the stand-ins start, a refused file gives one
/// line naming it and the defaults, every time knob they keep is in range, and a remote config fetch
/// still ends, whatever the knobs say.
/// </summary>
public sealed class SimulationFileFuzzTests
{
    /// <summary>
    /// The two starting texts ask for different outcomes, a throttled fetch and a successful one,
    /// so mutations begin from both.
    /// </summary>
    private static readonly string[] Files =
    [
        """
        {
          "seed": 42,
          "networks": {
            "max": { "initializes": false, "initSeconds": 2, "formats": { "interstitial": { "fillRate": 0.3, "latencySeconds": 4, "revenueMin": 0.001, "revenueMax": 0.004 } } },
            "solvar": { "formats": { "rewarded": { "failShows": true } } }
          },
          "firebase": { "dependenciesAvailable": true, "fetch": "throttled", "fetchSeconds": 1, "throttleSeconds": 600, "permissionGranted": false },
          "facebook": { "initializes": true, "initSeconds": 0.2 }
        }
        """,
        """
        { "firebase": { "fetch": "success", "fetchSeconds": 0.5, "throttleSeconds": 3600 }, "networks": { "admob": { "formats": { "appOpen": { "latencySeconds": 2 } } } } }
        """,
    ];

    [Fact]
    public void ABrokenSimulationFile_NeverStopsAFetchFromEnding()
    {
        JsonMutator.Broken(Files).Sample(
            broken =>
            {
                using var run = new SdkRun(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, SimulationSettings.FileName), broken.Text));
                var settings = run.Sdk.Settings;
                // A refusal must be in the log by now: zero means the file was accepted, one that
                // it was refused.
                var refusals = run.Log.Count;
                Assert.InRange(refusals, 0, 1);
                if (refusals == 1)
                {
                    Assert.Contains(Path.Combine(run.DataFolder, SimulationSettings.FileName), run.Log[0]);
                }

                // Runs before the clock is moved by one of these values, so a time out of range is
                // reported here rather than as a fetch that never ends.
                Assert.All(TimeKnobs(settings), seconds => Assert.InRange(seconds, 0, SimulationSettings.MaxSeconds));

                var fetch = run.Sdk.Firebase.RemoteConfig.FetchAsync(TimeSpan.Zero);
                // One second past the configured time: a fetchSeconds of 1 gives an advance of 2,
                // and 0.5 gives 1.5.
                run.AdvanceBy(settings.Firebase.FetchSeconds + 1);

                Assert.True(fetch.IsCompleted, $"the fetch never ended; logged {string.Join(" | ", run.Log)}");
                // Both endings are allowed because the knobs may ask for either; an exception of
                // another type fails with its text as the message.
                Assert.True(fetch.IsCompletedSuccessfully || fetch.Exception?.InnerException is FirebaseException, fetch.Exception?.ToString());
                Assert.Equal(refusals, run.Log.Count);
            },
            iter: FuzzRuns.Cases(300),
            threads: 1,
            print: static broken => broken.Text);
    }

    /// <summary>
    /// Yields the latency of each format and the init time of each network held in settings, then
    /// the firebase and facebook times. A new time knob has to be added here to be range checked.
    /// </summary>
    private static IEnumerable<double> TimeKnobs(SimulationSettings settings) =>
        settings.Networks.Values.SelectMany(static n => n.Formats.Values.Select(static f => f.LatencySeconds).Append(n.InitSeconds))
            .Append(settings.Firebase.FetchSeconds)
            .Append(settings.Firebase.ThrottleSeconds)
            .Append(settings.Facebook.InitSeconds);
}
