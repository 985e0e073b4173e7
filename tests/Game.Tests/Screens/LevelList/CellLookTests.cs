/*
 * Checks the cards of the level list against a player's stored progress. LevelListRun writes the
 * progress before the game starts, Open shows the list, and Cell scrolls a level's row into view
 * if needed and returns its card. Three levels share a row, so level 8 is in row (8 - 1) / 3 = 2.
 * Row objects are reused while scrolling, so a card fetched earlier may stand for another level
 * after the list has moved.
 */
using Isolane.Engine.Content;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>Each card shows its level's number, preview and one look: passed, playable or locked.</summary>
public sealed class CellLookTests
{
    public enum Look
    {
        Passed,
        Playable,
        Locked,
    }

    [Theory]
    [InlineData(1, Look.Passed)]
    [InlineData(11, Look.Passed)]
    [InlineData(12, Look.Playable)] // the level in progress
    [InlineData(13, Look.Locked)]
    [InlineData(14, Look.Playable)] // locked, but unlocked by a rewarded ad
    [InlineData(15, Look.Locked)]
    public void ShowsTheLookOfItsState(int level, Look look)
    {
        // With 12 as the furthest level, 11 counts as passed, 12 as playable and 13 as locked.
        // Only 14 is on the ad list, and its locked neighbours 13 and 15 show that the unlock
        // reaches no further.
        using var run = new LevelListRun(lastLevel: 12, biggestPlayLevel: 12, unlockedByAds: 14);
        run.Open();

        var cell = run.Cell(level);
        Assert.Equal(level, cell.ID);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.itemLevelIdText!.Value);
        var (colour, background, mark) = look switch
        {
            Look.Passed => (cell.textPass, cell.spritePass, cell.doneObj),
            Look.Playable => (cell.textProcessing, cell.SpriteProcessing, cell.playingObj),
            _ => (cell.textAds, cell.spriteNotPass, cell.lockObj),
        };
        Assert.Equal(colour, cell.itemLevelIdText.Color);
        Assert.Same(background, cell.bgImage!.Sprite);
        // Keeps the marks that are switched on; comparing them with a list of one proves that the
        // right mark shows and the other two are hidden.
        Assert.Equal([mark], new[] { cell.doneObj, cell.playingObj, cell.lockObj }.Where(m => m!.ActiveSelf));
        Assert.True(cell.previewImage!.GameObject.ActiveSelf);
        Assert.Equal("SelectLevel/" + level, cell.previewImage.Sprite!.Name);
    }

    [Fact]
    public void ALevelWithoutAPictureHasNoPreviewButIsOtherwiseComplete()
    {
        using var run = new LevelListRun(lastLevel: 12);
        // Makes the picture of level 7 load as null. It is registered before the list opens and
        // fills its cards.
        Resources.Library.Register("SelectLevel/7", () => null);
        run.Open();

        var bare = run.Cell(7);
        Assert.False(bare.previewImage!.GameObject.ActiveSelf);
        Assert.Equal("7", bare.itemLevelIdText!.Value);
        Assert.True(bare.doneObj!.ActiveSelf);
        // Level 8 sits in the same row as 7, so a missing picture must hide its own card's preview
        // and not the row's.
        Assert.True(run.Cell(8).previewImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheThreeLooksDifferInNumberColourAndBackground()
    {
        using var run = new LevelListRun(lastLevel: 2);
        run.Open();
        var cell = run.Cell(1);

        // If two looks shared a colour or a background, comparing a card with its expected look
        // could not tell them apart.
        Assert.Equal(3, new[] { cell.textPass, cell.textProcessing, cell.textAds }.Distinct().Count());
        Assert.Equal(3, new[] { cell.spritePass, cell.SpriteProcessing, cell.spriteNotPass }.Distinct().Count());
    }

    [Fact]
    public void AReusedCardTakesTheLookOfItsNewLevel()
    {
        using var run = new LevelListRun(lastLevel: 3);
        run.Open(scrollToFirst: true, firstOpen: false);
        var passed = run.Cell(1);
        Assert.True(passed.doneObj!.ActiveSelf);

        // Scrolled far enough that the first row's object shows a locked row further down.
        run.Scroller.ScrollPosition = run.Scroller.ScrollSize;
        run.Host.RunFrames(1);
        run.Scroller.ScrollPosition = 0f;
        run.Host.RunFrames(1);
        // Halfway down, the rows hold levels around 50, far beyond level 3, so a card that kept
        // its passed look would stand out.
        run.Scroller.ScrollPosition = run.Scroller.ScrollSize / 2f;
        run.Host.RunFrames(1);

        foreach (var row in run.VisibleRows)
        {
            foreach (var cell in row.rowCellViews)
            {
                Assert.True(cell.lockObj!.ActiveSelf, $"Level {cell.ID} should look locked.");
                Assert.False(cell.doneObj!.ActiveSelf);
                Assert.Equal(cell.textAds, cell.itemLevelIdText!.Color);
            }
        }
    }

    [Fact]
    public void TheListHoldsThirtyFourRowsAndTheFooter()
    {
        using var run = new LevelListRun(lastLevel: 1);
        run.Open(scrollToFirst: false, firstOpen: false);

        // 100 levels at three to a row fill 33 rows and one card of a 34th; the footer is the 35th
        // entry, at index 34.
        Assert.Equal(35, run.Scroller.NumberOfCells);
        Assert.IsType<FooterData>(run.List._data[^1]);
        Assert.Equal("Cell 0 to 2", run.Scroller.GetCellViewAtDataIndex(0)!.GameObject.Name);
        Assert.Equal("Cell 3 to 5", run.Scroller.GetCellViewAtDataIndex(1)!.GameObject.Name);

        run.Scroller.ScrollPosition = run.Scroller.ScrollSize;
        run.Host.RunFrames(1);
        Assert.Equal("[Cross Ads]", run.Scroller.GetCellViewAtDataIndex(34)!.GameObject.Name);
        // Level 100 is card 99 counted from zero: row 99 / 3 = 33, place 99 % 3 = 0. The other two
        // places of that row have no level, so their containers stay hidden.
        var last = run.Cell(100);
        Assert.True(last.container!.ActiveSelf);
        Assert.Equal(
            [true, false, false],
            run.VisibleRows.Single(r => r.DataIndex == 33).rowCellViews.Select(c => c.container!.ActiveSelf));
    }
}
