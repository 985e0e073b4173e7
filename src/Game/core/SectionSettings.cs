using System.Globalization;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Isolane.Game.Decor;

namespace Isolane.Game.Core;

/// <summary>
/// The game's own remembered values. Holds nothing itself: every access reads or writes the
/// settings store, and an absent key reads as its default.
/// </summary>
public static class SectionSettings
{
    public const int TotalLevel = 100;

    private const string SoundKey = "SoundKey";
    private const string MusicKey = "MusicKey";
    private const string FirstOpenKey = "FirstOpenKey";
    private const string FirstOpenDecorKey = "FirstOpenDecorKey";
    private const string WinAllKey = "WinAllKey";
    private const string TutorialKey = "TutorialKey";
    private const string LastLevelKey = "LastLevelKey";
    private const string BiggestPlayLevelKey = "BiggestPlayLevelKey";
    private const string CurrentLevelKey = "CurrentLevelKey";
    private const string CurrentRoomKey = "CurrentRoomKey";
    private const string MoneyKey = "MoneyKey";
    private const string ListLevelUnlockByAdsKey = "ListLevelUnlockByAdsKey";
    private const string ListActivatedDecorItemKeys = "ListActivatedDecorItemKeys";
    private const string CurrentAccessoryKey = "CurrentAccessoryKey";
    private const string ListActivedAccessoriesKey = "ListActivedAccessoriesKey";

    public static bool SoundEnable
    {
        get => GetBool(SoundKey, true);
        set => StoredArrays.SetBool(SoundKey, value);
    }

    public static bool MusicEnable
    {
        get => GetBool(MusicKey, true);
        set => StoredArrays.SetBool(MusicKey, value);
    }

    public static bool FirstOpen
    {
        get => GetBool(FirstOpenKey, true);
        set => StoredArrays.SetBool(FirstOpenKey, value);
    }

    public static bool FirstOpenDecor
    {
        get => GetBool(FirstOpenDecorKey, true);
        set => StoredArrays.SetBool(FirstOpenDecorKey, value);
    }

    public static bool IsWinAll
    {
        get => GetBool(WinAllKey, false);
        set => StoredArrays.SetBool(WinAllKey, value);
    }

    public static bool IsShowTutorial
    {
        get => GetBool(TutorialKey, false);
        set => StoredArrays.SetBool(TutorialKey, value);
    }

    public static int BiggestPlayLevel
    {
        get => GetLevelNumber(BiggestPlayLevelKey, 1);
        set => Settings.SetInt(BiggestPlayLevelKey, value);
    }

    public static int CurrentLevel
    {
        get => GetLevelNumber(CurrentLevelKey, BiggestPlayLevel);
        set => Settings.SetInt(CurrentLevelKey, value);
    }

    public static int LastLevel
    {
        get => GetLevelNumber(LastLevelKey, 1);
        set => Settings.SetInt(LastLevelKey, value);
    }

    public static int CurrentRoomID
    {
        get => Settings.GetInt(CurrentRoomKey, 1);
        set => Settings.SetInt(CurrentRoomKey, value);
    }

    /// <summary>
    /// The balance, never below zero. A negative or unreadable stored balance is damaged: it is logged,
    /// stored as 0 so it is logged once, and reads 0; no other key is touched. Setting a negative balance
    /// stores 0. Earnings go through <see cref="AddMoney"/> and payments through <see cref="SpendMoney"/>.
    /// </summary>
    public static int Money
    {
        get
        {
            // int.MinValue stands for "not an integer": a stored int.MinValue is negative and damaged anyway.
            var stored = Settings.GetInt(MoneyKey, int.MinValue);
            if (stored >= 0)
            {
                return stored;
            }

            if (!Settings.HasKey(MoneyKey))
            {
                return 0;
            }

            var shown = stored == int.MinValue ? "a value that is no whole number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Error($"{MoneyKey} holds {shown}, which is no balance; the balance is set to 0");
            Settings.SetInt(MoneyKey, 0);
            return 0;
        }
        set => Settings.SetInt(MoneyKey, Math.Max(0, value));
    }

    /// <summary>Adds earnings (a win, a rewarded ad, a gift), stopping at <see cref="int.MaxValue"/> instead of wrapping.</summary>
    public static void AddMoney(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = Money;
        Money = amount > int.MaxValue - balance ? int.MaxValue : balance + amount;
    }


    /// <summary>
    /// Pays up to <paramref name="amount"/> of the <paramref name="remaining"/> price kept at
    /// <paramref name="remainingKey"/>, as far as the balance goes; the balance and what is left to pay
    /// are stored in one write, so a game killed in between can neither lose a coin nor keep one.
    /// Returns what was paid (0 where the write failed).
    /// </summary>
    public static int SpendMoneyToward(string remainingKey, int remaining, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ArgumentOutOfRangeException.ThrowIfNegative(remaining);
        var balance = Money;
        var paid = Math.Min(balance, Math.Min(amount, remaining));
        return Settings.SetInts([(MoneyKey, balance - paid), (remainingKey, remaining - paid)]) ? paid : 0;
    }

    public static AccessoryType CurrentActivedAccessory
    {
        get
        {
            var name = Settings.GetString(CurrentAccessoryKey, nameof(AccessoryType.Normal));
            if (TryParseName<AccessoryType>(name, out var accessory))
            {
                return accessory;
            }

            Log.Error($"{CurrentAccessoryKey} holds \"{name}\", which is no {nameof(AccessoryType)}; using {nameof(AccessoryType.Normal)}");
            return AccessoryType.Normal;
        }
        set => Settings.SetString(CurrentAccessoryKey, value.ToString());
    }

    public static List<int> GetListLevelUnlockByAds() => [.. StoredArrays.GetIntArray(ListLevelUnlockByAdsKey)];

    public static void SetListLevelUnlockByAds(IReadOnlyList<int> levels) =>
        StoredArrays.SetIntArray(ListLevelUnlockByAdsKey, levels);

    public static List<DecorItemType> GetListActivateDecorItems() => GetEnumList<DecorItemType>(ListActivatedDecorItemKeys);

    public static void SetListActivateDecorItems(IReadOnlyList<DecorItemType> items) =>
        SetEnumList(ListActivatedDecorItemKeys, items);

    public static List<AccessoryType> GetListActivedAccessories() => GetEnumList<AccessoryType>(ListActivedAccessoriesKey);

    public static void SetListActivedAccesstoies(IReadOnlyList<AccessoryType> accessories) =>
        SetEnumList(ListActivedAccessoriesKey, accessories);

    /// <summary>A stored level number, brought within 1 to <see cref="TotalLevel"/> and stored so (logged once) when it is outside.</summary>
    private static int GetLevelNumber(string key, int defaultValue)
    {
        var stored = Settings.GetInt(key, defaultValue);
        if (stored is >= 1 and <= TotalLevel)
        {
            return stored;
        }

        var kept = Math.Clamp(stored, 1, TotalLevel);
        Log.Error($"{key} holds {stored}, but the levels are 1 to {TotalLevel}; using level {kept}");
        Settings.SetInt(key, kept);
        return kept;
    }

    private static bool GetBool(string key, bool defaultValue) => Settings.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static List<T> GetEnumList<T>(string key)
        where T : struct, Enum
    {
        var names = StoredArrays.GetStringArray(key);
        var members = new List<T>(names.Length);
        foreach (var name in names)
        {
            if (TryParseName<T>(name, out var member))
            {
                members.Add(member);
            }
            else
            {
                Log.Error($"{key} holds \"{name}\", which is no {typeof(T).Name}; skipping it");
            }
        }

        return members;
    }

    private static void SetEnumList<T>(string key, IReadOnlyList<T> members)
        where T : struct, Enum
    {
        var names = new string[members.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = members[i].ToString();
        }

        StoredArrays.SetStringArray(key, names);
    }

    // Exact member names only: Enum.TryParse would also take "2", "normal" or "Normal, Skateboard".
    private static bool TryParseName<T>(string name, out T member)
        where T : struct, Enum
    {
        if (Enum.IsDefined(typeof(T), name))
        {
            member = Enum.Parse<T>(name);
            return true;
        }

        member = default;
        return false;
    }
}
