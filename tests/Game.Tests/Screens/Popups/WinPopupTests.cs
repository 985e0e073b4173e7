/*
 * Checks what the win popup does with a win: which level Next and Replay load, what is stored, how
 * the free money is paid, how closing resets the popup, and when the player is taken to the
 * decoration room. Each test starts with PopupRun.Won, given the furthest level and the level won;
 * 5 and 5 make a first win, 10 and 4 a replay. Tests that click first run the host past the
 * reveal, and then compare the popup, the game and SectionSettings.
 */
using System.Numerics;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class WinPopupTests
{
    // Levels 3, 8, 13 ... offer a gift when loaded; the table keeps clear of them so nothing covers the popup.
    public static TheoryData<string, int, int, bool, string, int, bool> Switches => new()
    {
        // case, furthest level, level won, as an ads level, button, level loaded after (0: none), level list open
        { "next after the furthest level", 5, 5, false, "Container/NextButton", 6, false },
        { "next after an earlier level", 10, 4, false, "Container/NextButton", 5, false },
        { "next after an ads level", 12, 40, true, "Container/NextButton", 12, false },
        { "next after level 100", 100, 100, false, "Container/NextButton", 0, true },
        { "replay the furthest level", 5, 5, false, "Container/SelectLevelButton/ReplayButton", 5, false },
        { "replay an earlier level", 10, 4, false, "Container/SelectLevelButton/ReplayButton", 4, false },
        { "replay level 99", 99, 99, false, "Container/SelectLevelButton/ReplayButton", 99, false },
        { "replay level 100", 100, 100, false, "Container/SelectLevelButton/ReplayButton", 100, false },
        { "replay an ads level", 12, 40, true, "Container/SelectLevelButton/ReplayButton", 40, false },
    };

    /// <summary>
    /// Next goes one up from the level won, not from the furthest: winning 4 with 10 reached loads
    /// 5. An ads level stands outside that row, so Next after 40 goes back to the furthest, 12,
    /// while Replay loads 40 again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void NextAndReplay_LoadTheRightLevel(string description, int lastLevel, int played, bool adsLevel, string button, int loaded, bool listOpen)
    {
        _ = description;
        using var run = PopupRun.Won(lastLevel, played, adsLevel);
        run.Host.RunSeconds(PopupRun.RevealSeconds);

        run.Click(run.UI.winPopup!, button);

        Assert.False(run.UI.winPopup!.IsOpen);
        // Zero in the table means that no level object may be left, so the expected name is null.
        Assert.Equal(loaded == 0 ? null : "Level_" + loaded, run.Game.currentLevelObject?.Name);
        Assert.Equal(listOpen, run.UI.listLevel!.IsOpen);
        if (listOpen)
        {
            Assert.Equal(1, run.Game.currentLevelID);
        }
        else
        {
            Assert.Equal(GameState.MainMenu, run.Game.State);
        }
    }

    [Fact]
    public void WinningLevel100_StoresThatEveryLevelIsWon()
    {
        using var run = PopupRun.Won(100, 100);

        Assert.True(SectionSettings.IsWinAll);
        Assert.True(run.UI.winPopup!.checkoutSelect);
    }

    [Fact]
    public void ASecondWin_ShowsNeitherTheMoneyNoticeNorTheFreeMoneyButton()
    {
        using var run = PopupRun.Won(10, 4);
        var win = run.UI.winPopup!;

        Assert.False(win.noticeMoney!.ActiveSelf);
        Assert.False(win.getFreeMoneyButton!.ActiveSelf);
        Assert.True(win.nextButton!.ActiveSelf);
    }

    [Fact]
    public void FreeMoney_PaysOnlyWhenTheAdIsWatchedToTheEnd_AndOnlyOnce()
    {
        using var run = PopupRun.Won(5, 5, readyAds: true);
        var win = run.UI.winPopup!;
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        Assert.Equal(50, SectionSettings.Money);
        Assert.Equal("50", win.moneyText!.Value);

        run.Click(win, "Container/GetFreeMoneyButton");
        AdWatching.SkipRewardedAd(run.Host);
        Assert.Equal(50, SectionSettings.Money);
        Assert.Equal(Vector3.One, win.getFreeMoneyButton!.Transform.LocalScale);

        // The skipped ad is spent, so the second click has to wait for another one to load.
        AdWatching.RunUntilRewardedAdLoaded(run.Host);
        run.Click(win, "Container/GetFreeMoneyButton");
        AdWatching.WatchRewardedAd(run.Host);
        run.Host.RunFrames(2);

        // 50 from the win plus 250 for the ad. The button's zero scale, checked below, stands for
        // the rule that it pays only once.
        Assert.Equal(300, SectionSettings.Money);
        Assert.Equal("300", win.moneyText.Value);
        Assert.Equal(Vector3.Zero, win.getFreeMoneyButton.Transform.LocalScale);
    }

    [Fact]
    public void ClosingThePopup_PutsItsButtonsBackToNothing_SoTheNextWinRevealsThemAgain()
    {
        using var run = PopupRun.Won(5, 5);
        var win = run.UI.winPopup!;
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        Assert.Equal(Vector3.One, win.nextButton!.Transform.LocalScale);
        Assert.True(run.UI.panelPopup!.GameObject.ActiveSelf);

        run.UI.ResetUI();

        Assert.False(win.IsOpen);
        Assert.Equal(0f, win.container!.Alpha);
        // The buttons must be at zero as soon as ResetUI returns, with no frame run, because the
        // next reveal grows them from there. The panel behind gets half a second before it must be
        // off.
        Assert.All([win.nextButton, win.selectLevelButton!, win.getFreeMoneyButton!, win.shareButton!], button => Assert.Equal(Vector3.Zero, button.Transform.LocalScale));
        Assert.All(win.fxWin, fx => Assert.False(fx.IsEmitting));
        run.Host.RunSeconds(0.5f);
        Assert.False(run.UI.panelPopup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The sum after the win decides, and the bar is higher once a room was suggested: 240 is too
    /// little and 250 enough the first time, 499 too little and 500 enough later.
    /// </summary>
    public static TheoryData<int, bool, bool> DecorSuggestions => new()
    {
        // money before the win (a first win pays 50), room suggested before, suggested now
        { 190, false, false },
        { 200, false, true },
        { 449, true, false },
        { 450, true, true },
    };

    [Theory]
    [MemberData(nameof(DecorSuggestions))]
    public void EnoughMoney_TakesThePlayerToTheDecorationRoom(int money, bool seenBefore, bool suggested)
    {
        using var run = PopupRun.Won(5, 5, money: money, decorSeen: seenBefore);
        run.Host.RunSeconds(1.5f + PopupRun.SwitchSeconds);

        Assert.Equal(suggested, run.UI.decorPopup!.GameObject.ActiveSelf);
        Assert.Equal(suggested ? Vector3.Zero : Vector3.One, run.UI.winPopup!.container!.Transform.LocalScale);
        // True only while the room was suggested neither before nor now, which is just the first
        // row.
        Assert.Equal(!suggested && !seenBefore, SectionSettings.FirstOpenDecor);
    }
}
