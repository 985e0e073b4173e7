/*
 * Each case makes its own SdkRun, fetches and activates a good file, overwrites it with mutated
 * text, then fetches and activates again and checks whichever outcome came. The SDK answers on its
 * simulated clock, so each call is followed by AdvanceBy before its result is read.
 */
using CsCheck;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Tests.Fixtures;
using Isolane.Tests.Fuzz;

namespace Isolane.Sdk.Tests.Fuzz;

/// <summary>
/// remote-config.json broken every way: each fetch ends, a file that is refused fails the fetch with one
/// line naming it and leaves the values from before active, and a file that reads gives its values.
/// </summary>
public sealed class RemoteConfigFileFuzzTests
{
    /// <summary>
    /// Its adduration and ad_inhouse differ from those in Seed, so finding 30 and 1-v-s-One after a
    /// refusal shows that the second file did not replace them.
    /// </summary>
    private const string Before = """{ "adduration": 30, "use_max": true, "ad_inhouse": "1-v-s-One" }""";

    private const string Seed = """
        { "adduration": 45, "banner_refresh_time": "20", "native_refresh_time": 25, "use_max": false, "ad_timeout": 12.5,
          "ad_inhouse": "7-https://cdn.example.com/a.mp4-https://store.example.com/a-Game", "welcome_text": "Hello again!" }
        """;

    [Fact]
    public void ABrokenRemoteFile_FailsItsFetchWithALine_AndKeepsTheValuesFromBefore()
    {
        JsonMutator.Broken(Seed).Sample(
            text =>
            {
                using var run = new SdkRun(prepareFolder: folder => File.WriteAllText(Path.Combine(folder, RemoteConfigSdk.FileName), Before));
                var config = run.Sdk.Firebase.RemoteConfig;
                var first = config.FetchAsync(TimeSpan.Zero);
                // One second is the default fetch time, so this reaches the moment the answer
                // falls due.
                run.AdvanceBy(1);
                _ = config.ActivateAsync();
                // Advancing by zero moves no time but delivers what is already due, which lets the
                // activation finish.
                run.AdvanceBy(0);
                Assert.True(first.IsCompletedSuccessfully);
                var path = Path.Combine(run.DataFolder, RemoteConfigSdk.FileName);
                File.WriteAllText(path, text);

                var fetch = config.FetchAsync(TimeSpan.Zero);
                run.AdvanceBy(1);
                var activated = config.ActivateAsync();
                run.AdvanceBy(0);

                // Checked before the outcome because a fetch still pending would otherwise fall
                // into the else branch, where its Exception is null.
                Assert.True(fetch.IsCompleted && activated.IsCompleted, $"the fetch never ended; logged {string.Join(" | ", run.Log)}");
                if (fetch.IsCompletedSuccessfully)
                {
                    Assert.Empty(run.Log);
                    Assert.Equal(LastFetchStatus.Success, config.Info.LastFetchStatus);
                }
                else
                {
                    Assert.IsType<FirebaseException>(fetch.Exception!.InnerException);
                    Assert.Contains(path, Assert.Single(run.Log));
                    // ActivateAsync ran after the failed fetch too, so these values also show that
                    // it had nothing new to apply.
                    Assert.Equal((FetchFailureReason.Error, "30", "1-v-s-One"), (config.Info.LastFetchFailureReason, config.GetValue("adduration").StringValue, config.GetValue("ad_inhouse").StringValue));
                }
            },
            iter: FuzzRuns.Cases(300),
            threads: 1,
            print: static text => text.Length > 2000 ? text[..2000] + "…" : text);
    }
}
