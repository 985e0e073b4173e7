/*
 * Checks the objects that act on whoever touches them: a conveyor that slides the runner sideways
 * and a cover that reveals hidden objects. Each test lays out a fixture level through PickupStage
 * and calls OnTriggerEnter by hand with a chosen collider, so no overlap has to happen first. It
 * then compares positions or active flags, after advancing the headless clock where the effect
 * takes time.
 */
using System.Numerics;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class MoverTests
{
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1.2f, -1f)]
    [InlineData(-1.75f, 0f)]
    public void AConveyor_ShovesTheRunnerToItsX_InAQuarterSecond_KeepingItsHeightAndDepth(float fromX, float target)
    {
        using var stage = new PickupStage(level => level.Add<Conveyor>("Conveyor", new Vector3(0f, -2f, -40f)).target = target);
        stage.Play();
        var runner = stage.Player.Transform;
        runner.Position = runner.Position with { X = fromX };
        var start = runner.Position;

        stage.Get<Conveyor>("Conveyor").OnTriggerEnter(stage.RunnerCollider);
        stage.Seconds(0.12f);
        // The shove runs at constant speed: 0.12 s of 0.25 s is 0.48 of the way, so a shove from 0
        // to 1.5 should read about 0.72 here.
        PickupStage.AssertNear(fromX + ((target - fromX) * 0.48f), runner.Position.X, 0.01f);

        // Brings the total to 0.26 s, just past the quarter second, so the runner must now stand
        // exactly on the target.
        stage.Seconds(0.14f);
        Assert.Equal(start with { X = target }, runner.Position);
    }

    [Fact]
    public void ACatchMidShove_FreezesTheRunnerWhereItIs()
    {
        using var stage = new PickupStage(level => level.Add<Conveyor>("Conveyor", new Vector3(0f, -2f, -40f)).target = 1.5f);
        stage.Play();

        stage.Get<Conveyor>("Conveyor").OnTriggerEnter(stage.RunnerCollider);
        stage.Seconds(0.1f);
        stage.Player.Transform.PauseTweens();
        var frozenAt = stage.Player.Transform.Position.X;
        stage.Seconds(0.5f);

        // 0.1 s of 0.25 s covers 0.4 of 1.5, which is 0.6. The range proves the shove was under
        // way and unfinished when paused.
        Assert.InRange(frozenAt, 0.5f, 0.7f);
        Assert.Equal(frozenAt, stage.Player.Transform.Position.X);
    }

    [Fact]
    public void AConveyor_OnlyShovesTheRunner()
    {
        using var stage = new PickupStage(level => level.Add<Conveyor>("Conveyor", new Vector3(0f, -2f, -40f)).target = 1.5f);
        var probe = stage.Probe(Constant.TAG_COVER);
        var probeAt = probe.Transform.Position;

        stage.Get<Conveyor>("Conveyor").OnTriggerEnter(probe);
        stage.Seconds(0.3f);

        Assert.Equal(probeAt, probe.Transform.Position);
        Assert.Equal(0f, stage.Player.Transform.Position.X);
    }

    [Theory]
    [InlineData(Constant.TAG_COVER, true)]
    [InlineData(Constant.TAG_PLAYER, false)]
    [InlineData(IsometicObject.TAG_SORT, false)]
    public void ACover_KeepsItsObjectsHidden_UntilACoverVolumeReachesIt(string tag, bool shown)
    {
        using var stage = new PickupStage(level =>
        {
            var cover = level.Add<ActiveCover>("Cover", new Vector3(0f, -2f, -40f));
            cover.coverObjects = [PickupStage.Child(level.Track, "Bridge"), PickupStage.Child(level.Track, "Rail")];
        });
        var cover = stage.Get<ActiveCover>("Cover");
        // The layout never deactivates these objects, so it is the cover that has hidden them
        // before any contact.
        Assert.All(cover.coverObjects, obj => Assert.False(obj.ActiveSelf));

        cover.OnTriggerEnter(tag == Constant.TAG_PLAYER ? stage.RunnerCollider : stage.Probe(tag));

        Assert.All(cover.coverObjects, obj => Assert.Equal(shown, obj.ActiveSelf));
    }
}
