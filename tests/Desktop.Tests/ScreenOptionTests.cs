/*
 * Checks --screen through DesktopOptions.Parse: a name is matched to a StartScreen without regard
 * to case, while an unknown or missing name, or a clash with another option, gives null options
 * and a reason.
 */
using Isolane.Game.Authoring;

namespace Isolane.Desktop.Tests;

public sealed class ScreenOptionTests
{
    [Theory]
    [InlineData("shop", StartScreen.Shop)]
    [InlineData("Levels", StartScreen.Levels)]
    [InlineData("SETTINGS", StartScreen.Settings)]
    [InlineData("rooms", StartScreen.Rooms)]
    public void Screen_NamesTheScreenToOpen_InAnyCase(string value, StartScreen screen)
    {
        var options = DesktopOptions.Parse(["--screen", value, "--screenshot", "s.png"], out var error);

        Assert.Null(error);
        Assert.Equal(screen, options!.Screen);
    }

    /// <summary>
    /// In the two clash rows --screen comes first in one and last in the other, so the check cannot
    /// rest on --screen being read before its rival.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screen", "kitchen" }, "--screen needs one of shop, levels, settings, rooms, not 'kitchen'")]
    [InlineData(new[] { "--screen" }, "--screen needs a value")]
    [InlineData(new[] { "--screen", "shop", "--play-level", "2" }, "it goes with neither --showcase nor --play-level")]
    [InlineData(new[] { "--showcase", "--screen", "shop" }, "it goes with neither --showcase nor --play-level")]
    public void ABadScreen_IsRefusedWithAReason(string[] args, string reason)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TheHelpListsTheOption() => Assert.Contains("--screen NAME", DesktopOptions.Usage);
}
