/*
 * Checks --play-level through DesktopOptions.Parse: levels 1 to 100 are taken, both ends included,
 * while other values or a clash with --showcase give null options and a reason.
 */
namespace Isolane.Desktop.Tests;

public sealed class PlayLevelOptionTests
{
    [Theory]
    [InlineData("1", 1)]
    [InlineData("100", 100)]
    public void PlayLevel_NamesTheLevelToStart(string value, int level)
    {
        var options = DesktopOptions.Parse(["--play-level", value, "--screenshot", "s.png"], out var error);

        Assert.Null(error);
        Assert.Equal(level, options!.PlayLevel);
        Assert.Equal("s.png", options.ScreenshotFile);
    }

    /// <summary>
    /// 0 and 101 each lie one step outside the range but get different reasons: 0 fails as a whole
    /// number of at least 1, 101 against the last level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--play-level", "0" }, "--play-level needs a whole number of at least 1")]
    [InlineData(new[] { "--play-level", "101" }, "--play-level needs a level from 1 to 100, not 101")]
    [InlineData(new[] { "--play-level", "three" }, "--play-level needs a whole number")]
    [InlineData(new[] { "--play-level" }, "--play-level needs a value")]
    [InlineData(new[] { "--play-level", "3", "--showcase" }, "--play-level and --showcase cannot be used together")]
    public void ABadLevel_IsRefusedWithAReason(string[] args, string reason)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Null, not level 1, stands for no level asked for.
    /// </summary>
    [Fact]
    public void WithoutTheOption_NoLevelIsPlayed() => Assert.Null(DesktopOptions.Parse([], out _)!.PlayLevel);
}
