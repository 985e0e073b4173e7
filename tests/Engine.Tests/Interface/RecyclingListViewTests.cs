/*
 * Drives a recycling list through a headless host and compares its active cells with the rows that
 * plain arithmetic puts in view. Build makes the list, its hidden row template and a
 * LevelListSource; the tests then scroll, jump, click or reload. RowsInView is the independent
 * yardstick, so it must keep to the sizes that Build sets. Children of the content count the cells
 * ever made, while ActiveCells holds those on show.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Interface;

/// <summary>
/// The level list: 35 rows of three level buttons, 275 tall, 25 apart, 50 of padding at both ends, in
/// a 1000 x 1500 view. The content is 10575 tall, so it scrolls 0 to 9075; row i starts at 50 + 300 i.
/// </summary>
public sealed class RecyclingListViewTests
{
    private const float ViewHeight = 1500f;
    private const float ScrollRange = 9075f;

    [Fact]
    public void ScrollingThroughAllRowsReusesAHandfulOfCellsAndShowsOnlyTheRowsInView()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out var source);
        var content = list.GetComponent<ScrollView>()!.Content!;
        var viewRect = list.GetComponent<RectTransform>()!.ScreenRect;
        var mostInView = 0;
        var frames = 0;

        // Runs after each frame, so a row that is missing or left over for a single frame fails
        // the test, not just a wrong state at the end.
        void CheckFrame()
        {
            frames++;
            var inView = RowsInView(list.ScrollPosition);
            mostInView = Math.Max(mostInView, inView.Count);
            // Active cells come in no promised order, so their indices are sorted before the
            // comparison.
            Assert.Equal(inView, list.ActiveCells.Select(c => c.DataIndex).Order());
            foreach (var cell in list.ActiveCells)
            {
                var rect = cell.RectTransform.ScreenRect;
                Assert.True(cell.GameObject.ActiveInHierarchy);
                // Both comparisons are strict: a row that only touches an edge of the view counts
                // as out of view, as in RowsInView.
                Assert.True(rect.Y < viewRect.Max.Y && rect.Max.Y > viewRect.Y, $"row {cell.DataIndex} at {rect} is out of view");
            }

            var pooled = content.Transform.Children.Count(c => !c.GameObject.ActiveSelf);
            // Cells out of use stay under the content, switched off, so the inactive children must
            // be exactly those that are not in ActiveCells.
            Assert.Equal(content.Transform.ChildCount - list.ActiveCells.Count, pooled);
        }

        // Each round drags from y 1600 up to y 400 in twelve moves of 100 pixels, then gives the
        // list 30 frames to glide: 43 checked frames a round.
        var start = new Vector2(540, 1600);
        // The frame limit ends the loop if the list stops short, and the position check below then
        // fails instead of the test hanging.
        while (list.ScrollPosition < ScrollRange && frames < 2000)
        {
            host.MovePointer(start);
            host.PressPointer(start);
            host.RunFrames(1);
            CheckFrame();
            for (var i = 1; i <= 12; i++)
            {
                host.MovePointer(start - new Vector2(0, 100 * i));
                host.RunFrames(1);
                CheckFrame();
            }

            host.ReleasePointer(start - new Vector2(0, 1200));
            for (var i = 0; i < 30; i++)
            {
                host.RunFrames(1);
                CheckFrame();
            }
        }

        Assert.Equal(ScrollRange, list.ScrollPosition, 2);
        Assert.Contains(34, list.ActiveCells.Select(c => c.DataIndex));
        // Rows start 300 apart and a row shows while its top lies in an open span of 1500 + 275 =
        // 1775, so five or six rows are in view at a time.
        Assert.Equal(6, mostInView);
        // One cell beyond the most in view is tolerated; more would mean that cells are made
        // instead of reused.
        Assert.InRange(content.Transform.ChildCount, mostInView, mostInView + 1);
    }

    [Fact]
    public void ALevelButtonOpensItsOwnLevelAndADragFromItDoesNot()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out var source);
        // Centres row 10 so that its buttons lie well inside the view, then runs a frame before
        // their pixels are read.
        list.JumpToDataIndex(10, 0.5f, 0.5f);
        host.RunFrames(1);
        var row = (LevelRow)list.GetCellViewAtDataIndex(10)!;

        host.Click(Ui.PixelOf(row.Levels[1]));
        var at = Ui.PixelOf(row.Levels[2]);
        host.Drag(at, at - new Vector2(0, 300), steps: 6);

        // The click on the middle button gives 10 * 3 + 1 + 1 = 32. Had the drag counted as a
        // click on the right one, 33 would follow.
        Assert.Equal([32], source.Chosen);
    }

    /// <summary>
    /// Position = row top + cellOffset * 275 - scrollerOffset * 1500, held within 0 to 9075. Row 10
    /// starts at 3050, so 0.5 and 0.5 give 3050 + 137.5 - 750 = 2437.5. With spacing the row grows
    /// by half a gap, 12.5, at both ends: 3037.5 for its start, 1837.5 for its end. Row 34 would
    /// start at 10250 and row 0 centred would be at -562.5, so both are clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, false, 50f)]
    [InlineData(10, 0f, 0f, false, 3050f)]
    [InlineData(10, 0f, 0f, true, 3037.5f)]
    [InlineData(10, 0.5f, 0.5f, false, 2437.5f)]
    [InlineData(10, 1f, 1f, false, 1825f)]
    [InlineData(10, 1f, 1f, true, 1837.5f)]
    [InlineData(34, 1f, 1f, false, 9025f)]
    [InlineData(34, 0f, 0f, false, ScrollRange)]
    [InlineData(0, 0.5f, 0.5f, false, 0f)]
    public void JumpingLinesThePointOfTheEntryUpWithThePointOfTheViewWithinTheRange(int row, float scrollerOffset, float cellOffset, bool useSpacing, float position)
    {
        using var host = new HeadlessHost();
        var list = Build(host, out _);

        list.JumpToDataIndex(row, scrollerOffset, cellOffset, useSpacing);

        Assert.Equal(position, list.ScrollPosition, 2);
        // No frame runs after the jump, so the jump itself has to bring the cells up to date.
        Assert.Equal(RowsInView(position), list.ActiveCells.Select(c => c.DataIndex).Order());
    }

    /// <summary>
    /// Screens of different shape and size; the comparison is between screen rectangles, so it
    /// needs no knowledge of the canvas scale.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    public void HalfAndHalfCentresTheRowAndOneAndOnePutsItsEndAtTheViewsEnd(int width, int height)
    {
        using var host = new HeadlessHost(screen: new ScreenSize(width, height));
        var list = Build(host, out _);
        var view = list.GetComponent<RectTransform>()!.ScreenRect;

        list.JumpToDataIndex(20, 0.5f, 0.5f, useSpacing: false);
        // Read before the second jump, which moves the same row.
        var centred = list.GetCellViewAtDataIndex(20)!.RectTransform.ScreenRect;
        list.JumpToDataIndex(20, 1f, 1f, useSpacing: false);
        var atEnd = list.GetCellViewAtDataIndex(20)!.RectTransform.ScreenRect;

        Assert.Equal(view.Center.Y, centred.Center.Y, 2);
        Assert.Equal(view.Max.Y, atEnd.Max.Y, 2);
    }

    [Fact]
    public void JumpingPastTheLastRowSaysSoAndGoesToTheEnd()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out _);

        // The last index is 34. An index past it is not an error: the list goes to its end and
        // logs a warning that names the entry.
        list.JumpToDataIndex(40, 0f, 0f);

        Assert.Equal(ScrollRange, list.ScrollPosition, 2);
        Assert.True(host.Log.Contains(LogLevel.Warning, "entry 40"));
    }

    [Fact]
    public void ReloadingKeepsTheScrollFactorAndReusesTheCells()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out var source);
        var content = list.GetComponent<ScrollView>()!.Content!;
        list.JumpToDataIndex(17);
        var factor = list.NormalizedScrollPosition;
        // Starting at row 17 the view holds rows 17 to 21, and at the top it held rows 0 to 4, so
        // five cells have been enough so far.
        Assert.Equal(5, content.Transform.ChildCount);

        source.Rows = 40;
        list.ReloadData(factor);

        // The factor is kept, not the position: the range grows from 9075 to 10575, so the
        // position moves from about 5150 to about 6000 and rows 19 to 24 come into view.
        Assert.Equal(factor, list.NormalizedScrollPosition, 4);
        Assert.Equal((50f + (40 * 275f) + (39 * 25f) + 50f) - ViewHeight, list.ScrollSize, 2);
        Assert.Equal(RowsInView(list.ScrollPosition), list.ActiveCells.Select(c => c.DataIndex).Order());
        // Six rows are in view now: the five cells came back from the pool and one more was made.
        Assert.Equal(6, list.ActiveCells.Count);
        Assert.Equal(6, content.Transform.ChildCount);

        list.ReloadData(1f);
        Assert.Equal(list.ScrollSize, list.ScrollPosition, 2);
        // Without a factor a reload goes back to the top, even from the very end.
        list.ReloadData();
        Assert.Equal(0f, list.ScrollPosition);
    }

    [Fact]
    public void StartingToDragTheListIsAnnouncedOncePerDrag()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out _);
        var starts = 0;
        list.DragStarted += () => starts++;

        host.Drag(new Vector2(540, 1200), new Vector2(540, 900), steps: 5);
        host.Drag(new Vector2(540, 1200), new Vector2(540, 1195), steps: 5);
        host.Drag(new Vector2(540, 900), new Vector2(540, 1200), steps: 5);

        // The 5-pixel drag is too short to count as one, and the five steps of each long drag
        // announce a single start.
        Assert.Equal(2, starts);
    }

    [Fact]
    public void ADataSourceThatReportsNonsenseIsLoggedAndShowsNothing()
    {
        using var host = new HeadlessHost();
        var list = Build(host, out var source);

        source.Rows = -3;
        // A negative count is treated as no rows, so the cells already on show must go too.
        list.ReloadData();
        Assert.Empty(list.ActiveCells);
        Assert.True(host.Log.Contains(LogLevel.Error, "-3 entries"));

        list.DataSource = null;
        list.ReloadData();
        Assert.Equal(0, list.NumberOfCells);
        Assert.True(host.Log.Contains(LogLevel.Warning, "no data source"));
    }

    // The rows that overlap the view when it is scrolled to `position`, worked out from the sizes.
    private static List<int> RowsInView(float position)
    {
        var rows = new List<int>();
        for (var i = 0; i < 35; i++)
        {
            var top = 50f + (i * 300f);
            // Strict at both ends: at position 50 row 5 starts at 1550, exactly the end of the
            // view, and is left out.
            if (top < position + ViewHeight && top + LevelListSource.RowHeight > position)
            {
                rows.Add(i);
            }
        }

        return rows;
    }

    private static RecyclingListView Build(HeadlessHost host, out LevelListSource source)
    {
        var canvas = Ui.Canvas(host.StartEmpty());
        var viewport = Ui.Image(canvas, "ListLevel", new Vector2(1000, ViewHeight));
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = Ui.Fill(viewport, "Content");
        var list = viewport.GameObject.AddComponent<RecyclingListView>();
        list.Spacing = 25f;
        list.PaddingTop = 50f;
        list.PaddingBottom = 50f;

        // The template hangs under the viewport, not the content, so that counting the content's
        // children counts cells alone.
        source = new LevelListSource(RowTemplate(viewport), 35);
        list.DataSource = source;
        // The reload reads the spacing, the padding and the source, so all of them are set before
        // it.
        list.ReloadData();
        host.RunFrames(1);
        return list;
    }

    // Kept hidden beside the content, as a scene holds its templates.
    private static LevelRow RowTemplate(Component parent)
    {
        var row = Ui.Rect(parent, "LevelRow", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0, LevelListSource.RowHeight), Vector2.Zero);
        row.GameObject.SetActive(false);
        var levels = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // Anchors at 0.2, 0.5 and 0.8 of a 1000-wide row put the 250-wide buttons 50 apart.
            var anchor = new Vector2(0.2f + (0.3f * i), 0.5f);
            var image = Ui.Rect(row, $"Level{i}", anchor, Ui.Centre, new Vector2(250, 250)).GameObject.AddComponent<Image>();
            levels[i] = image.GameObject.AddComponent<Button>();
            // The number lies over the button, so it must not catch the pointer in the button's
            // place.
            Ui.Fill(image, "Number").GameObject.AddComponent<Text>().RaycastTarget = false;
        }

        var cell = row.GameObject.AddComponent<LevelRow>();
        // LevelRow.Awake subscribes to the buttons it finds here, so the array has to be filled
        // before a row made from this template wakes.
        cell.Levels = levels;
        return cell;
    }
}
