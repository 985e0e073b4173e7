/*
 * Runs over the numbered levels from 1 to SectionSettings.TotalLevel. Each file is first loaded on
 * its own, so that a faulty file is reported with its logged errors, and is then given to
 * LevelChecker for a verdict. A third test compares the layouts of all levels with one another.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.LevelKit.Checking;

namespace Isolane.Game.Tests.Levels;

/// <summary>The level files the game ships: every one loads without a problem and ships: both bots win it.</summary>
public sealed class LevelContentTests
{
    public static TheoryData<int> Numbers => [.. Enumerable.Range(1, SectionSettings.TotalLevel)];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheLevelFile_LoadsWithoutAProblem(int number)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        var level = LevelLoader.Load(ResourcesFolder.Find()!, number);

        // The loader returns null on failure and logs the reason, so the logged errors become the
        // failure message.
        Assert.True(level is not null, string.Join(Environment.NewLine, host.Log.Entries.Where(static e => e.Level == LogLevel.Error).Select(static e => e.Message)));
        Assert.Equal(number, level.Number);
    }

    [Fact]
    public void NoTwoLevels_ShareALayout()
    {
        using var host = new HeadlessHost();
        host.StartEmpty();
        // A layout is the list of object kinds and positions in file order, rounded to one
        // decimal. Levels that differ only in theme, length or looks therefore count as the same.
        var layouts = Enumerable.Range(1, SectionSettings.TotalLevel)
            .Select(n => (Number: n, Layout: string.Join(';', LevelLoader.Load(ResourcesFolder.Find()!, n)!.Objects.Select(static o => $"{o.Kind}@{o.X:0.0},{o.Z:0.0}"))))
            .GroupBy(static l => l.Layout)
            .Where(static g => g.Count() > 1)
            .Select(static g => string.Join(" = ", g.Select(static l => l.Number)));

        Assert.Empty(layouts);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheLevel_Ships(int number)
    {
        var verdict = LevelChecker.Check(number);

        Assert.True(verdict.Ships, $"Level {number} may not ship: {verdict.Problem}");
    }
}
