/*
 * Checks which level is played when the wanted one is not available. Stored numbers are put in the
 * save before the game starts; broken levels are made by Break, which replaces a level's template
 * in the shared resource library after the game has started on level 10. The tests then compare
 * the level object, its number, the labels and the log, which must all agree on the level really
 * in play. The last test works on a content library of its own, over a temporary folder.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>
/// A stored level number outside the levels, or a level that does not load, still leaves a level to play:
/// the number is brought within 1 to 100 and a level that fails gives way to the nearest one that loads.
/// </summary>
public sealed class LevelFallbackTests
{
    [Theory]
    [InlineData(1000, 100)]
    [InlineData(101, 100)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void AStoredLastLevelOutsideTheLevels_StartsTheNearestLevel(int stored, int played)
    {
        // The stored number is overwritten before GameRun is created, because the game reads it
        // while starting.
        var store = GameRun.ReturningPlayer(10);
        store.SetInt("LastLevelKey", stored);

        using var run = new GameRun(store);

        Assert.Equal("Level_" + played, run.Game.currentLevelObject?.Name);
        Assert.Equal(played, run.Game.currentLevelID);
        Assert.Equal("LEVEL " + played, run.UI.gamePlay?.LevelName?.Value);
        // The corrected number is also written back to the store, in place of the one outside the
        // levels.
        Assert.Equal(played, store.GetInt("LastLevelKey", -1));
        var line = Assert.Single(run.Host.Log.Entries, e => e.Message.Contains("LastLevelKey", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line.Message);
    }

    /// <summary>
    /// The search goes outwards from the asked number, and the lower level wins a tie: with only 7
    /// broken, 6 and 8 are equally near and 6 is played. With 6 broken too, 8 is next. At the ends
    /// it can go one way only, so 1 leads to 3 and 100 to 97.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 7 }, 6)]
    [InlineData(7, new[] { 6, 7 }, 8)]
    [InlineData(1, new[] { 1, 2 }, 3)]
    [InlineData(100, new[] { 98, 99, 100 }, 97)]
    public void ALevelThatDoesNotLoad_GivesWayToTheNearestThatDoes(int asked, int[] broken, int played)
    {
        using var run = new GameRun(GameRun.ReturningPlayer(10));
        foreach (var number in broken)
        {
            Break(number);
        }

        // Drops what starting the game logged, so that the single entry expected below comes from
        // this load.
        run.Host.Log.Clear();
        run.Game.LoadLevel(asked, false);
        run.Host.RunFrames(1);

        Assert.Equal("Level_" + played, run.Game.currentLevelObject?.Name);
        Assert.Equal(played, run.Game.currentLevelID);
        Assert.Equal("LEVEL " + played, run.UI.gamePlay?.LevelName?.Value);
        Assert.Equal("LEVEL " + played, run.UI.readyUI?.levelName?.Value);
        // The level that was in play must be gone, leaving just the replacement under the parent.
        Assert.Single(run.Game._parent!.Children);
        Assert.Single(run.Host.Log.Entries, e => e.Message.Contains($"Level {asked} cannot be played; level {played} is loaded instead", StringComparison.Ordinal));
    }

    [Fact]
    public void WhenNoLevelLoads_TheLevelInPlayStays()
    {
        using var run = new GameRun(GameRun.ReturningPlayer(10));
        var before = run.Game.currentLevelObject!;
        for (var number = 1; number <= SectionSettings.TotalLevel; number++)
        {
            Break(number);
        }

        // Not even the template of the level in play is kept, which a replay would copy.
        Resources.UnloadUnused();
        run.Game.LoadLevel(12, false);
        run.Host.RunFrames(1);

        Assert.True(before.IsAlive());
        Assert.Same(before, run.Game.currentLevelObject);
        Assert.Equal(10, run.Game.currentLevelID);
        Assert.Equal("LEVEL 10", run.UI.gamePlay?.LevelName?.Value);
        Assert.True(run.Host.Log.Contains(LogLevel.Error, "No level loads; level 10 stays"));
    }

    [Fact]
    public void AFileThatFailsItsChecks_IsToldApartFromOneThatIsMissing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "isolane-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Levels"));
        // Level 3 has a file whose theme is a number and not a name, while level 4 gets no file at
        // all.
        File.WriteAllText(Path.Combine(folder, "Levels", "Level_3.json"), "{ \"theme\": 3 }");
        var log = new MemoryLogSink();
        // The resource library and the log sinks are static, so they are put back in the finally
        // block even when an assertion fails; otherwise later tests would look for levels in the
        // deleted folder.
        var before = Resources.Library;
        try
        {
            var content = new ContentLibrary(folder);
            content.RegisterPrefix(LevelTemplates.PathPrefix, LevelTemplates.Build);
            Resources.Use(content);
            Log.UseSinks(log);

            // Both loads return null, so only the logged message can tell the two failures apart.
            Assert.Null(content.LoadTemplate("Levels/Level_3"));
            Assert.Null(content.LoadTemplate("Levels/Level_4"));

            Assert.True(log.Contains(LogLevel.Error, "'Levels/Level_3' could not be built: Levels/Level_3.json fails its checks"));
            Assert.False(log.Contains(LogLevel.Error, "'Levels/Level_3' does not exist"));
            Assert.True(log.Contains(LogLevel.Error, "'Levels/Level_4' does not exist"));
        }
        finally
        {
            Resources.Use(before);
            Log.UseSinks();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Registers a builder that throws under the level's own path, so the level fails when it is
    /// built and its file on disk is left alone.
    /// </summary>
    private static void Break(int number) =>
        Resources.Library.Register(LevelTemplates.PathPrefix + number, static () => throw new InvalidDataException("broken for the test"));
}
