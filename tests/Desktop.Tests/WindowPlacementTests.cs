using Isolane.Desktop;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;

namespace Isolane.Desktop.Tests;

[Collection(LogCapture.Collection)]
public sealed class WindowPlacementTests
{
    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowPlacement, WindowPlacement> OnTwoScreens => new()
    {
        // Where it fits, it stays, on either screen.
        { new(100, 80, 540, 960, false), new(100, 80, 540, 960, false) },
        { new(2100, 30, 540, 960, true), new(2100, 30, 540, 960, true) },
        // Hanging off the bottom right of the second screen: pulled back onto it.
        { new(3000, 500, 540, 960, false), new(2660, 64, 540, 960, false) },
        // Taller than the screen it is on: no taller than it, never below the smallest window.
        { new(2000, 0, 900, 1600, false), new(2000, 0, 900, 1024, false) },
        { new(10, 10, 100, 100, false), new(10, 10, DesktopWindow.MinWidth, DesktopWindow.MinHeight, false) },
        // On a monitor since unplugged, or with only a corner showing: centred on the first screen.
        { new(5000, 200, 540, 960, false), new(690, 60, 540, 960, false) },
        { new(-530, -20, 540, 960, false), new(690, 60, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(OnTwoScreens))]
    public void APlacementIsMovedOntoTheScreensThereAre(WindowPlacement stored, WindowPlacement expected) =>
        Assert.Equal(expected, stored.Within([Left, Right], DesktopWindow.MinWidth, DesktopWindow.MinHeight));

    [Fact]
    public void APlacementSurvivesTheStore()
    {
        using var store = new MemorySettingsStore();
        Assert.Null(WindowPlacement.Load(store));

        new WindowPlacement(-1200, 40, 800, 600, true).Save(store);

        Assert.Equal(new WindowPlacement(-1200, 40, 800, 600, true), WindowPlacement.Load(store));
    }

    [Theory]
    [InlineData("")]
    [InlineData("10 20 540")]
    [InlineData("10 20 540 960 2")]
    [InlineData("10 20 0 960 0")]
    [InlineData("10 20 -540 960 0")]
    [InlineData("10 20 540 960 0 7")]
    [InlineData("ten 20 540 960 0")]
    [InlineData("10 20 99999999999 960 0")]
    public void ADamagedPlacementIsLoggedAndLeavesTheDefaultWindow(string stored)
    {
        using var store = new MemorySettingsStore();
        store.SetString(WindowPlacement.StoreKey, stored);
        var log = LogCapture.During(() => Assert.Null(WindowPlacement.Load(store)));

        Assert.True(log.Contains(LogLevel.Warning, "stored placement"));
    }
}
