/*
 * Checks how SectionSettings turns raw stored values into typed game settings and back. The
 * constructor installs an empty memory store and a recording log for each test. Tests then write
 * through one layer and read through the other, Settings with plain keys and SectionSettings with
 * its properties, which pins key names and stored formats. Values out of range or of the wrong
 * type must come back as something usable and leave an error in the log, so many tests count the
 * log entries as well as checking the results.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;

namespace Isolane.Game.Tests.Core;

public sealed class SectionSettingsTests
{
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Settings and Log are static, and xUnit creates a new instance for each test case, so this
    /// replaces whatever the previous case stored or logged.
    /// </summary>
    public SectionSettingsTests()
    {
        Settings.Use(new MemorySettingsStore());
        Log.UseSinks(_log);
    }

    /// <summary>
    /// The rows hold delegates, not values, because the data is built before the test instance
    /// exists; the reads must happen after the constructor has installed the empty store.
    /// </summary>
    public static TheoryData<Func<object>, object> FreshDefaults => new()
    {
        { () => SectionSettings.SoundEnable, true },
        { () => SectionSettings.MusicEnable, true },
        { () => SectionSettings.FirstOpen, true },
        { () => SectionSettings.FirstOpenDecor, true },
        { () => SectionSettings.IsWinAll, false },
        { () => SectionSettings.IsShowTutorial, false },
        { () => SectionSettings.BiggestPlayLevel, 1 },
        { () => SectionSettings.CurrentLevel, 1 },
        { () => SectionSettings.LastLevel, 1 },
        { () => SectionSettings.CurrentRoomID, 1 },
        { () => SectionSettings.Money, 0 },
        { () => SectionSettings.CurrentActivedAccessory, AccessoryType.Normal },
        { () => SectionSettings.GetListLevelUnlockByAds().Count, 0 },
        { () => SectionSettings.GetListActivateDecorItems().Count, 0 },
        { () => SectionSettings.GetListActivedAccessories().Count, 0 },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void FreshInstall_ReadsDefaultsReadAfterRead(Func<object> read, object expected)
    {
        Assert.Equal(expected, read());
        // A second read shows that the first one did not store or change anything that alters the
        // default.
        Assert.Equal(expected, read());
        Assert.Empty(_log.Entries);
    }

    public static TheoryData<string, Func<bool>, Action<bool>> Booleans => new()
    {
        { "SoundKey", () => SectionSettings.SoundEnable, v => SectionSettings.SoundEnable = v },
        { "MusicKey", () => SectionSettings.MusicEnable, v => SectionSettings.MusicEnable = v },
        { "FirstOpenKey", () => SectionSettings.FirstOpen, v => SectionSettings.FirstOpen = v },
        { "FirstOpenDecorKey", () => SectionSettings.FirstOpenDecor, v => SectionSettings.FirstOpenDecor = v },
        { "WinAllKey", () => SectionSettings.IsWinAll, v => SectionSettings.IsWinAll = v },
        { "TutorialKey", () => SectionSettings.IsShowTutorial, v => SectionSettings.IsShowTutorial = v },
    };

    [Theory]
    [MemberData(nameof(Booleans))]
    public void Booleans_StoreOneOrZeroAndReadTrueOnlyForOne(string key, Func<bool> read, Action<bool> write)
    {
        write(false);
        // The fallback of -5 is neither 0 nor 1, so a write that missed this key would fail here.
        Assert.Equal(0, Settings.GetInt(key, -5));
        Assert.False(read());

        write(true);
        Assert.Equal(1, Settings.GetInt(key, -5));
        Assert.True(read());

        // Only exactly 1 means true; other nonzero numbers read as false.
        foreach (var stored in new[] { 2, -1 })
        {
            Settings.SetInt(key, stored);
            Assert.False(read());
        }
    }

    public static TheoryData<string, Func<int>, Action<int>> Integers => new()
    {
        { "BiggestPlayLevelKey", () => SectionSettings.BiggestPlayLevel, v => SectionSettings.BiggestPlayLevel = v },
        { "CurrentLevelKey", () => SectionSettings.CurrentLevel, v => SectionSettings.CurrentLevel = v },
        { "LastLevelKey", () => SectionSettings.LastLevel, v => SectionSettings.LastLevel = v },
        { "CurrentRoomKey", () => SectionSettings.CurrentRoomID, v => SectionSettings.CurrentRoomID = v },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integers_ReadAndWriteTheirKey(string key, Func<int> read, Action<int> write)
    {
        write(42);
        Assert.Equal(42, Settings.GetInt(key, -5));

        Settings.SetInt(key, 7);
        Assert.Equal(7, read());
    }

    /// <summary>
    /// Level numbers are held within 1 to 100: 101 and int.MaxValue become 100, while 0 and
    /// int.MinValue become 1.
    /// </summary>
    public static TheoryData<string, Func<int>, int, int> LevelNumbersOutside => new()
    {
        { "LastLevelKey", () => SectionSettings.LastLevel, 1000, 100 },
        { "LastLevelKey", () => SectionSettings.LastLevel, 0, 1 },
        { "BiggestPlayLevelKey", () => SectionSettings.BiggestPlayLevel, -3, 1 },
        { "BiggestPlayLevelKey", () => SectionSettings.BiggestPlayLevel, 101, 100 },
        { "CurrentLevelKey", () => SectionSettings.CurrentLevel, int.MinValue, 1 },
        { "CurrentLevelKey", () => SectionSettings.CurrentLevel, int.MaxValue, 100 },
    };

    [Theory]
    [MemberData(nameof(LevelNumbersOutside))]
    public void StoredLevelNumbers_AreBroughtWithinTheLevels_LoggedOnce(string key, Func<int> read, int stored, int kept)
    {
        Settings.SetInt("MoneyKey", 30);
        Settings.SetInt(key, stored);

        // The first read writes the corrected number back, so the second finds it in range and
        // logs nothing more.
        Assert.Equal(kept, read());
        Assert.Equal(kept, read());

        Assert.Equal(kept, Settings.GetInt(key, -1));
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(key, error.Message);
        Assert.Equal(30, SectionSettings.Money);
    }

    /// <summary>
    /// Near the top the sum would wrap: int.MaxValue - 10 plus 50 lies 40 past the largest int, so
    /// the balance is held at that largest value.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(0, 250, 250)]
    [InlineData(42, 0, 42)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void AddMoney_SaturatesAtTheLargestBalance(int stored, int added, int expected)
    {
        Settings.SetInt("MoneyKey", stored);

        SectionSettings.AddMoney(added);

        Assert.Equal(expected, Settings.GetInt("MoneyKey", -1));
        Assert.Equal(expected, SectionSettings.Money);
        // Reaching the limit is a normal result and is not logged as damage.
        Assert.Empty(_log.Entries);
    }

    // Balance, still to pay, a payment of, then: paid, balance, still to pay.
    [Theory]
    [InlineData(100, 40, 40, 40, 60, 0)]
    [InlineData(30, 50, 50, 30, 0, 20)]
    [InlineData(0, 1, 1, 0, 0, 1)]
    [InlineData(500, 120, 1, 1, 499, 119)]
    [InlineData(10, 3, 5, 3, 7, 0)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, 0, 0)]
    public void SpendMoneyToward_PaysWhatTheBalanceAndThePriceAllow(int stored, int remaining, int amount, int paid, int balance, int left)
    {
        Settings.SetInt("MoneyKey", stored);

        // The payment is the smallest of balance, remaining price and amount. With 30 in hand, 50
        // to pay and 50 offered, it pays 30, leaves a balance of 0 and stores 20 under the price
        // key.
        Assert.Equal(paid, SectionSettings.SpendMoneyToward("Price_Sofa", remaining, amount));

        Assert.Equal(balance, SectionSettings.Money);
        Assert.Equal(left, Settings.GetInt("Price_Sofa", -1));
    }

    /// <summary>
    /// Balance and remaining price have to change together or not at all. With a store that refuses
    /// writes, the method reports 0 paid, so a caller does not count money that was never taken.
    /// </summary>
    [Fact]
    public void SpendMoneyToward_ChangesNothingWhereTheWriteIsRefused()
    {
        var stored = new Dictionary<string, SettingValue> { ["MoneyKey"] = SettingValue.Of(100), ["Price_Sofa"] = SettingValue.Of(40) };
        using var refusing = new ReadOnlySettingsStore("settings.db", stored, "a test's read-only folder");
        Settings.Use(refusing);

        Assert.Equal(0, SectionSettings.SpendMoneyToward("Price_Sofa", 40, 40));

        Assert.Equal((100, 40), (SectionSettings.Money, Settings.GetInt("Price_Sofa", -1)));
    }

    /// <summary>
    /// A negative amount is a caller's error, so it throws and leaves the balance as it was, unlike
    /// the Money setter, which turns a negative value into 0.
    /// </summary>
    [Fact]
    public void MoneyChanges_RefuseNegativeAmounts()
    {
        Settings.SetInt("MoneyKey", 10);

        Assert.Throws<ArgumentOutOfRangeException>(() => SectionSettings.AddMoney(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SectionSettings.SpendMoneyToward("Price_Sofa", 5, -1));
        Assert.Equal(10, SectionSettings.Money);
    }

    /// <summary>
    /// Text counts as damage even when it spells a number, as "120" does, and so does a float;
    /// neither is converted.
    /// </summary>
    public static TheoryData<string, Action> DamagedBalances => new()
    {
        { "-5", () => Settings.SetInt("MoneyKey", -5) },
        { "-2147483599", () => Settings.SetInt("MoneyKey", -2147483599) },
        { "\"lots\"", () => Settings.SetString("MoneyKey", "lots") },
        { "\"120\"", () => Settings.SetString("MoneyKey", "120") },
        { "3.5", () => Settings.SetFloat("MoneyKey", 3.5f) },
    };

    [Theory]
    [MemberData(nameof(DamagedBalances))]
    public void DamagedBalance_ReadsZeroLoggedOnce_AndKeepsEveryOtherKey(string description, Action damage)
    {
        _ = description;
        Settings.SetInt("LastLevelKey", 12);
        Settings.SetInt("SoundKey", 0);
        Settings.SetString("CurrentAccessoryKey", nameof(AccessoryType.Skateboard));
        damage();

        Assert.Equal(0, SectionSettings.Money);
        Assert.Equal(0, SectionSettings.Money);
        // Adding to a damaged balance starts from 0, so the result is exactly 50.
        SectionSettings.AddMoney(50);

        Assert.Equal(50, SectionSettings.Money);
        // Several reads and a write have happened by now, yet the damage is reported a single
        // time.
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("MoneyKey", error.Message);
        Assert.Equal(12, SectionSettings.LastLevel);
        Assert.False(SectionSettings.SoundEnable);
        Assert.Equal(AccessoryType.Skateboard, SectionSettings.CurrentActivedAccessory);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 1000)]
    [InlineData(-3, 0)]
    public void SettingTheBalance_StoresNothingBelowZero(int set, int stored)
    {
        SectionSettings.Money = set;

        Assert.Equal(stored, Settings.GetInt("MoneyKey", -1));
    }

    /// <summary>
    /// The fallback is worked out on each read and not stored: after a read at 7, raising the
    /// biggest level to 9 changes the answer. Once CurrentLevel has been set to 3, its own key
    /// wins.
    /// </summary>
    [Fact]
    public void CurrentLevel_DefaultsToBiggestPlayLevelAtTimeOfReading()
    {
        Settings.SetInt("BiggestPlayLevelKey", 7);
        Assert.Equal(7, SectionSettings.CurrentLevel);

        Settings.SetInt("BiggestPlayLevelKey", 9);
        Assert.Equal(9, SectionSettings.CurrentLevel);

        SectionSettings.CurrentLevel = 3;
        Assert.Equal(3, SectionSettings.CurrentLevel);
    }

    /// <summary>
    /// The name is stored, not the number, so reordering the enumeration does not change what
    /// existing settings mean, but renaming a member does.
    /// </summary>
    [Theory]
    [InlineData(AccessoryType.Normal)]
    [InlineData(AccessoryType.Skateboard)]
    [InlineData(AccessoryType.RollerSkates)]
    [InlineData(AccessoryType.BalanceBike)]
    public void CurrentActivedAccessory_StoresMemberName(AccessoryType accessory)
    {
        SectionSettings.CurrentActivedAccessory = accessory;

        Assert.Equal(accessory.ToString(), Settings.GetString("CurrentAccessoryKey", ""));
        Assert.Equal(accessory, SectionSettings.CurrentActivedAccessory);
    }

    /// <summary>
    /// The match must be exact. The general enum parsing in .NET would accept "3", the padded name
    /// and the comma-separated pair, so these rows guard against relying on it alone. The lowercase
    /// name fails as well, and the rejected text is quoted in the error.
    /// </summary>
    [Theory]
    [InlineData("Scooter")]
    [InlineData("3")]
    [InlineData("skateboard")]
    [InlineData(" Skateboard")]
    [InlineData("Skateboard, RollerSkates")]
    [InlineData("")]
    public void CurrentActivedAccessory_UnknownNameFallsBackToNormal(string stored)
    {
        Settings.SetString("CurrentAccessoryKey", stored);

        Assert.Equal(AccessoryType.Normal, SectionSettings.CurrentActivedAccessory);

        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("CurrentAccessoryKey", error.Message);
        Assert.Contains($"\"{stored}\"", error.Message);
    }

    [Fact]
    public void ListLevelUnlockByAds_RoundTripsInOrder()
    {
        SectionSettings.SetListLevelUnlockByAds([3, 7]);

        // The exact text is pinned because a changed encoding could still pass the round trip
        // below and yet fail to read settings that are already stored.
        Assert.Equal("AQMAAAAHAAAA", Settings.GetString("ListLevelUnlockByAdsKey", ""));
        Assert.Equal([3, 7], SectionSettings.GetListLevelUnlockByAds());
    }

    [Fact]
    public void ListActivateDecorItems_RoundTripsInOrderWithDuplicates()
    {
        // The repeated Television_room3 shows that the list is kept as given, neither sorted nor
        // reduced to distinct items.
        List<DecorItemType> items =
            [DecorItemType.Television_room3, DecorItemType.WorkTable_room1, DecorItemType.Television_room3];

        SectionSettings.SetListActivateDecorItems(items);

        Assert.Equal(items, SectionSettings.GetListActivateDecorItems());
    }

    [Fact]
    public void ListActivedAccessories_StoresMemberNamesAsTextList()
    {
        SectionSettings.SetListActivedAccesstoies([AccessoryType.Normal, AccessoryType.Skateboard]);

        Assert.Equal("AwYK|NormalSkateboard", Settings.GetString("ListActivedAccessoriesKey", ""));
        Assert.Equal([AccessoryType.Normal, AccessoryType.Skateboard], SectionSettings.GetListActivedAccessories());
    }

    [Fact]
    public void EnumerationLists_SkipUnknownNamesAndLogEach()
    {
        // StoredArrays writes the raw text, which the typed setters could not do with names
        // outside the enumerations.
        StoredArrays.SetStringArray("ListActivedAccessoriesKey", ["Scooter", "BalanceBike", "2"]);
        StoredArrays.SetStringArray("ListActivatedDecorItemKeys", ["Sofa_room3", "Sofa_room9"]);

        Assert.Equal([AccessoryType.BalanceBike], SectionSettings.GetListActivedAccessories());
        Assert.Equal([DecorItemType.Sofa_room3], SectionSettings.GetListActivateDecorItems());

        // There is one entry for each of the three rejected names, in reading order: the
        // accessories are read first, so the last entry belongs to the decor list. Swapping the
        // two reads would break the indexes.
        Assert.Equal(3, _log.Entries.Count);
        Assert.All(_log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
        Assert.Contains("\"Scooter\"", _log.Entries[0].Message);
        Assert.Contains("\"2\"", _log.Entries[1].Message);
        Assert.Contains("ListActivatedDecorItemKeys", _log.Entries[2].Message);
        Assert.Contains("\"Sofa_room9\"", _log.Entries[2].Message);
    }

    [Fact]
    public void ListGetters_ReturnTheCallersOwnCopy()
    {
        SectionSettings.SetListLevelUnlockByAds([5]);
        SectionSettings.SetListActivateDecorItems([DecorItemType.Rug_room2]);
        SectionSettings.SetListActivedAccesstoies([AccessoryType.RollerSkates]);

        // Changing a returned list must not reach the stored one; a caller has to pass the changed
        // list to the setter to keep it.
        SectionSettings.GetListLevelUnlockByAds().Add(6);
        SectionSettings.GetListActivateDecorItems().Clear();
        SectionSettings.GetListActivedAccessories()[0] = AccessoryType.Normal;

        Assert.Equal([5], SectionSettings.GetListLevelUnlockByAds());
        Assert.Equal([DecorItemType.Rug_room2], SectionSettings.GetListActivateDecorItems());
        Assert.Equal([AccessoryType.RollerSkates], SectionSettings.GetListActivedAccessories());
    }

    /// <summary>
    /// The level-number tests above expect the same 100 as their upper limit, so the two must
    /// change together.
    /// </summary>
    [Fact]
    public void TotalLevel_IsOneHundred() => Assert.Equal(100, SectionSettings.TotalLevel);
}
