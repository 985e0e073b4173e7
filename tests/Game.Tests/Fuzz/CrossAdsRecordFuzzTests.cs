/*
 * Puts damaged text into the settings under a cross-promotion key and loads it through
 * CrossAdsManager, then compares the result with what was logged. A second test sends arbitrary
 * field values through ToJson and TryFromJson and expects them back unchanged. The log sinks and
 * the settings store are set through static calls, so the first test replaces both for every case
 * and samples on one thread.
 */
using CsCheck;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Services;
using Isolane.Tests.Fuzz;

namespace Isolane.Game.Tests.Fuzz;

/// <summary>
/// Stored "CROSS_ADS_INFO" records damaged every way: loading one never throws, one that is no record is
/// logged by its key and counts as missing, and any record the game stores reads back whole.
/// </summary>
public sealed class CrossAdsRecordFuzzTests
{
    private const string Record = """{"id":7,"videoUrl":"https://cdn.example.com/a.mp4","gameUrl":"https://store.example.com/a","gameName":"Game"}""";

    [Fact]
    public void ADamagedStoredRecord_IsLoggedByItsKey_AndCountsAsMissing()
    {
        var manager = new CrossAdsManager();
        // Mixes a valid record with its structure broken and random strings of up to 60 characters
        // drawn mostly from JSON punctuation.
        Gen.OneOf(JsonMutator.Broken(Record), Gen.String[Gen.Char["{}[]\":,0-9a \\u"], 0, 60]).Sample(
            json =>
            {
                var log = new MemoryLogSink();
                Log.UseSinks(log);
                Settings.Use(new MemorySettingsStore());
                Settings.SetString(CrossAdsManager.CROSS_ADS_INFO + "2", json);

                var info = manager.LoadCrossAdsInfo(2);

                // Empty text may load as null without a log entry. Any other null needs exactly
                // one entry, and a loaded record needs none.
                if (info is null && json.Length > 0)
                {
                    Assert.Contains(CrossAdsManager.CROSS_ADS_INFO + "2", Assert.Single(log.Entries).Message);
                }
                else
                {
                    Assert.Empty(log.Entries);
                }
            },
            iter: FuzzRuns.Cases(500),
            threads: 1,
            print: static json => json.Length > 2000 ? json[..2000] + "…" : json);
    }

    [Fact]
    public void AnyRecordTheGameStores_ReadsBackWhole()
    {
        Gen.Select(Gen.Int, Gen.String, Gen.String, Gen.String).Sample(
            fields =>
            {
                var (id, video, store, name) = fields;
                var stored = new CrossAdsInfo(id, video, store, name).ToJson();

                // The reader's own problem text becomes the failure message.
                Assert.True(CrossAdsInfo.TryFromJson(stored, out var info, out var problem), problem);
                Assert.Equal(fields, (info.id, info.videoUrl, info.gameUrl, info.gameName));
            },
            iter: FuzzRuns.Cases(500),
            threads: 1);
    }
}
