/*
 * Checks where the win popup places its parts, in canvas units with Y growing upward. One test
 * wants the balance and the earned line centred on the card before and after the coins land; the
 * other wants the parts below the free-money button to rise into its place once it is gone. For
 * the second, WinPopupLayout takes a snapshot with the button and one without, both after the
 * reveal has run, and the two are compared and checked for overlap.
 */
using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

public sealed class WinPopupLayoutTests
{
    private const float Tolerance = 0.5f;

    /// <summary>
    /// The first row grows from one digit to two (0 to 50), so the text gets wider while its centre
    /// must hold; 149 ends at 199, and the replay keeps its 7.
    /// </summary>
    public static TheoryData<string, int, int, int> Balances => new()
    {
        // case, furthest level, level won, money before the win (a first win pays 50); all short of a room suggestion
        { "a first win from nothing", 5, 5, 0 },
        { "a first win from three digits", 5, 5, 149 },
        { "a replay with one digit", 10, 4, 7 },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void TheBalanceAndTheEarnedLine_AreCentredOnTheCard_BeforeAndAfterTheCoinsLand(string description, int lastLevel, int played, int money)
    {
        _ = description;
        using var run = PopupRun.Won(lastLevel, played, money: money);
        var win = run.UI.winPopup!;

        AssertCentred(win);
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        AssertCentred(win);
    }

    public static TheoryData<string, int, int, bool> FreeMoneyGone => new()
    {
        // case, furthest level, level won, the button was there and its ad was watched
        { "a replay offers no free money", 10, 4, false },
        { "the free money is paid", 5, 5, true },
    };

    [Theory]
    [MemberData(nameof(FreeMoneyGone))]
    public void WithoutTheFreeMoneyButton_WhatStoodUnderItMovesUpIntoItsPlace(string description, int lastLevel, int played, bool watched)
    {
        _ = description;
        WinPopupLayout shown;
        // A first win serves as the reference because its button shows; otherwise FreeMoney would
        // be null and the read of its value below would throw. This run is disposed before the
        // second one starts.
        using (var first = PopupRun.Won(5, 5))
        {
            first.Host.RunSeconds(PopupRun.RevealSeconds);
            shown = WinPopupLayout.Of(first.UI.winPopup!);
        }

        using var run = PopupRun.Won(lastLevel, played, readyAds: watched);
        var win = run.UI.winPopup!;
        run.Host.RunSeconds(PopupRun.RevealSeconds);
        if (watched)
        {
            run.Click(win, "Container/GetFreeMoneyButton");
            AdWatching.WatchRewardedAd(run.Host);
            run.Host.RunSeconds(PopupMotion.RevealSeconds + 0.1f);
        }

        var gone = WinPopupLayout.Of(win);
        var free = shown.FreeMoney!.Value;
        // The height the lower parts gain: with the button's top at 300 and Next's top at 200,
        // each rises by 100. The card keeps its top edge and its bottom edge rises by the same
        // 100, so it gets shorter.
        var lift = free.Max.Y - shown.Next.Max.Y;

        Assert.Null(gone.FreeMoney);
        Assert.Equal(free.Max.Y, gone.Next.Max.Y, Tolerance);
        Assert.Equal(shown.Row.Center.Y + lift, gone.Row.Center.Y, Tolerance);
        Assert.Equal(shown.NativeAd.Center.Y + lift, gone.NativeAd.Center.Y, Tolerance);
        Assert.Equal(shown.Card.Max.Y, gone.Card.Max.Y, Tolerance);
        Assert.Equal(shown.Card.Y + lift, gone.Card.Y, Tolerance);
        AssertStacked(shown);
        AssertStacked(gone);
    }

    private static void AssertCentred(WinPopup win)
    {
        var card = win.panel!.CanvasRect;
        var coin = win.moneyCoin!.CanvasRect;
        var amount = win.moneyText!.RectTransform.CanvasRect;
        Assert.True(coin.Max.X <= amount.X, "The balance runs into its coin.");
        // The text's box must be as wide as its text, or centring the box would not centre the
        // digits.
        Assert.Equal(win.moneyText.PreferredWidth, amount.Width, Tolerance);
        Assert.Equal(card.Center.X, Union(coin, amount).Center.X, Tolerance);

        var items = win.itemsText!.RectTransform.CanvasRect;
        // Only an active notice counts; on a replay the items line has to be centred alone.
        var earned = win.noticeMoney!.ActiveSelf ? Union(win.noticeMoney.GetComponent<RectTransform>()!.CanvasRect, items) : items;
        Assert.Equal(card.Center.X, earned.Center.X, Tolerance);
    }

    // Top to bottom, each part clear of the next; all but the native ad on the card.
    private static void AssertStacked(WinPopupLayout layout)
    {
        Rect[] parts = layout.FreeMoney is { } free
            ? [layout.Balance, layout.Earned, free, layout.Next, layout.Row]
            : [layout.Balance, layout.Earned, layout.Next, layout.Row];
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.True(parts[i].X >= layout.Card.X && parts[i].Max.X <= layout.Card.Max.X, $"Part {i} sticks out of the card's sides.");
            Assert.True(parts[i].Max.Y <= layout.Card.Max.Y && parts[i].Y >= layout.Card.Y, $"Part {i} sticks out of the card's top or bottom.");
            if (i > 0)
            {
                // Strictly below, so parts that merely touch fail too, whereas the native ad may
                // touch the card's lower edge.
                Assert.True(parts[i].Max.Y < parts[i - 1].Y, $"Part {i} runs into part {i - 1}.");
            }
        }

        Assert.True(layout.NativeAd.Max.Y <= layout.Card.Y, "The native ad runs into the card.");
    }

    private static Rect Union(Rect a, Rect b) => WinPopupLayout.Union(a, b);
}
