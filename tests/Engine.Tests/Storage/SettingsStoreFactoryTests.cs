/*
 * Opens stores with SettingsStoreFactory.Open on a temporary folder and checks which kind comes
 * back and what is logged. A usable file gives a SQLite store, a damaged one is moved aside and
 * replaced, an existing file opened read-only gives a store that refuses changes, and a folder
 * that can't be used or a file already in use gives a memory store. Tests dispose one store before
 * reopening the same file, except where two are held at once on purpose. The log sink is static
 * state, set in the constructor and reset in Dispose.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Isolane.Engine.Tests.Storage;

public sealed class SettingsStoreFactoryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Set before any store is opened, so _log also catches what Open writes.
    /// </summary>
    public SettingsStoreFactoryTests() => Log.UseSinks(_log);

    public void Dispose()
    {
        Log.UseSinks();
        _folder.Dispose();
    }

    [Fact]
    public void CreatesAMissingFolderAndKeepsValuesThere()
    {
        // Two levels are missing, so Open has to create the whole path and not just the last
        // folder.
        var dataFolder = _folder.Combine("nested", "data");

        using (var store = SettingsStoreFactory.Open(dataFolder))
        {
            Assert.IsType<SqliteSettingsStore>(store);
            Assert.True(store.SetInt("volume", 80));
        }

        using (var store = SettingsStoreFactory.Open(dataFolder))
        {
            Assert.Equal(80, store.GetInt("volume", 0));
        }

        Assert.True(File.Exists(Path.Combine(dataFolder, SettingsStoreFactory.FileName)));
        // A first start is normal and must leave no warning.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void EmptyFileIsANewStoreNotDamage()
    {
        // SQLite reads a zero-length file as an empty database, so it must not be moved aside like
        // a file with a broken header.
        File.WriteAllBytes(_folder.Combine(SettingsStoreFactory.FileName), []);

        using var store = SettingsStoreFactory.Open(_folder.Path);

        Assert.IsType<SqliteSettingsStore>(store);
        Assert.True(store.SetInt("volume", 80));
        Assert.Empty(AsideFiles());
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The names are the cases of the switch in Damage. A name without a case there would create no
    /// file, and reading its bytes in the test would throw.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "foreign table", "broken page", "another program's database"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideAndAFreshStorePersists(string damage)
    {
        var path = _folder.Combine(SettingsStoreFactory.FileName);
        Damage(path, damage);
        // Read before Open moves the file, to prove below that the copy set aside is the damaged
        // file byte for byte.
        var damagedBytes = File.ReadAllBytes(path);

        using (var store = SettingsStoreFactory.Open(_folder.Path))
        {
            Assert.IsType<SqliteSettingsStore>(store);
            Assert.True(store.SetString("name", "Ada"));
        }

        var aside = Assert.Single(AsideFiles());
        // The name is settings.db.corrupt- followed by eight digits, T, six digits and Z.
        // AsideFiles relies on that final Z.
        Assert.Matches(@"^settings\.db\.corrupt-\d{8}T\d{6}Z$", Path.GetFileName(aside));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.True(_log.Contains(LogLevel.Error, path));
        Assert.True(_log.Contains(LogLevel.Error, aside));

        using (var store = SettingsStoreFactory.Open(_folder.Path))
        {
            Assert.Equal("Ada", store.GetString("name", ""));
        }

        // Opening again set nothing else aside, so the replacement file was accepted as sound.
        Assert.Single(AsideFiles());
    }

    [Fact]
    public void LogFilesOfADamagedFileMoveWithIt()
    {
        var path = _folder.Combine(SettingsStoreFactory.FileName);
        File.WriteAllBytes(path, Garbage(8192, seed: 1));
        // SQLite keeps its write-ahead log and shared memory under these suffixes. Left behind,
        // they would lie beside the fresh database under the names SQLite looks for. Different
        // seeds make the three files distinguishable, so a mix-up would show.
        File.WriteAllBytes(path + "-wal", Garbage(1000, seed: 2));
        File.WriteAllBytes(path + "-shm", Garbage(1000, seed: 3));

        using var store = SettingsStoreFactory.Open(_folder.Path);

        var aside = Assert.Single(AsideFiles());
        Assert.Equal(Garbage(1000, seed: 2), File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(Garbage(1000, seed: 3), File.ReadAllBytes(aside + "-shm"));
        Assert.True(store.SetInt("volume", 80));
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("folder is a file")]
    [InlineData("settings.db is a folder")]
    [InlineData("empty path")]
    public void UnusableFolderGivesAWorkingMemoryStoreAndAWarning(string obstacle)
    {
        var blocker = _folder.Combine("blocker");
        // Picks only the path to open. Both obstacles, the file "blocker" and the folder named
        // settings.db, are created below in all cases.
        var dataFolder = obstacle switch
        {
            "parent is a file" => Path.Combine(blocker, "data"),
            "folder is a file" => blocker,
            "settings.db is a folder" => _folder.Path,
            _ => "",
        };
        File.WriteAllText(blocker, "not a folder");
        Directory.CreateDirectory(_folder.Combine(SettingsStoreFactory.FileName));

        using var store = SettingsStoreFactory.Open(dataFolder);

        Assert.IsType<MemorySettingsStore>(store);
        Assert.True(store.SetInt("volume", 80));
        Assert.Equal(80, store.GetInt("volume", 0));
        Assert.True(_log.Contains(LogLevel.Warning, "Settings will not be saved"));
        // The obstacles must be left as they were: nothing overwritten, deleted or moved aside,
        // even where a folder has the name of the settings file.
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        Assert.True(Directory.Exists(_folder.Combine(SettingsStoreFactory.FileName)));
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void ASecondGameOnTheSameFolderGetsAMemoryStoreAndTheFirstKeepsTheFile()
    {
        var path = _folder.Combine(SettingsStoreFactory.FileName);
        using (var earlier = SettingsStoreFactory.Open(_folder.Path))
        {
            Assert.True(earlier.SetInt("volume", 80));
        }

        // Held from open on, before its first set.
        using (var first = SettingsStoreFactory.Open(_folder.Path))
        {
            using (var second = SettingsStoreFactory.Open(_folder.Path))
            {
                Assert.IsType<MemorySettingsStore>(second);
                Assert.Contains("in use by another running Isolane", second.NotSavedReason);
                Assert.Null(first.NotSavedReason);
                // The memory store starts empty and is no copy of the file, although 80 is stored
                // there.
                Assert.False(second.HasKey("volume"));
                Assert.True(second.SetInt("volume", 5));
                Assert.True(second.SetString("only in memory", "lost"));
            }

            // A single entry for two opens: the first store logged nothing and only the second
            // gave a warning.
            var warning = Assert.Single(_log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(path, warning.Message);
            Assert.Contains("in use by another running Isolane", warning.Message);
            Assert.Contains("will not be saved", warning.Message);

            // The first store can still write after the second has come and gone, and its 80 was
            // not replaced by the second's 5.
            Assert.True(first.SetString("name", "Ada"));
            Assert.Equal(80, first.GetInt("volume", 0));
        }

        using (var third = SettingsStoreFactory.Open(_folder.Path))
        {
            Assert.IsType<SqliteSettingsStore>(third);
            Assert.Equal(80, third.GetInt("volume", 0));
            Assert.Equal("Ada", third.GetString("name", ""));
            Assert.False(third.HasKey("only in memory"));
        }

        // Still the one warning from before, so the third open, made after the first store let go
        // of the file, was a normal one.
        Assert.Single(_log.Entries);
        Assert.Empty(AsideFiles());
    }

    // Root writes a read-only folder anyway, so the test forces the read-only connection instead.
    [Fact]
    public void AFileThatCannotBeWrittenShowsItsProgressAndRefusesChangesWithOneLogLine()
    {
        var path = _folder.Combine(SettingsStoreFactory.FileName);
        using (var earlier = SettingsStoreFactory.Open(_folder.Path))
        {
            Assert.True(earlier.SetInt("level", 7));
            Assert.True(earlier.SetString("name", "Ada"));
        }

        // Taken once the earlier store is closed and its values are in the file, as the reference
        // for the last comparison.
        var storedBytes = File.ReadAllBytes(path);
        using (var store = SettingsStoreFactory.Open(_folder.Path, SqliteOpenMode.ReadOnly))
        {
            Assert.IsType<ReadOnlySettingsStore>(store);
            Assert.Equal(7, store.GetInt("level", 1));
            Assert.Equal("Ada", store.GetString("name", ""));
            Assert.Contains(path, store.NotSavedReason);
            var warning = Assert.Single(_log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("Settings will not be saved this session", warning.Message);
            Assert.Contains(path, warning.Message);

            // A value set every frame.
            for (var frame = 0; frame < 120; frame++)
            {
                Assert.False(store.SetInt("level", 8));
            }

            // The other setters and both deletes are refused too. None of them adds a log line,
            // although they touch other keys.
            Assert.False(store.SetFloat("volume", 0.5f));
            Assert.False(store.SetString("name", "Bo"));
            store.DeleteKey("name");
            store.DeleteAll();

            Assert.Equal(7, store.GetInt("level", 1));
            Assert.Equal("Ada", store.GetString("name", ""));
            Assert.False(store.HasKey("volume"));
            // The filter leaves out the warning from opening. Of all the refused changes only the
            // first was logged, so the message names 'level'.
            var refusal = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("'level'", refusal.Message);
        }

        Assert.Equal(storedBytes, File.ReadAllBytes(path));
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void NoFileToReadInAFolderThatCannotBeWrittenGivesAMemoryStore()
    {
        // A read-only connection creates no file, and with none to read there is no progress to
        // show. That is why this gives a memory store and not the read-only one of the test above.
        using var store = SettingsStoreFactory.Open(_folder.Path, SqliteOpenMode.ReadOnly);

        Assert.IsType<MemorySettingsStore>(store);
        Assert.NotNull(store.NotSavedReason);
        Assert.True(_log.Contains(LogLevel.Warning, "Settings will not be saved this session"));
    }

    // The trailing Z leaves out the log files that moved along.
    private string[] AsideFiles() => Directory.GetFiles(_folder.Path, SettingsStoreFactory.FileName + ".corrupt-*Z");

    /// <summary>
    /// The same length and seed give the same bytes, so a test can call this again for the expected
    /// content instead of keeping the array.
    /// </summary>
    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Leaves a closed file at the path in one of four states: no database at all, a settings table
    /// with other columns, a valid database without a settings table, or a real store with a
    /// damaged middle.
    /// </summary>
    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, Garbage(8192, seed: 1));
                break;
            case "foreign table":
                Execute(path, "CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('volume', '80')");
                break;
            case "another program's database":
                Execute(path, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('Ada', 12)");
                break;
            case "broken page":
                using (var store = SqliteSettingsStore.Open(path))
                {
                    // 200 values of 100 characters make over 20,000 bytes, so the file reaches
                    // well past the range overwritten below. The store is closed first, which
                    // releases the file for the raw write.
                    for (var i = 0; i < 200; i++)
                    {
                        store.SetString($"key {i}", new string('v', 100));
                    }
                }

                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Overwrites bytes 4096 to 8191 and keeps the start, so the file still has a
                    // valid SQLite header and the damage lies further in.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xFF, 4096).ToArray());
                }

                break;
        }
    }

    private static void Execute(string path, string sql)
    {
        // With pooling on, the provider could keep the file open after Dispose, and the store
        // under test would find it still in use.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
