using System.Numerics;
using Isolane.Desktop;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Input;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Sdk.Simulation;

namespace Isolane.KillTest;

/// <summary>
/// A player going round the game's screens, a frame at a time: a level played to its end (the run's
/// steering is left to whoever drives the bot, see <see cref="InRun"/>), the outcome's popups (a gift
/// kept, free money taken, next, replay, revive skipped), the shop's locked items bought by ads, and a
/// room where the character walks to a piece and pays for it coin by coin. Every ad is watched out.
/// </summary>
public sealed class GameBot
{
    private const int FramesPerSecond = 60;
    private const float ScreenPatience = 15f;
    private const float BuyingPatience = 20f;

    private readonly IEnumerator<int> _script;
    private BotPhase _phase = (BotPhase)(-1);

    /// <summary>A bot that starts at round <paramref name="firstRound"/> of play, shop, room.</summary>
    public GameBot(int firstRound = 0) => _script = Script(firstRound).GetEnumerator();

    /// <summary>A level is running and wants steering.</summary>
    public bool InRun { get; private set; }

    /// <summary>Runs played to a win or a loss.</summary>
    public int Runs { get; private set; }

    public int Wins { get; private set; }

    /// <summary>Runs caught by a hazard and revived by a watched ad.</summary>
    public int Revives { get; private set; }

    /// <summary>Screens that did not come up in time; the bot went back to the menu each time.</summary>
    public int Stalls { get; private set; }

    private static GameController Game => GameController.Ins;

    private static UIController UI => UIController.Ins;

    private static Pointer Pointer => Game.Scene.Pointer;

    /// <summary>Takes the bot's turn before a frame.</summary>
    public void Step()
    {
        if (ShowAd())
        {
            return;
        }

        _script.MoveNext();
    }

    // An ad up is the stand-ins' page: a rewarded one is watched to its end, any other closed once it lets.
    private static bool ShowAd()
    {
        var display = SdkServices.Current.Display;
        if (display.FullScreen is not { } ad)
        {
            return false;
        }

        if (ad.CanClose && ad.RewardSecondsLeft <= 0)
        {
            display.Close();
        }

        return true;
    }

    private IEnumerable<int> Script(int firstRound)
    {
        for (var round = firstRound; ; round++)
        {
            foreach (var frame in ToMenu())
            {
                yield return frame;
            }

            var visit = (round % 3) switch
            {
                0 => Play(),
                1 => Shop(),
                _ => Room(),
            };
            foreach (var frame in visit)
            {
                yield return frame;
            }
        }
    }

    private IEnumerable<int> ToMenu()
    {
        Enter(BotPhase.Menu);
        var waited = 0;
        while (!MenuReady.IsInteractive())
        {
            if (++waited > ScreenPatience * FramesPerSecond)
            {
                // Somewhere the bot does not know: back as Esc would take it.
                Stalls++;
                Log.Warning($"Bot: stalled in {Game.State}; going back.");
                Game.Scene.Keyboard.Press(Key.Escape);
                yield return 0;
                Game.Scene.Keyboard.Release(Key.Escape);
                waited = 0;
            }

            yield return 0;
        }

        foreach (var frame in Wait(0.5f))
        {
            yield return frame;
        }
    }

    private IEnumerable<int> Play()
    {
        // No pause after the tap: the run starts at once and wants steering from its first frames.
        var ready = UI.readyUI!.layer!.GetComponent<RectTransform>()!.ScreenRect.Center;
        for (var tap = 0; tap < 3 && !Game.IsState(GameState.GamePlay); tap++)
        {
            // A layer just shown again ignores presses for a moment.
            for (var frame = 0; tap > 0 && frame < FramesPerSecond / 2; frame++)
            {
                yield return 0;
            }

            Pointer.MoveTo(ready);
            yield return 0;
            Pointer.Press(ready);
            yield return 0;
            Pointer.Release(ready);
            yield return 0;
        }

        if (!Game.IsState(GameState.GamePlay))
        {
            Stalls++;
            Log.Warning("Bot: the tap on the menu did not start the run.");
            yield break;
        }

        // Every other run caught by a hazard is revived by an ad, once; the rest are given up.
        for (var revived = false; ; revived = true)
        {
            Enter(BotPhase.Run);
            InRun = true;
            while (Game.IsState(GameState.GamePlay) || UI.giftPopup is { IsOpen: true })
            {
                if (UI.giftPopup is { IsOpen: true } gift)
                {
                    Enter(BotPhase.Gift);
                    gift.OnClickKeep();
                    foreach (var frame in WaitFor(() => !gift.IsOpen))
                    {
                        yield return frame;
                    }

                    Enter(BotPhase.Run);
                }

                yield return 0;
            }

            InRun = false;
            Pointer.Release(Pointer.Position);
            Enter(BotPhase.Outcome);
            foreach (var frame in WaitFor(static () => UI.winPopup!.IsOpen || UI.losePopup!.IsOpen || UI.revivePopup!.IsOpen))
            {
                yield return frame;
            }

            // The popup's buttons grow in before they take a press.
            foreach (var frame in Wait(1.5f))
            {
                yield return frame;
            }

            if (revived || !UI.revivePopup!.IsOpen || Runs % 2 == 1)
            {
                break;
            }

            Revives++;
            UI.revivePopup.OnClickReviveButton();
            foreach (var frame in WaitFor(static () => Game.IsState(GameState.GamePlay)))
            {
                yield return frame;
            }

            if (!Game.IsState(GameState.GamePlay))
            {
                break;
            }
        }

        Runs++;
        if (UI.revivePopup!.IsOpen)
        {
            UI.revivePopup.OnClickSkipReviveButton();
            foreach (var frame in WaitFor(static () => UI.losePopup!.IsOpen))
            {
                yield return frame;
            }

            foreach (var frame in Wait(1.5f))
            {
                yield return frame;
            }
        }

        if (UI.losePopup!.IsOpen)
        {
            UI.losePopup.OnClickReplayLevel();
            yield break;
        }

        if (!UI.winPopup!.IsOpen)
        {
            yield break;
        }

        Wins++;
        var win = UI.winPopup;
        if (win.giftWinPopup is { GameObject.ActiveSelf: true } offer)
        {
            Enter(BotPhase.Gift);
            offer.OnClick();
            foreach (var frame in Wait(1f))
            {
                yield return frame;
            }
        }

        if (Wins % 2 == 0 && win.getFreeMoneyButton is { ActiveSelf: true })
        {
            win.OnClickGetFreeMoney();
            foreach (var frame in Wait(1f))
            {
                yield return frame;
            }
        }

        win.OnClickNextLevel();
    }

    private IEnumerable<int> Shop()
    {
        Enter(BotPhase.Shop);
        StartScreens.Open(StartScreen.Shop);
        var shop = UI.shopUI!;
        foreach (var frame in WaitFor(() => shop.IsOpen))
        {
            yield return frame;
        }

        // Shop items are paid for by watching an ad: two a visit.
        foreach (var item in shop.listItem.Where(static i => !i.isUnlock && !i.IsNone).Take(2).ToList())
        {
            foreach (var frame in Wait(1f))
            {
                yield return frame;
            }

            item.OnClickItem();
            foreach (var frame in Wait(1f))
            {
                yield return frame;
            }
        }

        shop.OnClickHome();
    }

    private IEnumerable<int> Room()
    {
        Enter(BotPhase.Room);
        StartScreens.Open(StartScreen.Rooms);
        foreach (var frame in WaitFor(static () => Game.currentDecorRoom is not null && UI.decorPopup!.IsOpen))
        {
            yield return frame;
        }

        foreach (var frame in Wait(2f))
        {
            yield return frame;
        }

        var room = Game.currentDecorRoom;
        var marker = room?.DecorItems.FirstOrDefault(m => !m.AllowTap && m.PriceOriginal > 0 && m.GameObject.ActiveSelf && !room!.ListActivatedDecorItems.Contains(m.Data.Type));
        if (room?.playerDecor is { } character && marker is not null && SectionSettings.Money > 0)
        {
            var at = Game.uiCamera!.WorldToScreenPoint(marker.Transform.Position);
            foreach (var frame in Click(new Vector2(at.X, at.Y)))
            {
                yield return frame;
            }

            foreach (var frame in WaitFor(() => character.IsBuying, 5f))
            {
                yield return frame;
            }

            Enter(BotPhase.Buying);
            foreach (var frame in WaitFor(() => !character.IsBuying, BuyingPatience))
            {
                yield return frame;
            }

            foreach (var frame in Wait(1f))
            {
                yield return frame;
            }
        }

        UI.decorPopup!.OnClickClose();
    }

    private void Enter(BotPhase phase)
    {
        if (phase != _phase)
        {
            _phase = phase;
            Log.Info($"Bot phase: {phase} (money {SectionSettings.Money}, level {Game.currentLevelID}).");
        }
    }

    private static IEnumerable<int> Click(Vector2 at)
    {
        Pointer.MoveTo(at);
        yield return 0;
        Pointer.Press(at);
        yield return 0;
        Pointer.Release(at);
        yield return 0;
        foreach (var frame in Wait(0.5f))
        {
            yield return frame;
        }
    }

    private static IEnumerable<int> Wait(float seconds)
    {
        for (var i = 0; i < seconds * FramesPerSecond; i++)
        {
            yield return 0;
        }
    }

    private IEnumerable<int> WaitFor(Func<bool> done, float seconds = ScreenPatience)
    {
        for (var i = 0; !done(); i++)
        {
            if (i > seconds * FramesPerSecond)
            {
                Stalls++;
                Log.Warning($"Bot: waited {seconds} s in {_phase} for a screen that did not come.");
                yield break;
            }

            yield return 0;
        }
    }
}
