/*
 * Pins down how StoredArrays turns bools, int arrays and string arrays into settings, and what its
 * getters answer for absent, damaged or mismatched values. The constructor installs a new
 * in-memory store and log sink in the static Settings and Log, and xUnit builds a new instance for
 * each case, so cases share neither values nor log entries. Setter tests compare the raw stored
 * text before reading it back; getter tests plant bad text and expect an empty array plus one
 * logged error. Failing writes are tried by swapping in RefusingStore.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Core;

public sealed class StoredArraysTests
{
    private const string Key = "ListKey";

    private readonly MemoryLogSink _log = new();

    public StoredArraysTests()
    {
        // Settings is static, so without a new store a value left under the shared key by an
        // earlier case would be seen by the absent-key tests.
        Settings.Use(new MemorySettingsStore());
        Log.UseSinks(_log);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void GetBool_IsTrueOnlyForOne(int stored, bool expected)
    {
        Settings.SetInt(Key, stored);

        Assert.Equal(expected, StoredArrays.GetBool(Key));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SetBool_StoresOneOrZero(bool value, int expected)
    {
        Assert.True(StoredArrays.SetBool(Key, value));

        // The default of -5 is neither 0 nor 1, so a value that was never written can't pass for a
        // stored one.
        Assert.Equal(expected, Settings.GetInt(Key, -5));
        Assert.Equal(value, StoredArrays.GetBool(Key));
    }

    [Fact]
    public void GetBool_AbsentKeyIsFalse() => Assert.False(StoredArrays.GetBool(Key));

    /// <summary>
    /// The stored bytes are one leading byte plus four per value. Two values take 1 + 4 * 2 = 9
    /// bytes, which is 12 base64 characters without padding; an empty array still takes one byte,
    /// so it differs from an absent key.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { 3, 7 }, "AQMAAAAHAAAA")]
    [InlineData(new[] { -1, int.MinValue, 0x01020304 }, "Af////8AAACABAMCAQ==")]
    public void IntArray_StoresExactTextAndReadsBack(int[] values, string expected)
    {
        Assert.True(StoredArrays.SetIntArray(Key, values));

        // Comparing the raw text as well as the round trip catches a format change made to both
        // the writer and the reader, which would leave existing saves unreadable.
        Assert.Equal(expected, Settings.GetString(Key, ""));
        Assert.Equal(values, StoredArrays.GetIntArray(Key));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// A header comes before the bar and the texts follow it with no separator. Only the first bar
    /// divides the two, so "a|b" survives as an element, and empty strings at either end keep their
    /// places.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Aw==|")]
    [InlineData(new[] { "Normal", "Skateboard" }, "AwYK|NormalSkateboard")]
    [InlineData(new[] { "", "a|b", "" }, "AwADAA==|a|b")]
    public void StringArray_StoresExactTextAndReadsBack(string[] texts, string expected)
    {
        Assert.True(StoredArrays.SetStringArray(Key, texts));

        Assert.Equal(expected, Settings.GetString(Key, ""));
        Assert.Equal(texts, StoredArrays.GetStringArray(Key));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void StringArray_AcceptsElementOf255Characters()
    {
        // 255 is the last accepted length; 256 is refused by a case in RefusedTexts.
        var longest = new string('x', 255);

        Assert.True(StoredArrays.SetStringArray(Key, [longest]));

        Assert.Equal([longest], StoredArrays.GetStringArray(Key));
    }

    [Fact]
    public void Getters_AbsentKeyIsEmptyWithoutLog()
    {
        Assert.Empty(StoredArrays.GetIntArray(Key));
        Assert.Empty(StoredArrays.GetStringArray(Key));
        // An absent key is a normal state and logs nothing, unlike a key that holds an empty
        // string, which the damaged-text cases report as corrupt.
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Two failures are told apart: text that can't be decoded or has an impossible length is
    /// corrupt, while readable text of another kind is reported as not being an Int32 array.
    /// </summary>
    [Theory]
    [InlineData("AQAAAAAA", "Corrupt preference file for ListKey")] // 6 bytes: not 1 + 4n
    [InlineData("AwEAAAA=", "ListKey is not a Int32 array")]
    [InlineData("Aw==", "ListKey is not a Int32 array")] // an empty text list's header
    [InlineData("!!!!", "Corrupt preference file for ListKey")]
    [InlineData("AQ=", "Corrupt preference file for ListKey")]
    [InlineData("", "Corrupt preference file for ListKey")]
    [InlineData("    ", "Corrupt preference file for ListKey")] // decodes to no bytes at all
    public void GetIntArray_DamagedTextIsEmptyAndLogged(string stored, string error)
    {
        Settings.SetString(Key, stored);

        Assert.Empty(StoredArrays.GetIntArray(Key));
        // Comparing the whole list demands exactly one entry, at Error level.
        Assert.Equal([new LogEntry(LogLevel.Error, error)], _log.Entries);
        // Reading must not repair or delete the damaged text; "gone" would appear if the key had
        // been removed.
        Assert.Equal(stored, Settings.GetString(Key, "gone"));
    }

    /// <summary>
    /// The header for Normal and Skateboard calls for 6 + 10 = 16 characters after the bar, so
    /// "NormalSkate" with 11 is corrupt, and so is the same header with no bar at all.
    /// </summary>
    [Theory]
    [InlineData("Aw|Normal", "Corrupt preference file for ListKey")]
    [InlineData("AwYK", "Corrupt preference file for ListKey")]
    [InlineData("AwYK|NormalSkate", "Corrupt preference file for ListKey")]
    [InlineData("AQ==|Normal", "ListKey is not a string array")]
    [InlineData("A!==|", "Corrupt preference file for ListKey")]
    [InlineData("    |", "Corrupt preference file for ListKey")]
    [InlineData("", "Corrupt preference file for ListKey")]
    public void GetStringArray_DamagedTextIsEmptyAndLogged(string stored, string error)
    {
        Settings.SetString(Key, stored);

        Assert.Empty(StoredArrays.GetStringArray(Key));
        Assert.Equal([new LogEntry(LogLevel.Error, error)], _log.Entries);
        Assert.Equal(stored, Settings.GetString(Key, "gone"));
    }

    [Fact]
    public void ListGetters_KeyHoldingAnIntegerIsCorrupt()
    {
        Settings.SetInt(Key, 4);

        Assert.Empty(StoredArrays.GetIntArray(Key));
        Assert.Empty(StoredArrays.GetStringArray(Key));
        // Each of the two getters logs its own error for the same key, hence two entries.
        Assert.Equal(2, _log.Entries.Count(e => e.Message == "Corrupt preference file for ListKey"));
    }

    /// <summary>
    /// The second case holds both an overlong text and a null. The length error alone is expected,
    /// so the null after it must not add another entry.
    /// </summary>
    public static TheoryData<string?[], string> RefusedTexts => new()
    {
        { ["ok", null], "Can't save null entries in the string array when setting ListKey" },
        { [new string('x', 256), null], "Strings cannot be longer than 255 characters when setting ListKey" },
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void SetStringArray_RefusedWriteKeepsPreviousValue(string?[] texts, string error)
    {
        // A valid value goes in first, so a refused write that cleared or partly replaced it would
        // show in the final check.
        StoredArrays.SetStringArray(Key, ["Normal"]);

        Assert.False(StoredArrays.SetStringArray(Key, texts));

        Assert.Equal([new LogEntry(LogLevel.Error, error)], _log.Entries);
        Assert.Equal("AwY=|Normal", Settings.GetString(Key, ""));
    }

    [Fact]
    public void Setters_ReportAStoreThatRefusesTheWrite()
    {
        // Replaces the store set by the constructor. Each setter has to hand the store's false
        // back to its caller.
        Settings.Use(new RefusingStore());

        Assert.False(StoredArrays.SetBool(Key, true));
        Assert.False(StoredArrays.SetIntArray(Key, [1]));
        Assert.False(StoredArrays.SetStringArray(Key, ["a"]));
    }

    /// <summary>A store whose device is full: reads work, every write is turned down.</summary>
    private sealed class RefusingStore : ISettingsStore
    {
        public int GetInt(string key, int defaultValue) => defaultValue;

        public float GetFloat(string key, float defaultValue) => defaultValue;

        public string GetString(string key, string defaultValue) => defaultValue;

        public bool SetInt(string key, int value) => false;

        public bool SetFloat(string key, float value) => false;

        public bool SetInts(ReadOnlySpan<(string Key, int Value)> values) => false;

        public bool SetString(string key, string value) => false;

        public bool HasKey(string key) => false;

        public IReadOnlyList<string> KeysStartingWith(string prefix) => [];

        public void DeleteKey(string key)
        {
        }

        public void DeleteAll()
        {
        }

        public void Flush()
        {
        }

        public void Dispose()
        {
        }
    }
}
