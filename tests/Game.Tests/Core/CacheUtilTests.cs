using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Core;

public sealed class CacheUtilTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CacheUtilTests() => _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FindsTheComponentOnTheCollidersObject()
    {
        var runner = new GameObject("Runner");
        var collider = runner.AddComponent<BoxCollider>();
        var player = runner.AddComponent<Player>();

        Assert.Same(player, CacheUtil.GetPlayer(collider));
        Assert.Null(CacheUtil.GetTrapAnim(collider));
    }

    [Fact]
    public void AnAnswerIsKept_EvenNone()
    {
        var obj = new GameObject("Late");
        var collider = obj.AddComponent<SphereCollider>();

        Assert.Null(CacheUtil.GetPlayer(collider));
        obj.AddComponent<Player>();

        Assert.Null(CacheUtil.GetPlayer(collider));
    }

    [Fact]
    public void ANewGameStartsWithEmptyCaches()
    {
        var obj = new GameObject("Runner");
        var collider = obj.AddComponent<BoxCollider>();
        Assert.Null(CacheUtil.GetPlayer(collider));
        var player = obj.AddComponent<Player>();

        StaticState.ResetAll();

        Assert.Same(player, CacheUtil.GetPlayer(collider));
    }
}
