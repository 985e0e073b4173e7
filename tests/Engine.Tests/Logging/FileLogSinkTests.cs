/*
 * Checks FileLogSink against real files in a temporary folder: which file a sink gets when a
 * folder is shared, how a full log rolls over, how a huge line is cut, and what a filtered line
 * costs. Tests that read a log back dispose the sink first and then compare what reached the disk.
 * xUnit builds a new instance of the class for each test, so each works in its own folder. The
 * test with two games also swaps the sinks of the static Log, which other code shares, and
 * therefore resets them in a finally block.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Storage;
using Isolane.Engine.Tests.Storage;

namespace Isolane.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Two games on one folder: the second holds no settings file and keeps a log of its own. Lines
    // alternate between them, as two games' frames would.
    [Fact]
    public void ASecondGameOnTheFolderKeepsItsOwnLogAndLeavesTheFirstOnesFilesWhole()
    {
        var log = new MemoryLogSink();
        Log.UseSinks(log);
        try
        {
            // Saves a value and closes the store, so both games later open onto a settings file
            // that already exists.
            using (var earlier = SettingsStoreFactory.Open(_folder.Path))
            {
                Assert.True(earlier.SetInt("level", 7));
            }

            // The order matters: the first store and log must still be open when the second pair
            // opens, as that is what pushes the second game onto its own log.
            using (var firstStore = SettingsStoreFactory.Open(_folder.Path))
            using (var firstLog = FileLogSink.OpenAlone(_folder.Path, GameHost.LogFileName))
            using (var secondStore = SettingsStoreFactory.Open(_folder.Path))
            using (var secondLog = FileLogSink.OpenAlone(_folder.Path, GameHost.LogFileName))
            {
                Assert.Equal(_folder.Combine("isolane.log"), firstLog.FilePath);
                Assert.Equal(_folder.Combine("isolane.2.log"), secondLog.FilePath);
                Assert.NotNull(secondStore.NotSavedReason);
                for (var i = 0; i < 300; i++)
                {
                    // The tail runs from 0 to 6 characters, so line lengths vary and a line
                    // written over or torn by the other game would fail the exact comparison
                    // below.
                    firstLog.Write(LogLevel.Info, $"first {i} " + new string('a', i % 7));
                    secondLog.Write(LogLevel.Warning, $"second {i}");
                    Assert.True(firstStore.SetInt("level", 8 + (i % 3)));
                    Assert.True(secondStore.SetInt("level", 1));
                    // Had the second game's writes or this wipe reached the shared file, the level
                    // read back would not be the first game's last value.
                    secondStore.DeleteAll();
                }
            }

            using (var reopened = SettingsStoreFactory.Open(_folder.Path))
            {
                Assert.IsType<SqliteSettingsStore>(reopened);
                // 299 % 3 is 2, so the first game's last write was 10.
                Assert.Equal(8 + (299 % 3), reopened.GetInt("level", 0));
            }

            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            Assert.Empty(Directory.GetFiles(_folder.Path, SettingsStoreFactory.FileName + ".corrupt-*"));
        }
        finally
        {
            // Runs when an assertion fails too, so later tests don't go on logging into this
            // test's list.
            Log.UseSinks();
        }

        AssertLines(_folder.Combine("isolane.log"), Enumerable.Range(0, 300).Select(i => $"[Info] first {i} " + new string('a', i % 7)));
        AssertLines(_folder.Combine("isolane.2.log"), Enumerable.Range(0, 300).Select(i => $"[Warning] second {i}"));
    }

    [Fact]
    public void TheFirstGameBackTakesTheFirstLogAgain()
    {
        // The empty body stands for a whole run of the first game: the sink is opened, then
        // disposed, which frees the name for the next open.
        using (FileLogSink.OpenAlone(_folder.Path, GameHost.LogFileName))
        {
        }

        using var again = FileLogSink.OpenAlone(_folder.Path, GameHost.LogFileName);
        Assert.Equal(_folder.Combine("isolane.log"), again.FilePath);
    }

    [Fact]
    public void AFullLogMovesToItsPreviousFileAndAFreshOneStarts()
    {
        var path = _folder.Combine("isolane.log");
        // A line takes about 42 bytes, so 100 lines fill the limit twice, at roughly 48 lines a
        // file. Only one previous file is kept, so the earliest lines are gone by the end.
        const int maxBytes = 2000;
        using (var sink = new FileLogSink(path, maxBytes))
        {
            for (var i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Error, $"error {i}");
            }
        }

        var previous = File.ReadAllLines(path + FileLogSink.PreviousSuffix);
        var current = File.ReadAllLines(path);
        Assert.EndsWith("error 99", current[^1], StringComparison.Ordinal);
        // Each file ends on a whole line and none grows past its size by more than that line.
        Assert.InRange(new FileInfo(path + FileLogSink.PreviousSuffix).Length, maxBytes, maxBytes + 60);
        var kept = previous.Concat(current).Select(line => line[line.IndexOf('[')..]).ToArray();
        // What is left must be an unbroken run ending at 99: if 52 lines are kept, they are 48 to
        // 99.
        Assert.Equal(Enumerable.Range(100 - kept.Length, kept.Length).Select(i => $"[Error] error {i}"), kept);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void ALogAlreadyFullAtOpenMovesAsideBeforeTheFirstLine()
    {
        var path = _folder.Combine("isolane.log");
        File.WriteAllText(path, new string('x', 3000) + "\n");

        using (var sink = new FileLogSink(path, maxBytes: 2000))
        {
            sink.Write(LogLevel.Info, "started");
        }

        // The old content moves whole: 3000 characters and the newline.
        Assert.Equal(3001, new FileInfo(path + FileLogSink.PreviousSuffix).Length);
        Assert.EndsWith("[Info] started", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
    }

    [Fact]
    public void AHugeLineIsCutAndSaysHowLongItWas()
    {
        var path = _folder.Combine("isolane.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Error, "Remote value 'ad_inhouse' is '" + new string('v', 5_000_000) + "'");
        }

        var line = Assert.Single(File.ReadAllLines(path));
        // The 80 characters on top leave room for the time, the level and the note about the
        // length.
        Assert.InRange(line.Length, FileLogSink.MaxLineChars, FileLogSink.MaxLineChars + 80);
        // The 31 are the 30 characters before the first v and the closing quote, so the length
        // told is that of the message alone.
        Assert.EndsWith($"… ({5_000_000 + 31} characters)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFilteredLineCostsNoAllocation()
    {
        using var sink = new FileLogSink(_folder.Combine("isolane.log"));
        const string message = "banner reloaded";
        // One call before measuring keeps the one-time work of a first call out of the count.
        sink.Write(LogLevel.Debug, message);

        // The counter covers this thread only, so tests running on other threads don't disturb it.
        // The message is a constant, so the loop itself allocates nothing either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            sink.Write(LogLevel.Debug, message);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Compares a whole file in order, dropping each line's time by cutting at the first bracket.
    /// The time can't be predicted, so only its form is checked.
    /// </summary>
    private static void AssertLines(string path, IEnumerable<string> expected)
    {
        var lines = File.ReadAllLines(path);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[", line));
        Assert.Equal(expected, lines.Select(line => line[line.IndexOf('[')..]));
    }
}
