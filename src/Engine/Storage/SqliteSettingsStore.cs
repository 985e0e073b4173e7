using System.Text;
using Isolane.Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Isolane.Engine.Storage;

/// <summary>
/// Settings in one SQLite file. Every value is loaded at open, so reads never touch the disk; every
/// change is written through at once in WAL mode with synchronous=NORMAL, so a killed process loses
/// nothing that a set reported as stored (a power cut may still lose the last few). The store holds
/// the file exclusively from open to dispose: one running game owns its settings.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    // How long an open waits for another connection to let go of the file before giving up as busy.
    private const int OpenBusyTimeoutMs = 250;

    // A float is kept as its IEEE bits in the integer column: SQLite turns -0 into 0 and cannot hold NaN.
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number INTEGER, text TEXT)";

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private static readonly (string Name, string Type, long NotNull, long PrimaryKey)[] Columns =
    [
        ("key", "TEXT", 1, 1),
        ("kind", "INTEGER", 1, 0),
        ("number", "INTEGER", 0, 0),
        ("text", "TEXT", 0, 0),
    ];

    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SettingValue> _values;
    // Sets run through SQLite directly: the ADO.NET command costs more than the write itself and allocates.
    private readonly sqlite3_stmt _upsert;
    private byte[] _utf8 = new byte[256];
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private SqliteSettingsStore(string path, SqliteConnection connection, Dictionary<string, SettingValue> values)
    {
        FilePath = path;
        _connection = connection;
        _values = values;

        var rc = raw.sqlite3_prepare_v3(
            connection.Handle,
            "INSERT INTO settings (key, kind, number, text) VALUES (?1, ?2, ?3, ?4) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text",
            raw.SQLITE_PREPARE_PERSISTENT,
            out _upsert);
        SqliteException.ThrowExceptionForRC(rc, connection.Handle);

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM settings";
        _deleteAll.Prepare();
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens or creates the settings file at <paramref name="path"/>. Throws <see cref="InvalidDataException"/>
    /// when the file is not an SQLite database, fails its integrity check or holds a different table;
    /// <see cref="SqliteException"/> with <c>SQLITE_BUSY</c> when another connection holds the file, or
    /// another <see cref="SqliteException"/> or an I/O exception when it cannot be opened or written.
    /// </summary>
    public static SqliteSettingsStore Open(string path) => Open(path, SqliteOpenMode.ReadWriteCreate);

    /// <summary>Opens with <paramref name="mode"/>: tests force a read-only connection, which root's rights would not give.</summary>
    internal static SqliteSettingsStore Open(string path, SqliteOpenMode mode)
    {
        // SQLite rewrites and deletes the log files even of a file it then rejects, so foreign bytes
        // are caught first, while the file and its logs are still as the crash left them.
        CheckHeader(path);
        var connection = Connect(path, mode);
        try
        {
            connection.Open();
            // SQLite quietly opens a write-protected file read-only; every set would then fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException($"{path} can be read but not written", raw.SQLITE_READONLY);
            }

            // Every set appends whole pages to the log, and each checkpoint syncs them all; the table is
            // small, so the smallest pages write least. Applies only to a new file, which the lock creates.
            Execute(connection, "PRAGMA page_size = 512");
            TakeExclusiveLock(connection);
            // Checked before anything is written, so a rejected file is moved aside unchanged.
            CheckIntegrity(connection);
            CheckSchema(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, CreateTable);
            return new SqliteSettingsStore(path, connection, Load(connection, path));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads every value of the file at <paramref name="path"/> without writing anything, for a file
    /// that cannot be written; throws as <see cref="Open(string)"/> does when it cannot be read.
    /// </summary>
    public static Dictionary<string, SettingValue> ReadAll(string path)
    {
        CheckHeader(path);
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        connection.Open();
        CheckIntegrity(connection);
        return CheckSchema(connection) ? Load(connection, path) : new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text! : defaultValue;

    public bool SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public bool SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public bool SetString(string key, string value) => Set(key, SettingValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyList<string> KeysStartingWith(string prefix) =>
        [.. _values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _deleteKey.Value = key;
        if (Run(_delete) is { } error)
        {
            Log.Error($"Could not delete setting '{key}' from {FilePath}: {error.Message}. It keeps its value.");
            return;
        }

        _values.Remove(key);
    }

    public void DeleteAll()
    {
        if (Run(_deleteAll) is { } error)
        {
            Log.Error($"Could not delete the settings in {FilePath}: {error.Message}. They keep their values.");
            return;
        }

        _values.Clear();
    }

    /// <summary>Copies the write-ahead log into the main file; every set is already durable without it.</summary>
    public void Flush()
    {
        try
        {
            Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException ex)
        {
            Log.Warning($"Could not checkpoint the settings file {FilePath}: {ex.Message}. The values are safe in its log.");
        }
    }

    public void Dispose()
    {
        // Finalized first: an open statement would keep the file open after the connection closes.
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private bool Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            Write(key, value);
        }
        catch (SqliteException error)
        {
            Log.Error($"Could not store setting '{key}' in {FilePath}: {error.Message}. It keeps its previous value.");
            return false;
        }

        _values[key] = value;
        return true;
    }

    public bool SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, _) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
        }

        try
        {
            Check(raw.sqlite3_exec(_connection.Handle, "BEGIN"));
            try
            {
                foreach (var (key, value) in values)
                {
                    Write(key, SettingValue.Of(value));
                }

                Check(raw.sqlite3_exec(_connection.Handle, "COMMIT"));
            }
            catch (SqliteException)
            {
                raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
                throw;
            }
        }
        catch (SqliteException error)
        {
            Log.Error($"Could not store settings '{values[0].Key}' and the {values.Length - 1} with it in {FilePath}: {error.Message}. They keep their previous values.");
            return false;
        }

        foreach (var (key, value) in values)
        {
            _values[key] = SettingValue.Of(value);
        }

        return true;
    }

    private void Write(string key, SettingValue value)
    {
        try
        {
            Check(BindText(1, key));
            Check(raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind));
            Check(value.Kind switch
            {
                SettingKind.Int => raw.sqlite3_bind_int(_upsert, 3, value.Int),
                SettingKind.Float => raw.sqlite3_bind_int(_upsert, 3, BitConverter.SingleToInt32Bits(value.Float)),
                _ => raw.sqlite3_bind_null(_upsert, 3),
            });
            Check(value.Text is null ? raw.sqlite3_bind_null(_upsert, 4) : BindText(4, value.Text));
            Check(raw.sqlite3_step(_upsert));
        }
        finally
        {
            // Its result only repeats the step's, which was handled by the caller.
            raw.sqlite3_reset(_upsert);
        }
    }

    // Encoded here as ADO.NET does, so a broken surrogate is stored as U+FFFD as before; SQLite copies the bytes.
    private int BindText(int index, string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < length)
        {
            _utf8 = new byte[length];
        }

        Encoding.UTF8.GetBytes(text, _utf8);
        return raw.sqlite3_bind_text(_upsert, index, _utf8.AsSpan(0, length));
    }

    private void Check(int rc) => SqliteException.ThrowExceptionForRC(rc, _connection.Handle);

    // SQLite reports every failure, disk full and I/O errors included, as a SqliteException.
    private static SqliteException? Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException ex)
        {
            return ex;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Takes the file's lock for good: no other connection can read or write it until this one closes,
    /// so a set costs no lock calls, and the log's index lives in memory instead of a -shm file.
    /// Taken first, while SQLite alone waits (briefly) on a held file: ADO.NET would retry for seconds.
    /// </summary>
    private static void TakeExclusiveLock(SqliteConnection connection)
    {
        var db = connection.Handle;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_busy_timeout(db, OpenBusyTimeoutMs), db);
        Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
        // An empty transaction changes no existing file (a new one gets its first page), yet its lock is kept.
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(db, "BEGIN EXCLUSIVE; COMMIT"), db);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, so it could not be moved aside.
            Pooling = false,
        }.ToString());

    private static void CheckHeader(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        using var file = File.OpenRead(path);
        var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read > 0 && !header[..read].SequenceEqual(SqliteHeader))
        {
            throw new InvalidDataException("not an SQLite database");
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {result}");
        }
    }

    /// <summary>
    /// Accepts a file without the table, which is then created, or with exactly this game's table; a
    /// database with tables or views of its own belongs to another program and is not ours to add to.
    /// Tells whether the table is there.
    /// </summary>
    private static bool CheckSchema(SqliteConnection connection)
    {
        var others = new List<string>();
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type, name FROM sqlite_schema WHERE tbl_name <> 'settings' ORDER BY name";
            using var rows = schema.ExecuteReader();
            while (rows.Read())
            {
                others.Add($"{rows.GetString(0)} {rows.GetString(1)}");
            }
        }

        if (others.Count > 0)
        {
            throw new InvalidDataException($"another program's database, holding {string.Join(", ", others)}");
        }

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('settings') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var found = new List<(string, string, long, long)>();
        while (reader.Read())
        {
            found.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }

        if (found.Count > 0 && !found.SequenceEqual(Columns))
        {
            throw new InvalidDataException($"unexpected settings table ({string.Join(", ", found)})");
        }

        return found.Count > 0;
    }

    private static Dictionary<string, SettingValue> Load(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, number, text FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (ReadValue(reader) is { } value)
            {
                values[key] = value;
            }
            else
            {
                Log.Warning($"Settings file {path}: ignored the unreadable value of '{key}'; it reads as its default.");
            }
        }

        return values;
    }

    private static SettingValue? ReadValue(SqliteDataReader row) =>
        (row.GetValue(1), row.GetValue(2), row.GetValue(3)) switch
        {
            (long kind, long number, _) when kind == (long)SettingKind.Int && number is >= int.MinValue and <= int.MaxValue =>
                SettingValue.Of((int)number),
            (long kind, long number, _) when kind == (long)SettingKind.Float && number is >= int.MinValue and <= int.MaxValue =>
                SettingValue.Of(BitConverter.Int32BitsToSingle((int)number)),
            (long kind, _, string text) when kind == (long)SettingKind.Text => SettingValue.Of(text),
            _ => null,
        };
}
