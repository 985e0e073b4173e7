/*
 * Holds the tests that all settings stores must pass, written against ISettingsStore. A derived
 * class supplies the store through CreateStore and Reopen, and xUnit runs the inherited tests on
 * it. A typical test writes through Store and hands its reads to AssertEverywhere, which checks
 * the live store, swaps in the reopened one and checks again. The _store field holds the current
 * instance; xUnit makes a new object for each test, so no values carry over.
 */
using Isolane.Engine.Storage;

namespace Isolane.Engine.Tests.Storage;

/// <summary>
/// What every settings store promises. Each derived class supplies a store; stores that persist also
/// reopen it, so every value below is checked both live and as read back from storage.
/// </summary>
public abstract class SettingsStoreContractTests : IDisposable
{
    private ISettingsStore? _store;

    /// <summary>
    /// Opened on first use and not in a constructor, so the derived class is fully constructed
    /// before its CreateStore runs.
    /// </summary>
    protected ISettingsStore Store => _store ??= CreateStore();

    protected abstract ISettingsStore CreateStore();

    /// <summary>Closes and reopens the store; a store without storage returns itself.</summary>
    protected abstract ISettingsStore Reopen(ISettingsStore store);

    /// <summary>
    /// Disposes whichever store is current, which after a reopen is the new one. The field is null
    /// if the store was never used or has just been closed.
    /// </summary>
    public virtual void Dispose()
    {
        _store?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void AbsentKeyReadsAsTheDefaultGivenEachTime()
    {
        // The second pass asks with other defaults, 1 instead of 0 for the int. A store that kept
        // the first default, or created the key on reading, would fail there.
        for (var read = 0; read < 2; read++)
        {
            Assert.False(Store.HasKey("missing"));
            Assert.Equal(read, Store.GetInt("missing", read));
            Assert.Equal(read + 0.5f, Store.GetFloat("missing", read + 0.5f));
            Assert.Equal($"default {read}", Store.GetString("missing", $"default {read}"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntRoundTrips(int value)
    {
        Assert.True(Store.SetInt("k", value));
        // The default of 42 is not among the tested values, so a lost value can't pass for a
        // stored one.
        AssertEverywhere(store => Assert.Equal(value, store.GetInt("k", 42)));
    }

    /// <summary>
    /// Includes values that a trip through text or a database column could change: negative zero,
    /// the smallest subnormal, both infinities and NaN.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0f, -0f, 0.1f, -2.25f, 3.14159274f, float.Epsilon, float.MinValue, float.MaxValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatRoundTripsBitForBit(float value)
    {
        Assert.True(Store.SetFloat("k", value));
        // Compares bits because -0f == 0f is true and NaN == NaN is false; a lost sign would
        // otherwise go unnoticed.
        AssertEverywhere(store =>
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("k", 42f))));
    }

    /// <summary>
    /// Covers text outside ASCII, quotes, mixed line endings, a nul that would cut off a C-style
    /// string, and a long value.
    /// </summary>
    public static TheoryData<string> Texts =>
    [
        "",
        "hello",
        "accents àéîõü, CJK 日本語, emoji 🎮🏝️",
        "quotes ' \" and\nnewlines\r\n\ttabs",
        "nul \0 inside",
        new string('x', 100_000),
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextRoundTrips(string value)
    {
        Assert.True(Store.SetString("k", value));
        AssertEverywhere(store => Assert.Equal(value, store.GetString("k", "default")));
    }

    [Fact]
    public void LatestSetWinsEvenAcrossKinds()
    {
        Assert.True(Store.SetInt("k", 1));
        Assert.True(Store.SetInt("k", 2));
        Assert.True(Store.SetString("k", "text now"));
        Assert.True(Store.SetFloat("k", 2.5f));

        // A key holds one value of one kind. The float replaced the text and the ints before it,
        // so reading those kinds gives the defaults and not "text now" or 2.
        AssertEverywhere(store =>
        {
            Assert.Equal(2.5f, store.GetFloat("k", 0f));
            Assert.Equal(-1, store.GetInt("k", -1));
            Assert.Equal("default", store.GetString("k", "default"));
        });
    }

    [Theory]
    [InlineData(SettingKind.Int)]
    [InlineData(SettingKind.Float)]
    [InlineData(SettingKind.Text)]
    public void ReadingAsAnotherKindGivesTheDefault(SettingKind kind)
    {
        var stored = kind switch
        {
            SettingKind.Int => Store.SetInt("k", 7),
            SettingKind.Float => Store.SetFloat("k", 7f),
            _ => Store.SetString("k", "7"),
        };
        Assert.True(stored);

        AssertEverywhere(store =>
        {
            Assert.True(store.HasKey("k"));
            // Kinds are never converted: a stored int 7 reads as -1 when asked for as a float, and
            // the text "7" isn't parsed as a number.
            Assert.Equal(kind == SettingKind.Int ? 7 : -1, store.GetInt("k", -1));
            Assert.Equal(kind == SettingKind.Float ? 7f : -1f, store.GetFloat("k", -1f));
            Assert.Equal(kind == SettingKind.Text ? "7" : "default", store.GetString("k", "default"));
        });
    }

    [Fact]
    public void KeysStartingWithAPrefix_AreListedInOrder_WithoutDeletedOnes()
    {
        Assert.True(Store.SetInt("Shop_b", 1));
        Assert.True(Store.SetString("Shop_a", "x"));
        Assert.True(Store.SetFloat("Shop_c", 2f));
        Assert.True(Store.SetInt("shop_d", 3));
        Assert.True(Store.SetInt("Other", 4));
        Store.DeleteKey("Shop_c");

        // Shop_b was set before Shop_a, so the order comes from the names and not from the time of
        // setting. The key shop_d is left out because the prefix is case-sensitive.
        AssertEverywhere(store => Assert.Equal(["Shop_a", "Shop_b"], store.KeysStartingWith("Shop_")));
    }

    [Fact]
    public void KeysAreExactAndCaseSensitive()
    {
        Assert.True(Store.SetInt("volume", 1));
        Assert.True(Store.SetInt("Volume", 2));
        // The trailing space makes this a third key, so names must not be trimmed. The empty name
        // further down is a valid key as well.
        Assert.True(Store.SetInt("volume ", 3));
        Assert.True(Store.SetInt("größe", 4));
        Assert.True(Store.SetInt("", 5));

        AssertEverywhere(store =>
        {
            Assert.Equal(1, store.GetInt("volume", 0));
            Assert.Equal(2, store.GetInt("Volume", 0));
            Assert.Equal(3, store.GetInt("volume ", 0));
            Assert.Equal(4, store.GetInt("größe", 0));
            Assert.Equal(5, store.GetInt("", 0));
            Assert.False(store.HasKey("VOLUME"));
        });
    }

    [Fact]
    public void SetIntsSetsEveryPair()
    {
        // Gives one key of the batch an earlier value of another kind, which SetInts must replace
        // just as SetInt does.
        Store.SetString("money", "was text");

        Assert.True(Store.SetInts([("money", 40), ("price", 60)]));

        AssertEverywhere(store => Assert.Equal((40, 60), (store.GetInt("money", 0), store.GetInt("price", 0))));
    }

    [Fact]
    public void DeleteKeyRemovesOnlyThatKey()
    {
        Store.SetInt("a", 1);
        Store.SetString("b", "two");

        Store.DeleteKey("a");
        // Deleting a key that doesn't exist is allowed and must not throw.
        Store.DeleteKey("never set");

        AssertEverywhere(store =>
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(-1, store.GetInt("a", -1));
            Assert.True(store.HasKey("b"));
            Assert.Equal("two", store.GetString("b", "default"));
        });
    }

    [Fact]
    public void DeleteAllRemovesEveryKeyAndTheStoreKeepsWorking()
    {
        Store.SetInt("a", 1);
        Store.SetFloat("b", 2f);
        Store.SetString("c", "three");

        Store.DeleteAll();
        // Set after the wipe to show that the store still accepts values and that the wipe doesn't
        // reach later ones.
        Assert.True(Store.SetInt("after", 4));

        AssertEverywhere(store =>
        {
            Assert.False(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("c"));
            Assert.Equal(4, store.GetInt("after", 0));
        });
    }

    [Fact]
    public void FlushKeepsEveryValue()
    {
        Store.SetInt("a", 1);
        Store.Flush();
        // Written after the flush, so the test covers a value on each side of it.
        Store.SetInt("b", 2);

        AssertEverywhere(store =>
        {
            Assert.Equal(1, store.GetInt("a", 0));
            Assert.Equal(2, store.GetInt("b", 0));
        });
    }

    /// <summary>
    /// The result has to be kept, since a persistent store comes back as a new instance and the old
    /// one is closed.
    /// </summary>
    protected void ReopenStore() => _store = Reopen(Store);

    /// <summary>Closes the store; the next use of <see cref="Store"/> opens a new one.</summary>
    protected void CloseStore()
    {
        _store?.Dispose();
        // Without this, Store would go on handing out the disposed instance.
        _store = null;
    }

    /// <summary>Runs the check on the live store, then again on the store reopened from storage.</summary>
    protected void AssertEverywhere(Action<ISettingsStore> check)
    {
        // The check runs twice, so it should only read: a write in it would change what the second
        // run sees.
        check(Store);
        ReopenStore();
        check(Store);
    }
}
