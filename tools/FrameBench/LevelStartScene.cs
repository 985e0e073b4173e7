using Isolane.Desktop;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.FrameBench;

/// <summary>
/// A level started as a player starts one, on a fresh game: <c>play</c> taps TAP TO PLAY once the main
/// menu takes presses; <c>pick</c> opens the level list of a player at level 10, picks level 10, and
/// taps TAP TO PLAY once the menu is back. Every frame from the first press until a second after the
/// run began counts as a first frame of the level.
/// </summary>
public sealed class LevelStartScene(bool pick) : BenchScene
{
    private const int PickedLevel = 10;
    private const int WatchedFrames = 60;

    private int _frame;
    private int _watchUntil = int.MaxValue;
    private bool _watching;
    private bool _picked;
    private bool _played;

    public override string Name => pick ? "pick" : "play";

    // The whole start happens in the warm-up; the measured frames are the run that follows.
    public override int WarmUpFrames => 300;

    public override void Open(DesktopSession session)
    {
        if (pick)
        {
            SectionSettings.LastLevel = PickedLevel;
            StartScreens.Open(StartScreen.Levels);
        }
    }

    public override void BeforeFrame(DesktopSession session)
    {
        _frame++;
        if (pick && !_picked && _frame > 60 && ListLevel.Ins.IsOpen)
        {
            var cell = ListLevel.Ins.GameObject.GetComponentsInChildren<LevelCellView>().FirstOrDefault(static c => c.ID == PickedLevel)
                ?? throw new InvalidOperationException($"Level {PickedLevel} is not in the open level list.");
            _picked = true;
            _watching = true;
            cell.OnLevelButtonClick();
        }
        else if (!_played && (!pick || _picked) && MenuReady.IsInteractive() && GameController.Ins.IsState(GameState.MainMenu))
        {
            _played = true;
            _watching = true;
            _watchUntil = _frame + WatchedFrames;
            UIController.Ins.readyUI!.OnClickPlay();
        }
    }

    public override void AfterFrame(DesktopSession session, double wallMs)
    {
        if (_watching && _frame <= _watchUntil)
        {
            NoteLevelStart(wallMs);
        }
    }
}
