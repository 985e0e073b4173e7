/*
 * Starts a whole game for each case with five generated remote values, waits until the log says
 * they are applied, and compares the ad settings with what the values should give. Expected and
 * Text repeat the parsing rules on the test side: Text turns a value into its fetched form, and
 * Expected picks either the parsed seconds or the setting from before the fetch. A refused value
 * must also have left an error naming its key, so Expected asserts as well as computes.
 */
using System.Globalization;
using CsCheck;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Ads;
using Isolane.Game.Services;
using Isolane.Game.Tests.Services;
using Isolane.Tests.Fuzz;

namespace Isolane.Game.Tests.Fuzz;

/// <summary>
/// Remote values of every shape, through the whole game: nothing is thrown, a value that does not parse
/// is logged with its key and leaves its setting as it was, and every other value is applied.
/// </summary>
public sealed class RemoteValueFuzzTests
{
    /// <summary>
    /// Covers both sides of the parse: " 12" reads as 12 because leading white space is allowed,
    /// while "NaN", true and 99999999999, which is above the int limit of 2147483647, are refused.
    /// Doubles are turned into strings here because Text handles bool, int and string alone.
    /// </summary>
    private static readonly Gen<object> Seconds = Gen.OneOf<object>(
        Gen.Int[0, 100_000].Select(static n => (object)n.ToString(CultureInfo.InvariantCulture)),
        Gen.Int.Select(static n => (object)n),
        Gen.Double.Select(static d => (object)d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.Const<object>("99999999999"),
        Gen.Const<object>("NaN"),
        Gen.Const<object>(" 12"),
        Gen.Const<object>(true),
        Gen.String[0, 12].Select(static s => (object)s));

    /// <summary>
    /// The first form is well shaped, such as 7-vab-s-ab for id 7 and name ab. The second can
    /// contain semicolons, so one generated record may split into several.
    /// </summary>
    private static readonly Gen<string> Record = Gen.OneOf(
        Gen.Select(Gen.Int, Gen.String[Gen.Char.AlphaNumeric, 0, 8], static (id, name) => $"{id}-v{name}-s-{name}"),
        Gen.String[Gen.Char["0123456789-;ab :/"], 0, 30]);

    /// <summary>
    /// An array of no records joins to an empty string, a case the list check has to let through.
    /// </summary>
    private static readonly Gen<object> Inhouse = Gen.OneOf<object>(
        Record.Array[0, 4].Select(static records => (object)string.Join(';', records)),
        Gen.Int.Select(static n => (object)n),
        Gen.Const<object>(false));

    private static readonly Gen<object> Flag = Gen.OneOf<object>(Gen.Bool.Select(static b => (object)b), Gen.Const<object>("1"), Gen.Const<object>("0"), Gen.String[0, 6].Select(static s => (object)s));

    [Fact]
    public void AnyRemoteValue_IsAppliedOrLoggedWithItsKey_AndNothingThrows()
    {
        Gen.Select(Seconds, Seconds, Seconds, Flag, Inhouse).Sample(
            values =>
            {
                var (duration, refresh, timeout, useMax, inhouse) = values;
                using var game = new ServicesGame(ServicesGame.Remote(
                    ("adduration", duration), ("banner_refresh_time", refresh), ("ad_timeout", timeout), ("use_max", useMax), ("ad_inhouse", inhouse)));
                var ads = AdsManager.Instance!;
                // Must be read before the host runs on, because a refused value is expected to
                // leave exactly these settings in place.
                var before = (ads.AdDuration, ads.admob!.bannerRefreshTime, ads.adTimeOut, ads.isUseMaxMediation);

                Assert.True(game.Host.RunUntil(() => game.Lines.Any(static l => l.StartsWith("Remote data loaded and ready", StringComparison.Ordinal)), ServicesGame.PatienceSeconds), "the remote values were never applied");
                game.Host.RunFrames(2);

                Assert.DoesNotContain(game.Host.Log.Entries, static e => e.Message.Contains("threw", StringComparison.Ordinal) || e.Message.Contains("Exception", StringComparison.Ordinal));
                Assert.Equal(Expected("adduration", duration, before.AdDuration, game), ads.AdDuration);
                Assert.Equal(Expected("banner_refresh_time", refresh, before.bannerRefreshTime, game), ads.admob.bannerRefreshTime);
                Assert.Equal(Expected("ad_timeout", timeout, before.adTimeOut, game), ads.adTimeOut);
                // Letter case is ignored, so "TRUE" counts as true; null means the text is no flag
                // and must be refused.
                var flag = Text(useMax).ToLowerInvariant() switch { "true" or "1" => true, "false" or "0" => false, _ => (bool?)null };
                Assert.Equal(flag ?? before.isUseMaxMediation, ads.isUseMaxMediation);
                // Holds both ways: a bad flag has to be logged, and a good one must not be.
                Assert.Equal(flag is null, game.Logged(LogLevel.Error, "Remote value 'use_max'"));
                var list = CrossAdsManager.Instance!.listCrossAdsInfo;
                var records = Text(inhouse).Split(';');
                // Passes when the text is empty, when every record was loaded, or when the first
                // one missing was logged: with 4 records and 2 loaded, the log must name record 3.
                // The empty case needs its own test because splitting an empty string still gives
                // one piece. The space after the number keeps record 1 from matching record 12.
                Assert.True(Text(inhouse).Length == 0 || list.Count == records.Length || game.Logged(LogLevel.Error, $"Cross-promotion list: record {list.Count + 1} "), $"'{Text(inhouse)}' lost records without a word");
            },
            iter: FuzzRuns.Cases(40),
            threads: 1);
    }

    // What a seconds key reads as after the fetch: its whole number of seconds, else (logged) the value before.
    private static float Expected(string key, object value, float before, ServicesGame game)
    {
        // A negative number parses but is still refused, so -5 must be logged and leave the old
        // value; 0 is accepted.
        if (int.TryParse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
        {
            return seconds;
        }

        Assert.True(game.Logged(LogLevel.Error, $"Remote value '{key}' is "), $"'{key}' = '{Text(value)}' was refused without a word");
        return before;
    }

    // The text a value of remote-config.json is fetched as.
    private static string Text(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        int whole => whole.ToString(CultureInfo.InvariantCulture),
        _ => (string)value,
    };
}
