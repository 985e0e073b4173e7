using System.Numerics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Input;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.FrameBench;

/// <summary>
/// The level bot's pointer over one winning run of a level, frame by frame, played headless once on a
/// screen of the window's size, so the window's game can be steered the same way without the bot.
/// </summary>
public sealed class PointerTape
{
    private readonly List<(Vector2 Position, bool Down, bool Held)> _frames = [];

    private PointerTape()
    {
    }

    public int Count => _frames.Count;

    /// <summary>Tapes the bot winning <paramref name="level"/>; throws where it does not win.</summary>
    public static PointerTape Record(int level, ScreenSize screen)
    {
        var tape = new PointerTape();
        using var host = new HeadlessHost(screen: screen);
        host.Start(new IsolaneGame());
        host.RunFrames(1);
        if (!PlayLevel.Start(level))
        {
            throw new InvalidOperationException($"Level {level} did not load.");
        }

        host.RunFrames(1);
        var pointer = host.Scene.Pointer;
        var bot = new LevelBot(host) { FramePlayed = () => tape._frames.Add((pointer.Position, pointer.IsDown, pointer.IsHeld)) };
        var state = bot.Play(180f);
        if (state != GameState.Win)
        {
            throw new InvalidOperationException($"The level bot did not win level {level}: {bot.Describe()}.");
        }

        return tape;
    }

    /// <summary>Gives <paramref name="pointer"/> what frame <paramref name="frame"/> of the run saw.</summary>
    public void Play(int frame, Pointer pointer)
    {
        var (position, down, held) = _frames[frame];
        if (down)
        {
            pointer.Press(position);
        }
        else if (held)
        {
            pointer.MoveTo(position);
        }
        else
        {
            pointer.Release(position);
        }
    }
}
