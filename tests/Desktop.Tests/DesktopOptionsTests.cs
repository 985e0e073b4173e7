/*
 * Checks DesktopOptions.Parse across the command line: the defaults, the reading of options, and
 * the refusals. Parse gives either options with a null error, or null options with a reason, and
 * the tests look at both sides.
 */
using Isolane.Desktop;

namespace Isolane.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void NoArguments_OpensThePortraitWindow()
    {
        var options = DesktopOptions.Parse([], out var error);

        Assert.Null(error);
        // SizeGiven stays false here, so the default 540 x 960 can be told from the same size
        // asked for by hand.
        Assert.Equal((540, 960, 60, false), (options!.Width, options.Height, options.Frames, options.SizeGiven));
        Assert.Null(options.ScreenshotFile);
        Assert.False(options.Showcase);
        Assert.False(options.TestAds);
        Assert.False(options.QuitWhenReady);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = DesktopOptions.Parse(["--showcase", "--data-dir", "/tmp/d", "--screenshot", "s.png", "--frames", "12", "--width", "600", "--height", "800", "--frame-stats", "f.csv", "--quit-when-ready"], out var error);

        Assert.Null(error);
        // SizeGiven has no option of its own: giving --width and --height sets it. Comparing whole
        // objects also catches an option that changed without being asked for.
        Assert.Equal(new DesktopOptions { Showcase = true, DataDir = "/tmp/d", ScreenshotFile = "s.png", Frames = 12, Width = 600, Height = 800, SizeGiven = true, FrameStatsFile = "f.csv", QuitWhenReady = true }, options);
    }

    /// <summary>
    /// The first row leaves PlayLevel null; the second shows that the test mode goes together with
    /// a level and a screenshot, wherever it stands among them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--test-ads" }, null)]
    [InlineData(new[] { "--screenshot", "s.png", "--test-ads", "--play-level", "4" }, 4)]
    public void TestAds_TurnsOnTheAdsTestMode(string[] args, int? level)
    {
        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.True(options!.TestAds);
        Assert.Equal(level, options.PlayLevel);
        Assert.Contains("--test-ads", DesktopOptions.Usage);
    }

    [Fact]
    public void TestAds_IsRefusedWithTheShowcase()
    {
        var options = DesktopOptions.Parse(["--showcase", "--test-ads"], out var error);

        Assert.Null(options);
        Assert.Contains("--test-ads and --showcase cannot be used together", error);
    }

    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames", "-3", "--frames needs a whole number")]
    [InlineData("--width", "wide", "--width needs a whole number")]
    [InlineData("--screenshot", null, "--screenshot needs a value")]
    [InlineData("--colour", null, "Unknown option '--colour'")]
    public void ABadArgument_IsRefusedWithAReason(string name, string? value, string reason)
    {
        // A null value makes the option the last argument, with nothing after it to read.
        string[] args = value is null ? [name] : [name, value];

        var options = DesktopOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Contains(reason, error);
    }
}
