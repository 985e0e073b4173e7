/*
 * Checks how remote configuration is fetched, logged and applied to the ads and cross-promotion
 * managers. Values enter through the remote file that ServicesGame writes before the start, and
 * the outcome of the fetch through its simulation settings. Tests that expect values to be applied
 * wait in RunUntilApplied for the closing log line; where the fetch does not succeed that line
 * never comes, so those tests run past start-up or wait for the error line instead.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Ads;
using Isolane.Game.Services;

namespace Isolane.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Only the start of the line is matched, because the fetch time that follows differs from run
    /// to run.
    /// </summary>
    private const string Applied = "Remote data loaded and ready (last fetch time ";

    /// <summary>
    /// The values differ from what the managers hold otherwise, so an applied value can be told
    /// from an untouched one: the ad duration is 45 against 30, the time-out 12 against 15 or 30.
    /// </summary>
    private static readonly (string Key, object Value)[] AllKeys =
    [
        ("adduration", "45"),
        ("ad_inhouse", "7-https://cdn.example.com/a.mp4-https://store.example.com/a-Game"),
        ("banner_refresh_time", "20"),
        ("native_refresh_time", "25"),
        ("use_max", false),
        ("ad_timeout", "12"),
    ];

    [Fact]
    public void EveryRemoteKey_IsLoggedInTheDefaultsOrder_AndApplied()
    {
        using var game = new ServicesGame(ServicesGame.Remote(AllKeys));

        RunUntilApplied(game);

        // The whole list is compared, so a missing, added or reordered key fails. The boolean is
        // logged in lower case.
        Assert.Equal(
            [
                "key: adduration - 45",
                "key: ad_inhouse - 7-https://cdn.example.com/a.mp4-https://store.example.com/a-Game",
                "key: banner_refresh_time - 20",
                "key: native_refresh_time - 25",
                "key: use_max - false",
                "key: ad_timeout - 12",
            ],
            game.Lines.Where(l => l.StartsWith("key: ", StringComparison.Ordinal)));
        var ads = AdsManager.Instance!;
        Assert.Equal(45f, ads.AdDuration);
        Assert.Equal(12f, ads.adTimeOut);
        Assert.False(ads.isUseMaxMediation);
        Assert.Equal(20f, ads.admob!.bannerRefreshTime);
        Assert.Single(CrossAdsManager.Instance!.listCrossAdsInfo);
    }

    [Fact]
    public void WithNoRemoteValues_TheDefaultsAreApplied()
    {
        using var game = new ServicesGame();

        RunUntilApplied(game);

        var ads = AdsManager.Instance!;
        Assert.Equal(30f, ads.AdDuration);
        // Before anything is applied the time-out is 30 and mediation is off, as the failed
        // fetches below show. So 15 and true prove that the defaults were applied, while the ad
        // duration of 30 is the same either way.
        Assert.Equal(15f, ads.adTimeOut);
        Assert.True(ads.isUseMaxMediation);
        Assert.Equal(15f, ads.admob!.bannerRefreshTime);
        Assert.DoesNotContain("Init Cross Ads", game.Lines);
    }

    /// <summary>
    /// The numbers must be whole, not negative and within range: 99999999999 is beyond a 32-bit
    /// integer, whose largest value is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("adduration", "abc")]
    [InlineData("adduration", "1.5")]
    [InlineData("adduration", "")]
    [InlineData("ad_timeout", "-5")]
    [InlineData("banner_refresh_time", "99999999999")]
    [InlineData("use_max", "maybe")]
    public void AValueThatDoesNotParse_IsLoggedWithItsKeyAndText_AndTheCurrentValueStays(string key, string text)
    {
        // The good entry is taken out first, because Remote builds a dictionary and a key given
        // twice would throw.
        var values = AllKeys.Where(v => v.Key != key).Append((key, (object)text)).ToArray();
        using var game = new ServicesGame(ServicesGame.Remote(values));
        var ads = AdsManager.Instance!;
        // Read before any frame runs, so these are the managers' own starting values and not the
        // remote defaults.
        var before = (ads.AdDuration, ads.adTimeOut, ads.admob!.bannerRefreshTime, ads.isUseMaxMediation);

        RunUntilApplied(game);

        Assert.True(game.Logged(LogLevel.Error, $"Remote value '{key}' is '{text}'"));
        var after = (ads.AdDuration, ads.adTimeOut, ads.admob.bannerRefreshTime, ads.isUseMaxMediation);
        // The bad key keeps its value; every good one is still applied.
        Assert.Equal(key == "adduration" ? before.AdDuration : 45f, after.AdDuration);
        Assert.Equal(key == "ad_timeout" ? before.adTimeOut : 12f, after.adTimeOut);
        Assert.Equal(key == "banner_refresh_time" ? before.bannerRefreshTime : 20f, after.bannerRefreshTime);
        // With a bad "use_max" the starting value must stay; in the other cases the left side is
        // false, which is also the value AllKeys sends.
        Assert.Equal(key == "use_max" && before.isUseMaxMediation, after.isUseMaxMediation);
    }

    /// <summary>
    /// A pending fetch ends as a task that completed successfully, so that line alone does not mean
    /// that values have arrived; the reason line tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData("pending", "Fetch completed successfully!", "Latest Fetch call still pending.")]
    [InlineData("throttled", "Fetch encountered an error.", "Fetch throttled until ")]
    [InlineData("failed", "Fetch encountered an error.", "Fetch failed for unknown reason")]
    public void AFetchThatDoesNotSucceed_LogsWhy_AndAppliesNothing(string outcome, string ended, string reason)
    {
        using var game = new ServicesGame(
            ServicesGame.Remote(AllKeys),
            $$"""{ "firebase": { "fetch": "{{outcome}}" } }""");

        // Runs the full 10 simulated seconds rather than stopping at a line, so that values
        // applied late would be noticed.
        game.RunPastStartUp();

        var lines = game.Lines;
        Assert.Contains(ended, lines);
        Assert.Single(lines, l => l.StartsWith(reason, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("key: ", StringComparison.Ordinal) || l.StartsWith(Applied, StringComparison.Ordinal));
        var ads = AdsManager.Instance!;
        Assert.Equal(30f, ads.AdDuration);
        // Not even the defaults are applied after such a fetch: they would have made this 15 and
        // turned mediation on.
        Assert.Equal(30f, ads.adTimeOut);
        Assert.False(ads.isUseMaxMediation);
        Assert.Empty(CrossAdsManager.Instance!.listCrossAdsInfo);
    }

    [Fact]
    public void AThrottledFetch_NamesWhenTheThrottleEnds()
    {
        using var game = new ServicesGame(simulation: """{ "firebase": { "fetch": "throttled" } }""");

        game.RunUntilLogged("Fetch encountered an error.");

        var end = game.Sdk.Firebase.RemoteConfig.Info.ThrottledEndTime;
        Assert.Contains("Fetch throttled until " + end.ToString("O", System.Globalization.CultureInfo.InvariantCulture), game.Lines);
    }

    private static void RunUntilApplied(ServicesGame game)
    {
        // RunUntil gives false when the time is up, so values that never arrive fail here with
        // their own message and not in a later comparison.
        Assert.True(
            game.Host.RunUntil(() => game.Lines.Any(l => l.StartsWith(Applied, StringComparison.Ordinal)), ServicesGame.PatienceSeconds),
            "The remote values were never applied.");
        game.Host.RunFrames(1);
    }
}
