using Isolane.Desktop;
using Isolane.Desktop.Bots;
using Isolane.Game.Core;

namespace Isolane.KillTest;

/// <summary>The kill test's bot in the game's window (loaded by --bot): <see cref="GameBot"/>, its runs steered by the tapes.</summary>
public sealed class WindowBot : IDesktopBot
{
    /// <summary>The variable that says which visit the bot starts with (0 play, 1 shop, 2 room), so kills land in all three.</summary>
    public const string RoundVariable = "ISOLANE_KILLTEST_ROUND";

    private readonly GameBot _bot = new(int.TryParse(Environment.GetEnvironmentVariable(RoundVariable), out var round) ? round : 0);
    private readonly TapeBook _tapes = new(Environment.GetEnvironmentVariable(TapeBook.FolderVariable) ?? "tapes");
    private int _runFrame = -1;

    public void BeforeFrame(DesktopSession session)
    {
        _bot.Step();
        if (!_bot.InRun)
        {
            _runFrame = -1;
            return;
        }

        // As the taping, where the level's first frame ran before the bot took over.
        if (_runFrame++ >= 0)
        {
            _tapes.Play(GameController.Ins.currentLevelID, _runFrame - 1, session.Scene.Pointer);
        }
    }
}
