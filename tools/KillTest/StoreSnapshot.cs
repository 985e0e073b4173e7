using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Shop;
using Microsoft.Data.Sqlite;

namespace Isolane.KillTest;

/// <summary>What a settings file holds of the player's progress and money, read after a kill.</summary>
public sealed record StoreSnapshot(int LastLevel, IReadOnlySet<int> Passed, IReadOnlySet<string> Unlocked, IReadOnlySet<string> Bought, IReadOnlyDictionary<string, int> Remaining, int Money, int Paid)
{
    /// <summary>The smallest of the game's rewards (a win); every reward is a whole number of it.</summary>
    public const int RewardUnit = GameController.WinReward;

    /// <summary>The balance plus everything paid into furniture.</summary>
    public int Worth => Money + Paid;

    /// <summary>SQLite's own check of the whole file: "ok", or what it found.</summary>
    public static string IntegrityCheck(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
        {
            lines.Add(reader.GetString(0));
        }

        return string.Join("; ", lines);
    }

    /// <summary>Reads <paramref name="file"/> through the game's own store and keys.</summary>
    public static StoreSnapshot Read(string file, IReadOnlyDictionary<string, int> prices)
    {
        var kept = Settings.Store;
        using var store = SqliteSettingsStore.Open(file);
        Settings.Use(store);
        try
        {
            var passed = store.KeysStartingWith(LevelData.LevelStatusKey)
                .Where(k => store.GetInt(k, 0) == (int)LevelState.Pass)
                .Select(static k => int.Parse(k[LevelData.LevelStatusKey.Length..], System.Globalization.CultureInfo.InvariantCulture))
                .ToHashSet();
            var unlocked = store.KeysStartingWith(ShopItem.KeyPrefix)
                .Where(k => k.EndsWith(ShopItem.UnlockSuffix, StringComparison.Ordinal) && store.GetInt(k, 0) == 1)
                .ToHashSet();
            var bought = SectionSettings.GetListActivateDecorItems().Select(static t => t.ToString()).ToHashSet();
            var remaining = store.KeysStartingWith(DecorItem.KeyPrefix).ToDictionary(static k => k[DecorItem.KeyPrefix.Length..], k => store.GetInt(k, 0));
            var paid = 0;
            foreach (var (type, price) in prices)
            {
                paid += bought.Contains(type) ? price : price - Math.Clamp(remaining.GetValueOrDefault(type, price), 0, price);
            }

            return new StoreSnapshot(SectionSettings.LastLevel, passed, unlocked, bought, remaining, SectionSettings.Money, paid);
        }
        finally
        {
            Settings.Use(kept);
        }
    }

    /// <summary>Where <paramref name="later"/> has lost progress this snapshot had; empty when none.</summary>
    public IEnumerable<string> ProgressLost(StoreSnapshot later)
    {
        if (later.LastLevel < LastLevel)
        {
            yield return $"last level went back from {LastLevel} to {later.LastLevel}";
        }

        foreach (var level in Passed.Except(later.Passed))
        {
            yield return $"level {level + 1} is no longer passed";
        }

        foreach (var item in Unlocked.Except(later.Unlocked))
        {
            yield return $"{item} is no longer unlocked";
        }

        foreach (var piece in Bought.Except(later.Bought))
        {
            yield return $"{piece} is no longer bought";
        }

        foreach (var (piece, left) in Remaining)
        {
            if (later.Remaining.TryGetValue(piece, out var now) && now > left && !later.Bought.Contains(piece))
            {
                yield return $"{piece} has {now} left to pay, up from {left}";
            }
        }
    }

    /// <summary>
    /// Where money went missing or came from nowhere: between two snapshots the balance plus everything paid
    /// into furniture may only grow, and only by rewards (the shop's items cost ads, not money).
    /// </summary>
    public string? MoneyProblem(StoreSnapshot later)
    {
        var change = later.Worth - Worth;
        return change >= 0 && change % RewardUnit == 0
            ? null
            : $"money {Money} + paid {Paid} = {Worth} became {later.Money} + {later.Paid} = {later.Worth}, a change of {change}, which is no sum of rewards";
    }
}
