using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Screens.Popups;

/// <summary>The whole game brought to one of its result popups, with the ad requests it makes counted from there.</summary>
internal sealed class PopupRun : IDisposable
{
    /// <summary>Past the popup's fade-in and every button reveal.</summary>
    public const float RevealSeconds = 2.5f;

    /// <summary>Past a button's bounce and a whole screen fade.</summary>
    public const float SwitchSeconds = 1.5f;

    private int _interstitialsBefore;
    private int _rewardedBefore;

    private PopupRun(GameRun run) => Run = run;

    public GameRun Run { get; }

    public HeadlessHost Host => Run.Host;

    public GameController Game => Run.Game;

    public UIController UI => Run.UI;

    public int Interstitials => Count("Show Interstitial Ad") - _interstitialsBefore;

    public int Rewarded => Count("Show Rewarded Ad") - _rewardedBefore;

    /// <summary>
    /// Level <paramref name="played"/> won by a player whose furthest level is <paramref name="lastLevel"/>;
    /// <paramref name="decorSeen"/>: the decoration room was suggested before.
    /// </summary>
    public static PopupRun Won(int lastLevel, int played, bool adsLevel = false, int money = 0, bool readyAds = false, bool decorSeen = false)
    {
        var store = GameRun.ReturningPlayer(lastLevel, money);
        if (decorSeen)
        {
            store.SetInt("FirstOpenDecorKey", 0);
        }

        var popup = new PopupRun(new GameRun(store));
        if (readyAds)
        {
            AdWatching.RunUntilRewardedAdLoaded(popup.Host);
        }

        // The furthest level at 100 starts on the level list; playing a level closes it.
        popup.UI.listLevel?.OnClose();
        popup.Game.LoadLevel(played, adsLevel);
        popup.Run.FinishWithAllItems();
        popup.Run.WaitForOutcome();
        Assert.True(popup.UI.winPopup?.IsOpen);
        popup.StartCounting();
        return popup;
    }

    /// <summary>
    /// Lost in level <paramref name="level"/>, with a revive on offer: caught by a hazard that asks a revive to
    /// move the track <paramref name="hazardRevivePos"/> on, or, given <paramref name="missItem"/>, by that item
    /// going by uncollected (the ones before it collected). <paramref name="readyAds"/> waits for a rewarded ad first.
    /// </summary>
    public static PopupRun Caught(int level, float hazardRevivePos = 4f, bool readyAds = false, int? missItem = null)
    {
        var popup = new PopupRun(new GameRun(GameRun.ReturningPlayer(level)));
        if (readyAds)
        {
            AdWatching.RunUntilRewardedAdLoaded(popup.Host);
        }

        if (missItem is { } missed)
        {
            var items = popup.Game.CurrentLevel!.listItemCollect;
            for (var i = 0; i < missed; i++)
            {
                items[i].isCollected = true;
                items[i].isPassed = true;
            }

            items[missed].isPassed = true;
        }

        popup.Game.ChangeState(GameState.GamePlay);
        popup.Game.CurrentLevel!._player!.revivePos = -hazardRevivePos;
        popup.Game.DoLose(missItem is null ? LoseReason.Trap : LoseReason.MissedItem);
        popup.Run.WaitForOutcome();
        Assert.True(popup.UI.revivePopup?.IsOpen);
        popup.StartCounting();
        return popup;
    }

    /// <summary>Lost in level <paramref name="level"/> with no revive on offer (a revive was used): the lose popup.</summary>
    public static PopupRun Lost(int level, bool readyAds = false)
    {
        var popup = new PopupRun(new GameRun(GameRun.ReturningPlayer(level)));
        if (readyAds)
        {
            AdWatching.RunUntilRewardedAdLoaded(popup.Host);
        }

        popup.Game.ChangeState(GameState.GamePlay);
        popup.Game.Revived = true;
        popup.Game.DoLose(LoseReason.Trap);
        popup.Run.WaitForOutcome();
        Assert.True(popup.UI.losePopup?.IsOpen);
        popup.StartCounting();
        return popup;
    }

    public static PopupRun Open(PopupStage stage, bool readyAds = false) => stage switch
    {
        PopupStage.Win => Won(5, 5, readyAds: readyAds),
        PopupStage.WinLastLevel => Won(100, 100, readyAds: readyAds),
        PopupStage.Revive => Caught(1, readyAds: readyAds),
        _ => Lost(37, readyAds),
    };

    public Screen Popup(PopupStage stage) => stage switch
    {
        PopupStage.Win or PopupStage.WinLastLevel => UI.winPopup!,
        PopupStage.Revive => UI.revivePopup!,
        _ => UI.losePopup!,
    };

    /// <summary>Clicks the widget at <paramref name="path"/> under <paramref name="popup"/> and lets its action and fade run.</summary>
    public void Click(Screen popup, string path)
    {
        var widget = popup.Transform.Find(path);
        Assert.NotNull(widget);
        Host.Click(widget.GameObject.GetComponent<Engine.Interface.RectTransform>()!);
        Host.RunSeconds(SwitchSeconds);
    }

    public void StartCounting()
    {
        _interstitialsBefore = Count("Show Interstitial Ad");
        _rewardedBefore = Count("Show Rewarded Ad");
    }

    public void Dispose() => Run.Dispose();

    private int Count(string message) => Host.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message == message);
}
