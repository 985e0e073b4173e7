using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Interface;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.LevelList;

/// <summary>The whole game with the level list open, for a player whose furthest level is given.</summary>
internal sealed class LevelListRun : IDisposable
{
    /// <summary>Past a button's bounce and a whole screen fade.</summary>
    public const float SwitchSeconds = 1.5f;

    public LevelListRun(int lastLevel, int biggestPlayLevel = 0, params int[] unlockedByAds)
    {
        var store = GameRun.ReturningPlayer(lastLevel);
        store.SetInt("BiggestPlayLevelKey", biggestPlayLevel > 0 ? biggestPlayLevel : lastLevel);
        if (unlockedByAds.Length > 0)
        {
            // Written the way the game stores it, before the game starts and reads it.
            Settings.Use(store);
            SectionSettings.SetListLevelUnlockByAds(unlockedByAds);
        }

        Run = new GameRun(store);
    }

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public MemorySettingsStore Store => Run.Store;

    public ListLevel List => ListLevel.Ins;

    public RecyclingListView Scroller => List.scroller!;

    public int Interstitials => Count("Show Interstitial Ad");

    public int Rewarded => Count("Show Rewarded Ad");

    public void Open(bool scrollToFirst = false, bool firstOpen = true)
    {
        List.OnOpen(scrollToFirst, firstOpen);
        Host.RunFrames(1);
    }

    public IEnumerable<LevelRowCellView> VisibleRows => Scroller.ActiveCells.OfType<LevelRowCellView>();

    /// <summary>The card of a level, its row brought into view first if it is not.</summary>
    public LevelCellView Cell(int level)
    {
        if (!VisibleRows.Any(r => r.DataIndex == (level - 1) / 3))
        {
            Scroller.JumpToDataIndex((level - 1) / 3, 0.5f, 0.5f);
            Host.RunFrames(1);
        }

        var row = VisibleRows.SingleOrDefault(r => r.DataIndex == (level - 1) / 3);
        Assert.True(row is not null, $"The row of level {level} is not in view.");
        return row.rowCellViews[(level - 1) % 3];
    }

    /// <summary>Brings the level's row into the middle of the list and clicks its card.</summary>
    public void ClickLevel(int level)
    {
        Scroller.JumpToDataIndex((level - 1) / 3, 0.5f, 0.5f);
        Host.RunFrames(1);
        Host.Click(Cell(level).container!.GetComponent<RectTransform>()!);
    }

    public void Dispose() => Run.Dispose();

    private int Count(string message) => Host.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message == message);
}
