/*
 * Watches the load counter of one ad unit frame by frame and compares the gaps between loads with
 * the expected delays. The network is set to fail every load at once, so each gap is the retry
 * wait plus a few frames.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>A network that never fills: its loads are retried without end, 2, 4, 8, 16, 32, then every 64 seconds.</summary>
public sealed class LoadRetryTests
{
    private static readonly float[] Delays = [2, 4, 8, 16, 32, 64, 64];

    // The failure reaches the adapter a frame after the load, and the retry's load a frame after its wait.
    private const float Slack = 4 * AdsScene.FrameSeconds;

    [Theory]
    [InlineData("max", AdFormat.Interstitial, "OnInterstitialAdLoadFailed: No fill")]
    [InlineData("max", AdFormat.Rewarded, "OnRewardedAdLoadFailed: No fill")]
    [InlineData("ironSource", AdFormat.Interstitial, "OnInterstitialAdLoadFailed: No fill")]
    [InlineData("ironSource", AdFormat.Rewarded, "OnRewardedAdLoadFailed: No fill")]
    public void FailedLoads_AreRetriedAfterGrowingDelays_CappedAt64Seconds(string network, AdFormat format, string failure)
    {
        using var scene = new AdsScene(knobs =>
        {
            var simulation = knobs.Network(network).Format(format);
            simulation.FillRate = 0;
            simulation.LatencySeconds = 0;
        });
        var loadTimes = new List<double>();
        var loads = 0;

        // The delays add up to 190 s, so the run ends at 200 s: late enough for the eighth load
        // and its failure, and well before a ninth at about 254 s.
        var end = Delays.Sum() + 10f;
        while (scene.Host.Clock.Seconds < end)
        {
            scene.Host.RunFrames(1);
            // The unit may not exist before its first load, which counts as zero loads.
            var now = scene.Unit(network, format)?.Loads ?? 0;
            if (now > loads)
            {
                loads = now;
                loadTimes.Add(scene.Host.Clock.Seconds);
            }
        }

        // Seven delays lie between eight loads.
        Assert.Equal(Delays.Length + 1, loadTimes.Count);
        for (var i = 0; i < Delays.Length; i++)
        {
            Assert.InRange(loadTimes[i + 1] - loadTimes[i], Delays[i], Delays[i] + Slack);
        }

        Assert.Equal(Delays.Length + 1, scene.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message == failure));
    }
}
