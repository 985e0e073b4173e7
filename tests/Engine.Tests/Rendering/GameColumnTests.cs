/*
 * Checks how a portrait column is fitted into a window of any shape, and how window points relate
 * to it. Fit keeps the window's own shape between 9:16 and 9:20 and centres a column with bars
 * outside that range.
 */
using System.Numerics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Rendering;

public sealed class GameColumnTests
{
    /// <summary>
    /// Wide windows get 9/16 of their height: 720 gives 405, and the left bar is (1280 - 405) / 2 =
    /// 437.5, cut to 437. Halves in the width go to the even number, so 562.5 becomes 562 and 607.5
    /// becomes 608.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the authored portrait fills the window
    [InlineData(450, 960, 0, 0, 450, 960)] // a taller phone too
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1000, 1000, 219, 0, 562, 1000)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(400, 1000, 0, 55, 400, 889)] // taller than any phone: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)] // a minimised window still gives a drawable size
    public void AWindowGetsACentredPortraitColumn(int width, int height, int x, int y, int columnWidth, int columnHeight) =>
        Assert.Equal(new GameColumn(x, y, columnWidth, columnHeight), GameColumn.Fit(new ScreenSize(width, height)));

    [Fact]
    public void WindowPointsMoveIntoTheColumn_AndTheBarsAreOutsideIt()
    {
        var column = GameColumn.Fit(new ScreenSize(1280, 720));

        Assert.Equal(new Vector2(0f, 360f), column.FromWindow(new Vector2(437f, 360f)));
        Assert.True(column.Contains(new Vector2(437f, 0f)));
        Assert.True(column.Contains(new Vector2(841.9f, 719.9f)));
        Assert.False(column.Contains(new Vector2(436.9f, 360f)));
        // The column runs from 437 up to but not including 437 + 405 = 842.
        Assert.False(column.Contains(new Vector2(842f, 360f)));
        Assert.True(column.IsBoxed(new ScreenSize(1280, 720)));
        Assert.False(GameColumn.Fit(new ScreenSize(540, 960)).IsBoxed(new ScreenSize(540, 960)));
    }
}
