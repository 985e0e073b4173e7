/*
 * Checks how the win popup shows what a win paid: the line of coins and items, the coins that fly
 * to the balance, and the balance that counts up with them. Apart from the table of lines, each
 * test opens a won run through PopupRun.Won and reads the popup's parts, most often while stepping
 * the host. The store holds the full sum from the start, so the flight is display only and the
 * tests hold the shown text against the stored money. A coin that is not in the air has zero
 * scale.
 */
using System.Numerics;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class WinPopupCoinFlightTests
{
    private const string MoneyKey = "MoneyKey";

    /// <summary>
    /// EarnedLine returns the coins and the items as two strings, and the rows give them joined.
    /// The wording of the items depends on the coins: "3 items" beside some, "4 items gathered"
    /// without.
    /// </summary>
    public static TheoryData<int, int, string> EarnedLines => new()
    {
        // coins won, items gathered, the line shown
        { 50, 3, "+50 coins · 3 items" },
        { 50, 1, "+50 coins · 1 item" },
        { 50, 0, "+50 coins" },
        { 0, 4, "4 items gathered" },
        { 0, 0, "Level cleared again" },
    };

    [Theory]
    [MemberData(nameof(EarnedLines))]
    public void TheEarnedLine_SaysTheCoinsAndItemsOfTheRun(int coins, int items, string line)
    {
        var (coinsPart, itemsPart) = WinPopup.EarnedLine(coins, items);

        Assert.Equal(line, coinsPart + itemsPart);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(10, 4, false)]
    public void ThePopup_ShowsTheWonLevelsItemsAndOnAFirstWinItsCoins(int lastLevel, int played, bool firstWin)
    {
        using var run = PopupRun.Won(lastLevel, played);
        var win = run.UI.winPopup!;
        var items = run.Game.CurrentLevel!.listItemCollect.Count;
        Assert.True(items > 0, $"Level {played} gathers no items; pick another for this test.");
        // A replay earns nothing, so the expected text is built with zero coins, which also
        // selects the other wording for the items.
        var (coins, itemsLine) = WinPopup.EarnedLine(firstWin ? GameController.WinReward : 0, items);

        Assert.Equal(firstWin, win.noticeMoney!.ActiveSelf);
        Assert.Equal(coins, win.noticeMoney.GetComponent<Engine.Interface.Text>()!.Value);
        Assert.Equal(itemsLine, win.itemsText!.Value);
    }

    [Fact]
    public void AFirstWinsCoins_FlyToTheBalance_WhichCountsUpToTheStoredMoney_WhileTheStoreNeverChanges()
    {
        using var run = PopupRun.Won(5, 5, money: 100);
        var win = run.UI.winPopup!;
        var flight = win.coinFlight!;
        Assert.Equal(150, run.Run.Store.GetInt(MoneyKey, -1));
        Assert.Equal("100", win.moneyText!.Value);

        // Holds each new value shown, starting with the old balance. The last entry is the lower
        // bound for the next frame, so a balance that drops or passes 150 fails at once.
        var shown = new List<int> { 100 };
        var mostInFlight = 0;
        var target = win.moneyCoin!.CanvasRect.Center;
        var closestAtLanding = float.MaxValue;
        for (var frame = 0; frame < (int)(PopupRun.RevealSeconds * 60f); frame++)
        {
            run.Host.RunFrames(1);
            Assert.Equal(150, run.Run.Store.GetInt(MoneyKey, -1));
            Assert.Equal(150, SectionSettings.Money);
            var value = int.Parse(win.moneyText.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(value, shown[^1], 150);
            if (value != shown[^1])
            {
                shown.Add(value);
            }

            var flying = flight.coins.Where(static c => c.Transform.LocalScale.X > 0f).ToList();
            mostInFlight = Math.Max(mostInFlight, flying.Count);
            // A lone flying coin may be the first one just launched or the last one about to land.
            // Keeping the smallest distance over the frames lets the far-off first coin pass
            // without spoiling the result.
            if (flying.Count == 1)
            {
                closestAtLanding = Math.Min(closestAtLanding, Vector2.Distance(flying[0].CanvasRect.Center, target));
            }
        }

        Assert.InRange(flight.coins.Count, 8, 12);
        Assert.True(mostInFlight >= 3, $"At most {mostInFlight} coins were in the air at once: no stagger over each other.");
        Assert.True(shown.Count >= 5, $"The balance went {string.Join(" > ", shown)}: it jumped instead of counting up.");
        Assert.True(closestAtLanding < 40f, $"The last coin came no closer than {closestAtLanding} units to the balance's coin.");
        Assert.Equal("150", win.moneyText.Value);
        Assert.False(flight.IsFlying);
        Assert.All(flight.coins, coin => Assert.Equal(Vector3.Zero, coin.Transform.LocalScale));
        Assert.Equal(Vector3.One, win.moneyCoin.Transform.LocalScale);
    }

    [Fact]
    public void AReplay_FliesNoCoins_AndShowsTheStoredMoneyFromTheStart()
    {
        using var run = PopupRun.Won(10, 4, money: 80);
        var win = run.UI.winPopup!;

        for (var frame = 0; frame < (int)(PopupRun.RevealSeconds * 60f); frame++)
        {
            run.Host.RunFrames(1);
            Assert.Equal("80", win.moneyText!.Value);
            // Checked on each frame, since a flight that came and went would leave no trace at the
            // end.
            Assert.All(win.coinFlight!.coins, coin => Assert.Equal(Vector3.Zero, coin.Transform.LocalScale));
        }

        Assert.Equal(80, run.Run.Store.GetInt(MoneyKey, -1));
    }

    [Theory]
    [InlineData(false)] // the balance shown afresh (the free money paid)
    [InlineData(true)] // the popup closed
    public void StoppedMidFlight_TheCoinsArePutAway_AndNothingCountsOn(bool close)
    {
        using var run = PopupRun.Won(5, 5, money: 20);
        var win = run.UI.winPopup!;
        var flight = win.coinFlight!;
        run.Host.RunSeconds(1.3f);
        Assert.True(flight.IsFlying);

        if (close)
        {
            run.UI.ResetUI();
        }
        else
        {
            win.UpdateMoney();
        }

        // Closing may leave the balance at any count, which must then stand still for the second
        // that follows. UpdateMoney must bring it to the stored 20 + 50 = 70.
        var text = win.moneyText!.Value;
        run.Host.RunSeconds(1f);

        Assert.False(flight.IsFlying);
        Assert.Equal(close ? text : "70", win.moneyText.Value);
        Assert.All(flight.coins, coin => Assert.Equal(Vector3.Zero, coin.Transform.LocalScale));
        Assert.Equal(Vector3.One, win.moneyCoin!.Transform.LocalScale);
        Assert.Equal(70, run.Run.Store.GetInt(MoneyKey, -1));
    }

    [Fact]
    public void AFlight_AllocatesNothingPerFrame()
    {
        using var run = PopupRun.Won(5, 5, money: 300);
        var flight = run.UI.winPopup!.coinFlight!;

        // Numbers are formatted once and kept; the first count past each is not the steady state.
        for (var value = 300; value <= 350; value++)
        {
            _ = NumberText.Of(value);
        }

        // Gets into the flight first; the loop then calls Update directly, so that allocations of
        // the host's own frames stay out of the count.
        run.Host.RunSeconds(1.02f);
        Assert.True(flight.IsFlying);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 90; i++)
        {
            flight.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 90 updates must run past the last landing, or the zero would cover only part of the
        // flight.
        Assert.False(flight.IsFlying);
        Assert.Equal("350", run.UI.winPopup.moneyText!.Value);
    }
}
