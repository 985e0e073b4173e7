using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.LevelKit.Generation;

/// <summary>One go of the level bot at a level file, in a fresh headless game: did it win, and if not, where it stood.</summary>
public static class LevelTrial
{
    public const float MaxSeconds = 180f;

    public static bool Wins(int number, out string outcome)
    {
        using var host = new HeadlessHost();
        host.Start(new IsolaneGame());
        host.RunFrames(1);
        if (!PlayLevel.Start(number))
        {
            outcome = "the level did not load";
            return false;
        }

        host.RunFrames(1);
        var bot = new LevelBot(host);
        var state = bot.Play(MaxSeconds);
        outcome = bot.Describe();
        return state == GameState.Win;
    }
}
