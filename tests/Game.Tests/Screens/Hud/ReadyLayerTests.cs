/*
 * Plays the whole game headlessly from its main menu and checks what starts a run: a tap on the
 * open middle of the menu, Space or Enter. A test builds its own HudRun, acts through it, lets
 * frames or seconds pass where the game needs them, and then reads the game state, the HUD and the
 * menu objects. The other cases hold the start back: a pending gift, a press on the native ad
 * card, or a list or fade lying over the layer.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Audio;
using Isolane.Game.Core;
using Isolane.Game.Tests.Fixtures;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Tests.Screens.Hud;

public class ReadyLayerTests
{
    public static TheoryData<string> StartWays => ["tap", "Space", "Enter"];

    [Fact]
    public void TheMiddleOfTheMenuIsTheReadyLayer()
    {
        using var run = new HudRun();

        var hit = run.Host.Scene.Interface.Raycast(run.OpenSpot);

        Assert.Same(run.Ready.layer, hit?.GameObject);
    }

    [Theory]
    [MemberData(nameof(StartWays))]
    public void StartsTheRun(string way)
    {
        using var run = new HudRun();

        run.StartBy(way);

        Assert.Equal(GameState.GamePlay, run.Game.State);
        Assert.True(run.Hud.IsOpen);
        Assert.False(run.Ready.IsShowing);
        Assert.False(run.UI.menuObj!.ActiveSelf);
        Assert.True(run.Game.nativeAdLevelPlay!.ActiveSelf);
        var player = run.Game.CurrentLevel!._player!;
        Assert.True(player.IsLoop);
        Assert.Equal(player.AnimMove, player._skeleton!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.True(run.MusicSettlesOn(nameof(SoundManager.listMusicGamePlay)));
    }

    [Theory]
    [MemberData(nameof(StartWays))]
    public void APendingGiftKeepsTheRunWaiting(string way)
    {
        using var run = new HudRun();
        // Set before the input, so the gift is already pending when the start is asked for.
        run.Game.HasGift = true;

        run.StartBy(way);

        Assert.Equal(GameState.MainMenu, run.Game.State);
        Assert.False(run.Hud.IsOpen);
        Assert.True(run.UI.menuObj!.ActiveSelf);
    }

    [Fact]
    public void APressOnTheNativeAdCardDoesNotStartTheRun()
    {
        using var run = new HudRun();
        var card = run.Ready.nativeAd!.Transform.Find("NativeAdCard")!.GameObject;
        // The card shows only some time after the start, so the click waits for it; a click before
        // that would prove nothing about the card.
        Assert.True(run.Host.RunUntil(() => card.ActiveInHierarchy, 10f), "The native ad card never showed.");

        run.Host.Click(card.GetComponent<RectTransform>()!.ScreenRect.Center);
        // A whole switch passes, so a run wrongly started by the press would have shown by now.
        run.Host.RunSeconds(HudRun.SwitchSeconds);

        Assert.Equal(GameState.MainMenu, run.Game.State);
        Assert.True(run.Ready.IsShowing);
    }

    /// <summary>
    /// The text only names the case. The level decides what the game opens on: at 100 the list is
    /// already up, so that action does nothing. The fade gets just 0.2 seconds, to be still under
    /// way when the keys come.
    /// </summary>
    public static TheoryData<string, int, Action<GameRun>> Covers => new()
    {
        { "the level list, opened from the menu", 4, run => { run.UI.OnClickSelectLevel(); run.Host.RunSeconds(HudRun.SwitchSeconds); } },
        { "the level list the last level opens on", 100, _ => { } },
        { "the screen fade", 4, run => { run.UI.StartFadeScreen(null); run.Host.RunSeconds(0.2f); } },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void KeysDoNothingWhileTheLayerIsCovered(string _, int level, Action<GameRun> cover)
    {
        using var run = new HudRun(level);
        cover(run.Run);

        run.Press(Key.Space);
        run.Press(Key.Enter);

        Assert.False(run.Hud.IsOpen);
        // Only GamePlay is ruled out, so the check does not depend on the state a cover leaves the
        // game in.
        Assert.NotEqual(GameState.GamePlay, run.Game.State);
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    public void TheMenuAfterARunStartsTheNextOne(string button)
    {
        using var run = new HudRun();
        run.Start();
        run.ClickHud(button);
        run.Host.RunSeconds(HudRun.SwitchSeconds);
        Assert.Equal(GameState.MainMenu, run.Game.State);

        run.StartBy("tap");

        Assert.Equal(GameState.GamePlay, run.Game.State);
        Assert.True(run.Hud.IsOpen);
    }

    [Fact]
    public void TheReadyScreensNativeAdBooksWhatItPaid()
    {
        using var run = new HudRun();

        run.Ready.nativeAd!.ReportPaid(new AdValue(12_000, "USD"));
        run.Host.RunFrames(2);

        Assert.True(run.Host.Log.Contains(LogLevel.Info, "Track Immersive Ad Revenue: "));
    }
}
