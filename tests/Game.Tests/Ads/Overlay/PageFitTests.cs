/*
 * Checks that the rewarded ad's card and the debug page's panel stay inside windows of different
 * shapes. One OverlayStage serves both halves: the rewarded page is shown and measured first, and
 * the debug page is then opened without closing it.
 */
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Tests.Ads.Overlay;

public sealed class PageFitTests
{
    // Portrait as laid out, landscape (a resized desktop window) and a narrow, tall phone.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1400)]
    public void ThePagesFitTheWindow(int width, int height)
    {
        using var stage = new OverlayStage(new ScreenSize(width, height));
        stage.ShowRewarded();
        stage.Host.RunFrames(1);

        var card = stage.Page.Card.ScreenRect;
        var header = stage.Page.RewardPending.GetComponent<RectTransform>()!.ScreenRect;
        AssertInside(card, width, height);
        // Y grows downwards: the card's top may touch the header's bottom edge but not rise above
        // it.
        Assert.True(card.Y >= header.Max.Y, $"The card at {card} runs into the header ending at {header.Max.Y}.");

        stage.Sdk.Max.LoadInterstitial(OverlayStage.InterstitialUnit);
        stage.Host.RunSeconds(2f);
        stage.Sdk.Max.ShowMediationDebugger();
        stage.Host.RunFrames(1);
        AssertInside(stage.Overlay.DebugPage!.Panel.ScreenRect, width, height);
    }

    private static void AssertInside(Rect rect, int width, int height) =>
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= width && rect.Max.Y <= height, $"{rect} is not inside the {width} x {height} window.");
}
