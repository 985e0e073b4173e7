/*
 * Lays the main menu out in the column that GameColumn.Fit gives for four window shapes: tall,
 * wide, square and full HD. The game runs at the column's size, not the window's, so the
 * rectangles compared here are in column coordinates. Once a banner is up, the test checks that
 * the menu's parts stay inside the column and apart from it, then carries a click from window
 * pixels back into the column.
 */
using System.Numerics;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;
using Isolane.Game.Ads;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Controller;

/// <summary>The menu in the portrait column a window of each shape gives the game, and a click made in window pixels.</summary>
public sealed class WindowShapeTests
{
    private const float BannerPatienceSeconds = 20f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(1920, 1080)]
    public void TheMenuFitsItsColumn_AndAWindowClickReachesTheButtonUnderIt(int width, int height)
    {
        var column = GameColumn.Fit(new ScreenSize(width, height));
        // The game gets only the column's size as its screen; the column's offset within the
        // window comes in just for the click at the end.
        using var run = new GameRun(GameRun.ReturningPlayer(lastLevel: 4), column.Size);
        Assert.True(run.Host.RunUntil(() => SdkServices.Current.Display.Banners.Count > 0, BannerPatienceSeconds), "No banner showed on the menu.");
        run.Host.RunFrames(1);

        var screen = new Rect(0f, 0f, column.Width, column.Height);
        var levels = RectOf(run.UI.layoutGroup!.Transform.Find("LevelsButton")!.GameObject);
        var banner = ShownBanner(run);
        var tapToPlay = RectOf(run.UI.readyUI!.layer!.Transform.Find("Hint/TapToPlay")!.GameObject);
        foreach (var rect in new[] { levels, banner, tapToPlay })
        {
            Assert.True(Inside(rect, screen), $"{rect} leaves the {column.Width} x {column.Height} column.");
        }

        Assert.Equal(column.Height, banner.Max.Y, 0.5f);
        Assert.True(banner.Y >= levels.Max.Y - 0.5f, $"The banner {banner} covers the Levels button {levels}.");

        // The opaque banner spans the column, so the world is drawn only above it.
        var (top, bottom) = run.Host.Scene.Interface.OpenRows();
        Assert.Equal(0f, top);
        // The open rows must stop where the banner starts, within half a pixel.
        Assert.Equal(banner.Y, bottom, 0.5f);

        // Going from column to window is an offset with no scaling, and FromWindow has to undo it
        // for the click to land on the Levels button.
        var inWindow = levels.Center + new Vector2(column.X, column.Y);
        Assert.True(column.Contains(inWindow));
        run.Host.Click(column.FromWindow(inWindow));
        run.Host.RunSeconds(1f);
        Assert.True(run.UI.listLevel!.container!.ActiveSelf);
    }

    private static Rect ShownBanner(GameRun run)
    {
        // Single throws unless the scene holds exactly one AdOverlay, and First throws if none of
        // its banners is active, so call this only after a banner has shown.
        var strip = run.Host.Scene.Roots
            .SelectMany(root => root.GetComponentsInChildren<AdOverlay>())
            .Single().Banners.First(b => b.Root.GameObject.ActiveInHierarchy);
        return strip.Root.ScreenRect;
    }

    private static Rect RectOf(Engine.Core.GameObject widget) => widget.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Each edge gets half a pixel of slack for rounding: a left edge at -0.4 counts as inside a
    /// screen starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
