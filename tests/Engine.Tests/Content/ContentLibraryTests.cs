/*
 * Checks how a content library maps paths to builders, keeps what they built and reports failures.
 * Most tests register builders on a library of their own, load by path and look at the result; the
 * last goes through the static Resources instead. Failed loads give null and an error in the
 * host's log, not an exception, so the tests read both.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ContentLibrary _library = new();

    public ContentLibraryTests() => _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// LoadTemplate and Load share one store, so the second call returns the same object without
    /// building. Unloading drops the built object but not its registration, hence the second build.
    /// </summary>
    [Fact]
    public void ARegisteredPathIsBuiltOnceUntilUnloaded()
    {
        var builds = 0;
        _library.Register("Levels/Tutorial", () =>
        {
            builds++;
            return new GameObject("Tutorial");
        });

        var first = _library.LoadTemplate("Levels/Tutorial");
        var again = _library.Load<GameObject>("Levels/Tutorial");
        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal(1, builds);

        _library.UnloadUnused();
        var rebuilt = _library.LoadTemplate("Levels/Tutorial");

        Assert.Equal(2, builds);
        Assert.NotSame(first, rebuilt);
        // The log must be wholly empty, so a successful load, unload or rebuild may not write even
        // an informational entry.
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void UnloadingKeepsTheContentInUse_AndForgetsTheRest()
    {
        _library.RegisterPrefix("Levels/Level_", rest => new GameObject("Level " + rest));
        var kept = _library.LoadTemplate("Levels/Level_3");
        _library.LoadTemplate("Levels/Level_4");

        _library.UnloadUnused(keep: "Levels/Level_3");

        Assert.True(_library.IsBuilt("Levels/Level_3"));
        Assert.False(_library.IsBuilt("Levels/Level_4"));
        Assert.Same(kept, _library.LoadTemplate("Levels/Level_3"));

        // Keeping a path that was never built protects nothing else: Level_3 survived only the
        // call that named it.
        _library.UnloadUnused(keep: "Levels/Level_9");
        Assert.False(_library.IsBuilt("Levels/Level_3"));
    }

    [Fact]
    public void APrefixBuilderGetsTheRestOfThePath()
    {
        var asked = new List<string>();
        _library.RegisterPrefix("Levels/Level_", rest =>
        {
            asked.Add(rest);
            // A null from the builder means the path doesn't exist. "Levels/Level_99" matches the
            // prefix, the builder is asked for "99", and the load then fails like that of an
            // unregistered path.
            return rest == "7" ? new GameObject("Level 7") : null;
        });

        Assert.Equal("Level 7", _library.LoadTemplate("Levels/Level_7")?.Name);
        Assert.Null(_library.LoadTemplate("Levels/Level_99"));
        Assert.Equal(["7", "99"], asked);
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Levels/Level_99' does not exist"));
    }

    [Fact]
    public void AnExactPathWinsOverAPrefix()
    {
        // The prefix is registered first and matches both paths, so the exact entry wins by being
        // exact and not by coming earlier.
        _library.RegisterPrefix("Levels/", _ => "by prefix");
        _library.Register("Levels/Special", () => "exact");

        Assert.Equal("exact", _library.Load<string>("Levels/Special"));
        Assert.Equal("by prefix", _library.Load<string>("Levels/Other"));
    }

    [Fact]
    public void LoadingAsTheWrongTypeLogsAndYieldsNothingButKeepsTheContent()
    {
        _library.Register("Settings/Shop", () => "price list");

        Assert.Null(_library.Load<GameObject>("Settings/Shop"));
        // The message names the runtime type of the content, here String, and the type asked for.
        // The mismatch doesn't discard the content, so a load with the right type still works.
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Settings/Shop' is a String, not a GameObject"));
        Assert.Equal("price list", _library.Load<string>("Settings/Shop"));
    }

    [Fact]
    public void AMissingPathLogsAndYieldsNothing()
    {
        Assert.False(_library.Exists("Levels/Nowhere"));
        Assert.Null(_library.LoadTemplate("Levels/Nowhere"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Levels/Nowhere' does not exist"));
    }

    /// <summary>
    /// The builder's exception is caught inside the load, and its message ends up in the log entry,
    /// which is where the cause can be found.
    /// </summary>
    [Fact]
    public void AFailingBuilderLogsAndYieldsNothing()
    {
        _library.Register("Levels/Broken", () => throw new FormatException("bad row 3"));

        Assert.Null(_library.LoadTemplate("Levels/Broken"));
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Levels/Broken' could not be built: bad row 3"));
    }

    [Fact]
    public void TheHostInstallsTheGamesLibrary()
    {
        Resources.Library.Register("Rooms/Hall", () => new GameObject("Hall"));

        Assert.Equal("Hall", Resources.LoadTemplate("Rooms/Hall")?.Name);
    }
}
