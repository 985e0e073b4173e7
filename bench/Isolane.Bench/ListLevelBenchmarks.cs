using BenchmarkDotNet.Attributes;
using Isolane.Engine.Interface;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Bench;

/// <summary>
/// The level list open in the headless game, scrolled from top to bottom with the mouse wheel, one
/// notch a frame, and put back at the top once its end shows, over and over. Every frame binds the
/// rows coming into view again (their cards, looks and previews). The first pass, which makes the
/// cells and looks up the previews, runs in the set-up. Goals: 0 B and under 1 ms a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class ListLevelBenchmarks
{
    private const int Frames = 200;

    private GameRun? _run;
    private RecyclingListView? _list;

    [GlobalSetup]
    public void OpenTheList()
    {
        _run = new GameRun(GameRun.ReturningPlayer(40));
        ListLevel.Ins.OnOpen(true, false);
        _run.Host.RunFrames(1);
        _list = ListLevel.Ins.scroller!;
        _run.Host.MovePointer(_list.GetComponent<RectTransform>()!.ScreenRect.Center);

        // The first pass: every row shown once.
        var frames = 0;
        while (_list.ScrollPosition < _list.ScrollSize && frames++ < Frames)
        {
            ScrollFrame();
        }

        if (_list.ScrollPosition < _list.ScrollSize)
        {
            throw new InvalidOperationException($"The wheel did not carry the list to its end in {Frames} frames.");
        }

        ScrollFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ScrollTopToBottom()
    {
        for (var i = 0; i < Frames; i++)
        {
            ScrollFrame();
        }
    }

    // A wheel notch towards the player, or back to the top once the end shows.
    private void ScrollFrame()
    {
        if (_list!.ScrollPosition >= _list.ScrollSize)
        {
            _list.ScrollPosition = 0f;
        }
        else
        {
            _run!.Host.Scene.Pointer.Scroll(-1f);
        }

        _run!.Host.RunFrames(1);
    }
}
