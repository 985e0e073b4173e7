using Isolane.Engine.Input;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;
using Isolane.LevelKit.Bots;

namespace Isolane.FrameBench;

/// <summary>
/// The level bot's pointer over one winning run of a level, frame by frame, played headless once on a
/// screen of the window's size, so the window's game can be steered the same way without the bot.
/// </summary>
public sealed class PointerTape
{
    private readonly List<PointerFrame> _frames;

    private PointerTape(List<PointerFrame> frames) => _frames = frames;

    public int Count => _frames.Count;

    /// <summary>Tapes the bot winning <paramref name="level"/>; throws where it does not win.</summary>
    public static PointerTape Record(int level, ScreenSize screen)
    {
        var frames = PointerRecording.Record(level, screen, out var outcome);
        if (outcome != GameState.Win)
        {
            throw new InvalidOperationException(outcome is null ? $"Level {level} did not load." : $"The level bot did not win level {level}: it ended in {outcome}.");
        }

        return new PointerTape(frames);
    }

    /// <summary>Gives <paramref name="pointer"/> what frame <paramref name="frame"/> of the run saw.</summary>
    public void Play(int frame, Pointer pointer) => _frames[frame].ApplyTo(pointer);
}
