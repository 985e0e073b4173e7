using Isolane.LevelKit.Bots;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Levels;

/// <summary>The level files the game ships: every one loads without a problem, and the stand-ins can be won.</summary>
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

        Assert.True(level is not null, string.Join(Environment.NewLine, host.Log.Entries.Where(static e => e.Level == LogLevel.Error).Select(static e => e.Message)));
        Assert.Equal(number, level.Number);
    }

    // One stand-in of each theme, and the last.
    [Theory]
    [InlineData(11)]
    [InlineData(25)]
    [InlineData(37)]
    [InlineData(49)]
    [InlineData(52)]
    [InlineData(68)]
    [InlineData(74)]
    [InlineData(83)]
    [InlineData(100)]
    public void TheStandIn_CanBeWon(int number)
    {
        using var run = new GameRun();
        Assert.True(PlayLevel.Start(number));
        run.Host.RunFrames(1);
        var bot = new LevelBot(run.Host);

        Assert.True(bot.Play(120f) == GameState.Win, bot.Describe());
    }
}
