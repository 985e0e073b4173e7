using BenchmarkDotNet.Attributes;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Interface;
using Isolane.Game.Authoring;
using Isolane.Game.Screens;
using Isolane.Game.Shop;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Bench;

/// <summary>
/// The character shop in the headless game. <see cref="BuildShop"/> lays out the whole screen from the
/// item file (every card of the four pages, the worn templates and the preview's rigs), as the game does
/// once at start; <see cref="OpenShop"/> opens the built shop on its first tab and runs a frame;
/// <see cref="IdleShopFrame"/> is one frame of the open shop with nothing touched, the preview
/// and the worn pet and back item animating; <see cref="ShopCharactersFrame"/> is the shop's own share of
/// it. Goals: open under 1 ms, the shop's frame 0 B.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class ShopBenchmarks
{
    private const int Frames = 200;

    private GameRun? _run;
    private ShopUI? _shop;
    private Rig? _humanoid;
    private List<SkeletonGraphic> _characters = [];

    [GlobalSetup]
    public void OpenTheShop()
    {
        _run = new GameRun(GameRun.ReturningPlayer(2));
        _shop = UIController.Ins.shopUI!;
        _humanoid = CharacterRig.Build();

        // A worn pet and back item, so the preview animates all it can.
        foreach (var name in new[] { "PetCat", "BackWings" })
        {
            var item = _shop.listItem.Single(i => i.KeyName == name);
            item.EnableUIUnlock();
            item.EnableUIInUse();
        }

        _shop.OnOpen();
        _run.Host.RunFrames(Frames);
        _characters = _shop.container!.GetComponentsInChildren<SkeletonGraphic>();
    }

    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    [Benchmark]
    public ShopUI BuildShop() => ShopUIBuilder.Build(new GameObject("Canvas"), _humanoid!);

    [Benchmark]
    public void OpenShop()
    {
        _shop!.container!.SetActive(false);
        _shop.OnOpen();
        _run!.Host.RunFrames(1);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleShopFrame() => _run!.Host.RunFrames(Frames);

    /// <summary>The open shop's own every-frame work, apart from the rest of the game: its characters pose.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void ShopCharactersFrame()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            foreach (var character in _characters)
            {
                character.Update();
            }
        }
    }
}
