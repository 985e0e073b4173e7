/*
 * Checks the lookups that CacheUtil does from a collider to a component on the same object. An
 * answer is remembered, a null one included, until StaticState.ResetAll empties the caches, and
 * entries for destroyed colliders must not pile up as levels come and go. The caches are static,
 * while each test gets its own host, started in the constructor.
 */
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

        // The Player exists by now, but the null found before it was added still stands.
        // Components must therefore be in place before the first lookup.
        Assert.Null(CacheUtil.GetPlayer(collider));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void LookupsOfCollidersGoneWithTheirLevel_DoNotAccumulate(int levelsPlayed)
    {
        // Each level brings new colliders that trigger handlers look up; the ones destroyed with it must go.
        const int CollidersPerLevel = 300;
        for (var level = 0; level < levelsPlayed; level++)
        {
            var root = new GameObject("Level_" + level);
            _host.Scene.Add(root);
            for (var i = 0; i < CollidersPerLevel; i++)
            {
                var obj = new GameObject("Volume");
                _host.Scene.Add(obj, root.Transform);
                var collider = obj.AddComponent<BoxCollider>();
                // Neither component is there, so it is remembered nulls that could pile up.
                CacheUtil.GetPlayer(collider);
                CacheUtil.GetTrapAnim(collider);
            }

            _host.Scene.Destroy(root);
            _host.RunFrames(1);
        }

        // Twenty levels make 20 x 300 x 2 = 12,000 lookups, yet at most 4 x 300 = 1,200 entries
        // may remain.
        Assert.InRange(CacheUtil.Count, 0, 4 * CollidersPerLevel);
    }

    [Fact]
    public void ANewGameStartsWithEmptyCaches()
    {
        var obj = new GameObject("Runner");
        var collider = obj.AddComponent<BoxCollider>();
        Assert.Null(CacheUtil.GetPlayer(collider));
        var player = obj.AddComponent<Player>();

        StaticState.ResetAll();

        // Without the reset, the null cached above would come back instead of the player.
        Assert.Same(player, CacheUtil.GetPlayer(collider));
    }
}
