using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class TrapRoadTests : IDisposable
{
    private static readonly Vector3 FallPosition = new(0.1f, -3.5f, -90.6f);
    private static readonly Vector3 PetSpotPosition = new(-0.6f, -3f, -90f);

    private readonly HazardStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void TheRunnerFallsThrough_IntoTheRoadPose()
    {
        var road = Build(withIntactLook: true);

        _stage.Frames();

        Assert.True(road.activated);
        Assert.Equal(GameState.Lose, _stage.Game.State);
        Assert.Equal(-3f, _stage.Player.revivePos);
        HazardStage.AssertNear(FallPosition, _stage.Body.Position);
        Assert.Equal(HazardStage.LoseRoad, _stage.BodyAnimation);
        Assert.False(_stage.Player._skeleton!.AnimationState.GetCurrent(0)!.Loop);
        HazardStage.AssertNear(PetSpotPosition, _stage.Pet.Transform.Position);
        Assert.False(_stage.Player._shadow!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterRevive_MendsTheRoad(bool withIntactLook)
    {
        var road = Build(withIntactLook);
        _stage.Frames();

        // How the road is seen to give way is authored; here the broken look stands in for it.
        road._road?.SetActive(false);
        road._roadTrap!.SetActive(true);
        road._cover!.SetActive(true);
        road.AfterRevive();

        Assert.False(road._roadTrap.ActiveSelf);
        Assert.False(road._cover.ActiveSelf);
        Assert.True(road._road?.ActiveSelf ?? true);
        Assert.True(road.activated);
    }

    private TrapRoad Build(bool withIntactLook)
    {
        var road = HazardStage.Hazard<TrapRoad>("Road", HazardStage.RunnerStart + new Vector3(0f, -0.3f, 0.1f));
        road._revivePos = 3f;
        road._loseTrapPos = HazardStage.Spot("Fall", FallPosition);
        road.petPos = HazardStage.Spot("PetSpot", PetSpotPosition);
        road._roadTrap = HazardStage.Look("Broken");
        road._cover = HazardStage.Look("Cover");
        _stage.Add(road._loseTrapPos, road.petPos);
        _stage.Add(road._roadTrap, road._cover);
        if (withIntactLook)
        {
            road._road = HazardStage.Look("Intact");
            _stage.Add(road._road);
        }

        return _stage.Add(road);
    }
}
