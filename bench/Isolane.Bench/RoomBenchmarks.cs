using BenchmarkDotNet.Attributes;
using Isolane.Engine.Storage;
using Isolane.Game.Core;
using Isolane.Game.Decor;
using Isolane.Game.Screens;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Bench;

/// <summary>
/// The bedroom in the headless game, half furnished. <see cref="WanderingFrame"/> is a frame of the
/// character walking between grid points (path tests, its body, the room's depth sort of every picture);
/// <see cref="BuyingFrame"/> a frame of it standing at a marker paying a unit a physics step, with the buy
/// animation and the gauge and price moving. Goal: 0 B a frame in steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class RoomBenchmarks
{
    private const int Frames = 200;

    private GameRun? _run;
    private DecorItem? _marker;

    [GlobalSetup]
    public void OpenTheRoom()
    {
        _run = new GameRun(GameRun.ReturningPlayer(20, money: 9_000));
        var game = GameController.Ins;
        UIController.Ins.decorPopup!.OnOpen(DecorOpen.Home);
        game.LoadDecorRoom(1, 1);
        var room = game.currentDecorRoom!;
        foreach (var marker in room.DecorItems.Where(static m => m.priceOriginal > 0).Take(3).ToList())
        {
            room.SetActiveDecorItem(marker.Data.Type);
        }

        _marker = room.DecorItems.Where(static m => m.GameObject.ActiveSelf && !m.allowTap && m.priceOriginal > 0).OrderByDescending(static m => m.priceOriginal).First();
        _run.Host.RunFrames(Frames);
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void WanderingFrame()
    {
        var character = GameController.Ins.currentDecorRoom!.playerDecor!;
        if (character.IsBuying)
        {
            character.IsBuying = false;
            character.MoveToRandomPos();
        }

        _run!.Host.RunFrames(Frames);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void BuyingFrame()
    {
        var character = GameController.Ins.currentDecorRoom!.playerDecor!;
        Settings.SetInt(_marker!.Key, _marker.priceOriginal);

        // As when it arrives at a marker: the walk is stopped, then it stands and pays.
        character.IsActing = true;
        _run!.Host.RunFrames(1);
        character.IsActing = false;
        character.Transform.Position = _marker.targetPos!.Position;
        character.IsBuying = true;
        _run.Host.RunFrames(Frames - 1);
    }
}
