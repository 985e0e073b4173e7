using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;

namespace Isolane.LevelKit.Bots;

/// <summary>The level bot's pointer over one run of a level, played headless on a screen of the given size.</summary>
public static class PointerRecording
{
    /// <summary>The frames of the bot's run of <paramref name="level"/>; <paramref name="outcome"/> says how it ended (none where the level did not load).</summary>
    public static List<PointerFrame> Record(int level, ScreenSize screen, out GameState? outcome)
    {
        var frames = new List<PointerFrame>();
        using var host = new HeadlessHost(screen: screen);
        host.Start(new IsolaneGame());
        host.RunFrames(1);
        if (!PlayLevel.Start(level))
        {
            outcome = null;
            return frames;
        }

        host.RunFrames(1);
        var pointer = host.Scene.Pointer;
        var bot = new LevelBot(host) { FramePlayed = () => frames.Add(PointerFrame.Of(pointer)) };
        outcome = bot.Play(180f);
        return frames;
    }
}
