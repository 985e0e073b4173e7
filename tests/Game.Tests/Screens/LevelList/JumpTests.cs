using Isolane.Engine.Interface;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>Where the list opens: the furthest level played, the level just played, or the top.</summary>
public sealed class JumpTests
{
    private const int Top = -1;
    private const int Bottom = -2;

    [Theory]
    [InlineData(true, false, 1, 1, Top)] // centring the first row clamps to the top
    [InlineData(true, false, 50, 50, 16)]
    [InlineData(true, false, 91, 91, 30)] // 33 - 30 = 3 rows from the end: still centred
    [InlineData(true, false, 95, 95, Bottom)] // within the last three rows: the end of the list shows
    [InlineData(true, false, 100, 100, Bottom)]
    [InlineData(true, true, 50, 50, 16)] // firstOpen wins over scrollToFirst
    [InlineData(false, true, 60, 60, Top)]
    [InlineData(false, true, 100, 100, Top)]
    [InlineData(false, false, 60, 40, 13)] // the level in progress, not the furthest one
    [InlineData(false, false, 60, 98, Bottom)]
    public void OpensAtTheReferenceRow(bool firstOpen, bool scrollToFirst, int biggestPlayLevel, int currentLevel, int expected)
    {
        using var run = new LevelListRun(lastLevel: biggestPlayLevel);
        run.Run.Game.LoadLevel(currentLevel, false);
        run.Open(scrollToFirst, firstOpen);

        var scroller = run.Scroller;
        Assert.True(scroller.ScrollSize > 0f);
        switch (expected)
        {
            case Top:
                Assert.Equal(0f, scroller.ScrollPosition);
                break;
            case Bottom:
                // The last row ends where the view ends; the footer waits below it.
                var last = run.VisibleRows.Single(r => r.DataIndex == 33).RectTransform.ScreenRect;
                Assert.Equal(View(run).Max.Y, last.Max.Y, 1f);
                break;
            default:
                var row = run.VisibleRows.Single(r => r.DataIndex == expected).RectTransform.ScreenRect;
                Assert.Equal(View(run).Center.Y, row.Center.Y, 1f);
                break;
        }
    }

    private static Rect View(LevelListRun run) => run.Scroller.GetComponent<RectTransform>()!.ScreenRect;
}
