using System.Globalization;
using Isolane.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Isolane.Engine.Storage;

/// <summary>Opens the game's settings store. It never throws: whatever the disk holds, the game starts.</summary>
public static class SettingsStoreFactory
{
    public const string FileName = "settings.db";

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Opens <c>settings.db</c> in <paramref name="dataFolder"/>, creating both if needed. A damaged file
    /// is moved aside and replaced by a fresh one; a folder that cannot be written, or a file that another
    /// running game holds, gives an in-memory store.
    /// </summary>
    public static ISettingsStore Open(string dataFolder) => Open(dataFolder, SqliteOpenMode.ReadWriteCreate);

    /// <summary>Opens with <paramref name="mode"/> for writing: tests force a read-only connection, which root's rights would not give.</summary>
    internal static ISettingsStore Open(string dataFolder, SqliteOpenMode mode)
    {
        string path;
        try
        {
            path = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return InMemory($"cannot create the data folder '{dataFolder}': {ex.Message}");
        }

        try
        {
            return SqliteSettingsStore.Open(path, mode);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == raw.SQLITE_BUSY)
        {
            // The file is healthy and its owner is saving to it, so it stays where it is.
            return InMemory($"settings file {path} is in use by another running Isolane, so they are kept in memory");
        }
        catch (Exception ex) when (IsDamage(ex))
        {
            string asidePath;
            try
            {
                asidePath = MoveAside(path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings file {path} is damaged ({ex.Message}) and could not be moved aside: {moveError.Message}.");
                return InMemory($"the damaged settings file {path} is in the way");
            }

            Log.Error($"Settings file {path} is damaged ({ex.Message}); moved it aside to {asidePath} and started with default settings.");
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            return ReadOnly(path, ex.Message) ?? InMemory($"cannot open {path}: {ex.Message}");
        }

        try
        {
            return SqliteSettingsStore.Open(path);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory($"cannot create {path}: {ex.Message}");
        }
    }

    // Our own statements are fixed, so a plain SQL error at open also means the file holds something else.
    private static bool IsDamage(Exception ex) =>
        ex is InvalidDataException
        || ex is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_ERROR };

    // The log files move with it under matching names, so SQLite can still open the copy to recover values.
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var asidePath = $"{path}.corrupt-{stamp}";
        File.Move(path, asidePath);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, asidePath + suffix);
            }
        }

        return asidePath;
    }

    // A read-only data folder still holds the player's progress, which is shown rather than defaults.
    private static ISettingsStore? ReadOnly(string path, string writeError)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        Dictionary<string, SettingValue> values;
        try
        {
            values = SqliteSettingsStore.ReadAll(path);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Settings file {path} cannot be read either: {ex.Message}.");
            return null;
        }

        var reason = $"{path} cannot be written ({writeError})";
        Log.Warning($"Settings will not be saved this session: {reason}; the stored settings are read from it, and changes are refused.");
        return new ReadOnlySettingsStore(path, values, reason);
    }

    private static MemorySettingsStore InMemory(string reason)
    {
        Log.Warning($"Settings will not be saved this session: {reason}.");
        return new MemorySettingsStore(reason);
    }
}
