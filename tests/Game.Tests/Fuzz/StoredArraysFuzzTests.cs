/*
 * Stores damaged list text under one key, reads it both as numbers and as strings, and checks the
 * log, the stored text and a healthy list under a neighbouring key. A second test stores generated
 * lists and expects them back unchanged. The settings store is a static one that the Encoded
 * helper also replaces while cases are generated, so every test body installs its own store before
 * writing and sampling stays on one thread.
 */
using CsCheck;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Tests.Fuzz;

namespace Isolane.Game.Tests.Fuzz;

/// <summary>
/// Stored lists damaged every way: a read never throws, a value it cannot use is logged by its key and
/// reads as empty, and the keys around it stay as they were.
/// </summary>
public sealed class StoredArraysFuzzTests
{
    private const string Key = "ListLevelUnlockByAds";
    private const string Neighbour = "ListActivateDecorItems";

    /// <summary>
    /// Starts from an encoded list or random text, then keeps it, cuts it, inserts a character or
    /// removes one. The position is limited to the text: at 10 in a text of 4, the cut keeps
    /// everything, the insert appends and the removal takes index 3. Empty text skips the removal,
    /// whose index would be -1.
    /// </summary>
    private static readonly Gen<string> Damaged = Gen.OneOf(
        Gen.Int.Array[0, 6].Select(static values => Encoded(values, StoredArrays.SetIntArray)),
        Gen.String[Gen.Char["ab|Zé漢"], 0, 12].Array[0, 6].Select(static texts => Encoded(texts, StoredArrays.SetStringArray)),
        Gen.String[Gen.Char["AQwM+/=|09az é\n"], 0, 40])
        .Select(Gen.Int[0, 60], Gen.Char["AQw+/=|x "], Gen.Int[0, 3], static (text, at, put, how) => how switch
        {
            0 => text,
            1 => text[..Math.Min(at, text.Length)],
            2 => text.Insert(Math.Min(at, text.Length), put.ToString()),
            _ => text.Length == 0 ? text : text.Remove(Math.Min(at, text.Length - 1), 1),
        });

    [Fact]
    public void ADamagedStoredList_ReadsEmptyWithItsKeyLogged_AndTheOthersStay()
    {
        Damaged.Sample(
            text =>
            {
                var log = new MemoryLogSink();
                Log.UseSinks(log);
                Settings.Use(new MemorySettingsStore());
                StoredArrays.SetStringArray(Neighbour, ["Bed_room1", "Lamp_room1"]);
                Settings.SetString(Key, text);

                var numbers = StoredArrays.GetIntArray(Key);
                var texts = StoredArrays.GetStringArray(Key);

                // Checked before the neighbour is read, so the entries come from the two reads of
                // the damaged key.
                Assert.All(log.Entries, entry => Assert.Contains(Key, entry.Message));
                // Two empty results need a log entry, except for the two texts named here.
                Assert.True(log.Entries.Count > 0 || numbers.Length > 0 || texts.Length > 0 || text is "AQ==" or "Aw==|", $"'{text}' read as an empty list without a word");
                Assert.Equal(["Bed_room1", "Lamp_room1"], StoredArrays.GetStringArray(Neighbour));
                // Reading must not repair or delete the damaged text.
                Assert.Equal(text, Settings.GetString(Key, ""));
            },
            iter: FuzzRuns.Cases(500),
            threads: 1);
    }

    [Fact]
    public void AnyListThatCanBeStored_ReadsBackAsItWas()
    {
        // Both arrays may be empty, and strings run up to 255 characters.
        Gen.Select(Gen.Int.Array[0, 20], Gen.String[0, 255].Array[0, 8]).Sample(
            lists =>
            {
                Log.UseSinks(new MemoryLogSink());
                Settings.Use(new MemorySettingsStore());

                Assert.True(StoredArrays.SetIntArray(Key, lists.Item1));
                Assert.True(StoredArrays.SetStringArray(Neighbour, lists.Item2));

                Assert.Equal(lists.Item1, StoredArrays.GetIntArray(Key));
                Assert.Equal(lists.Item2, StoredArrays.GetStringArray(Neighbour));
            },
            iter: FuzzRuns.Cases(500),
            threads: 1);
    }

    // The text a list is stored as.
    private static string Encoded<T>(T[] values, Func<string, IReadOnlyList<T>, bool> store)
    {
        // Goes through the real setter so that the text has the stored format, and leaves this
        // temporary store installed.
        Settings.Use(new MemorySettingsStore());
        store("encoding", values);
        return Settings.GetString("encoding", "");
    }
}
