using Isolane.Desktop;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;

namespace Isolane.FrameBench;

/// <summary>
/// A level running with its HUD, steered by the level bot's taped pointer; when the run ends the level
/// starts again and the tape from its beginning, so any number of frames can be measured.
/// </summary>
public sealed class LevelRunScene(int level, PointerTape tape) : BenchScene
{
    private int _frame;
    private bool _starting;

    public override string Name => "level" + level;

    public override int WarmUpFrames => 60;

    /// <summary>Runs that ended otherwise than in a win: the replay went astray.</summary>
    public int Lost { get; private set; }

    public override void Open(DesktopSession session) => Start();

    public override void BeforeFrame(DesktopSession session)
    {
        var game = GameController.Ins;
        if (_frame > 0 && (!game.IsState(GameState.GamePlay) || _frame >= tape.Count))
        {
            if (!game.IsState(GameState.Win))
            {
                Lost++;
                Log.Warning($"FrameBench: the taped run of level {level} ended in {game.State} at frame {_frame}; the level starts again.");
            }

            var pointer = session.Scene.Pointer;
            pointer.Release(pointer.Position);
            Start();
            return;
        }

        // As headless, where the level's first frame ran before the bot took over.
        if (_starting)
        {
            return;
        }

        tape.Play(_frame++, session.Scene.Pointer);
    }

    public override void AfterFrame(DesktopSession session, double wallMs)
    {
        if (_starting)
        {
            NoteLevelStart(wallMs);
            _starting = false;
        }
    }

    private void Start()
    {
        if (!PlayLevel.Start(level))
        {
            throw new InvalidOperationException($"Level {level} did not load.");
        }

        _frame = 0;
        _starting = true;
    }
}
