/*
 * Runs the inherited settings-store contract against a SQLite file in a temporary folder, and adds
 * cases that need the file itself: data left without a clean close, a flush, refused writes and
 * unreadable rows. CreateStore and Reopen both open the same path, so a reopened store sees what
 * was really stored. Tests that need a rigged or damaged database call EditWhileClosed, which
 * closes the store and runs raw SQL before the test uses Store again. Log is static, so the memory
 * sink is installed in the constructor and removed in Dispose.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Isolane.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : SettingsStoreContractTests
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public SqliteSettingsStoreTests() => Log.UseSinks(_log);

    private string DbPath => _folder.Combine(SettingsStoreFactory.FileName);

    protected override ISettingsStore CreateStore() => SqliteSettingsStore.Open(DbPath);

    protected override ISettingsStore Reopen(ISettingsStore store)
    {
        // The old store must go first: it holds the file exclusively, and a second one could not
        // open it.
        store.Dispose();
        return SqliteSettingsStore.Open(DbPath);
    }

    public override void Dispose()
    {
        // The base goes first, while the sink and the folder still exist. The folder holds the
        // database file, so it is released last.
        base.Dispose();
        Log.UseSinks();
        _folder.Dispose();
    }

    [Fact]
    public void SetsSurviveAKilledProcessWithoutFlushOrDispose()
    {
        // An insert, an overwrite and a delete, so replaying the log in order matters: volume must
        // come back as 75, not 80, and name must be gone.
        Store.SetInt("volume", 80);
        Store.SetFloat("gamma", 1.2f);
        Store.SetString("name", "Ada");
        Store.SetInt("volume", 75);
        Store.DeleteKey("name");
        Assert.True(File.Exists(DbPath + "-wal"));
        // Held exclusively, the log's index stays in memory: the file and its log are all there is.
        Assert.False(File.Exists(DbPath + "-shm"));

        // What a killed process leaves behind is the file and its log as written so far; the store
        // is still open here, so nothing has been checkpointed or closed cleanly.
        using var afterKill = new TempFolder();
        var copy = afterKill.Combine(SettingsStoreFactory.FileName);
        File.Copy(DbPath, copy);
        // SQLite looks for a log named after the main file plus "-wal", so the copy needs the
        // matching name to be replayed.
        File.Copy(DbPath + "-wal", copy + "-wal");

        using var reopened = SqliteSettingsStore.Open(copy);
        Assert.Equal(75, reopened.GetInt("volume", 0));
        Assert.Equal(1.2f, reopened.GetFloat("gamma", 0f));
        Assert.False(reopened.HasKey("name"));
    }

    [Fact]
    public void FlushLeavesEveryValueInTheMainFile()
    {
        Store.SetInt("volume", 80);
        Store.SetString("name", "Ada");
        Store.Flush();

        using var mainFileOnly = new TempFolder();
        var copy = mainFileOnly.Combine(SettingsStoreFactory.FileName);
        // The log is left behind on purpose. Whatever the copy still holds must have been moved
        // into the main file by Flush.
        File.Copy(DbPath, copy);

        using var reopened = SqliteSettingsStore.Open(copy);
        Assert.Equal(80, reopened.GetInt("volume", 0));
        Assert.Equal("Ada", reopened.GetString("name", ""));
    }

    [Fact]
    public void RefusedWritesKeepThePreviousValuesAndNameTheKey()
    {
        Store.SetInt("volume", 3);
        Store.SetString("name", "Ada");
        // The triggers make SQLite itself abort inserts and deletes. Overwriting the existing
        // volume is refused too, because that write also goes through an INSERT.
        EditWhileClosed("""
            CREATE TRIGGER refuse_insert BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'refused'); END;
            CREATE TRIGGER refuse_delete BEFORE DELETE ON settings BEGIN SELECT RAISE(ABORT, 'refused'); END;
            """);

        Assert.False(Store.SetInt("volume", 9));
        Assert.False(Store.SetFloat("fresh key", 1f));
        Store.DeleteKey("name");
        Store.DeleteAll();

        Assert.True(_log.Contains(LogLevel.Error, "'volume'"));
        Assert.True(_log.Contains(LogLevel.Error, "'fresh key'"));
        Assert.True(_log.Contains(LogLevel.Error, "'name'"));
        // One error for each refused call: two sets, one DeleteKey and one DeleteAll.
        Assert.Equal(4, _log.Entries.Count(e => e.Level == LogLevel.Error));
        AssertEverywhere(store =>
        {
            Assert.Equal(3, store.GetInt("volume", 0));
            Assert.False(store.HasKey("fresh key"));
            Assert.Equal("Ada", store.GetString("name", ""));
        });
    }

    [Fact]
    public void SetIntsThatCannotAllBeWritten_WriteNone()
    {
        Store.SetInt("money", 100);
        Store.SetInt("price", 40);
        // Only price is refused. The money write comes first and would succeed alone, so finding
        // 100 afterwards, not 60, proves it was rolled back.
        EditWhileClosed("CREATE TRIGGER refuse_price BEFORE INSERT ON settings WHEN NEW.key = 'price' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

        Assert.False(Store.SetInts([("money", 60), ("price", 0)]));

        // The message names the first key and counts the rest: two pairs make 'money' and 1 more.
        Assert.True(_log.Contains(LogLevel.Error, "'money' and the 1 with it"));
        AssertEverywhere(store => Assert.Equal((100, 40), (store.GetInt("money", 0), store.GetInt("price", 0))));
    }

    [Theory]
    [InlineData("unknown kind", "9", "1", "NULL")]
    [InlineData("kind as text", "'int'", "1", "NULL")]
    [InlineData("int without number", "1", "NULL", "NULL")]
    [InlineData("int as text", "1", "'abc'", "NULL")]
    [InlineData("int too large", "1", "4294967296", "NULL")]
    [InlineData("float as real", "2", "1.5", "NULL")]
    [InlineData("text without text", "3", "NULL", "NULL")]
    public void UnreadableRowIsSkippedWithAWarningAndCanBeSetAgain(string key, string kind, string number, string text)
    {
        Store.SetInt("good", 1);
        // The values are pasted in as SQL literals so that each case picks its own storage type.
        // 4294967296 is 2 to the power 32, too large for an int.
        EditWhileClosed($"INSERT INTO settings (key, kind, number, text) VALUES ('{key}', {kind}, {number}, {text})");

        // One bad row must not cost the readable ones.
        Assert.Equal(1, Store.GetInt("good", 0));
        Assert.True(_log.Contains(LogLevel.Warning, $"'{key}'"));
        Assert.False(Store.HasKey(key));

        Assert.True(Store.SetInt(key, 5));
        // Drops the warning from the first load, so the empty log at the end shows that the new
        // value replaced the bad row.
        _log.Clear();
        AssertEverywhere(store => Assert.Equal(5, store.GetInt(key, 0)));
        Assert.Empty(_log.Entries);
    }

    // The open store holds its file exclusively, so another connection can change it only in between.
    private void EditWhileClosed(string sql)
    {
        CloseStore();
        // Without pooling, disposing the connection really closes the file. A pooled handle could
        // stay open and keep the store from taking the file exclusively.
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
