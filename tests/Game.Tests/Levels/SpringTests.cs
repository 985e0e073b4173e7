/*
 * Checks the spring jump from contact to landing, and what the runner meets while in the air. Both
 * tests build a PickupStage whose track carries a spring made by AddSpring, start play and let
 * time run. The first triggers the contact itself and samples the animations at set moments; the
 * second lets the track carry the spring, a trap and an item to the runner in that order.
 */
using System.Numerics;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class SpringTests
{
    // From the contact: seconds, IsJumping, the runner's animation and whether it loops, the pad's animation and whether it loops.
    public static TheoryData<float, bool, string, bool, string, bool> Timeline => new()
    {
        { 0f, true, PickupStage.SpringTakeOff, false, PickupStage.PadRest, true },
        { 0.14f, true, PickupStage.SpringTakeOff, false, PickupStage.PadRest, true },
        { 0.2f, true, CharacterRig.Jump, false, PickupStage.PadBounce, false },
        { 1.6f, true, CharacterRig.Jump, false, PickupStage.PadBounce, false },
        { 1.72f, false, CharacterRig.Run, true, PickupStage.PadBounce, false },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void ASpring_JumpsTheRunnerByItsAnimationsAlone_AndLandsIt(
        float seconds, bool jumping, string runnerAnimation, bool runnerLoops, string padAnimation, bool padLoops)
    {
        using var stage = new PickupStage(level => AddSpring(level, new Vector3(0f, -2f, -40f)));
        stage.Play();
        var spring = stage.Get<SpringJump>("Spring");
        var runnerAt = stage.Player.Transform.Position;

        // Calling the handler directly fixes the contact at time zero; the pad itself stays far up
        // the track.
        spring.OnTriggerEnter(stage.RunnerCollider);
        stage.Seconds(seconds);

        Assert.Equal(jumping, stage.Game.IsJumping);
        Assert.Equal(runnerAnimation, stage.Body!.Animation.Name);
        Assert.Equal(runnerLoops, stage.Body.Loop);
        Assert.Equal(runnerLoops, stage.Player.IsLoop);
        var pad = spring._spring!.AnimationState.GetCurrent(0)!;
        Assert.Equal(padAnimation, pad.Animation.Name);
        Assert.Equal(padLoops, pad.Loop);
        // Compared without a tolerance: the leap is only in the animation, so the player's own
        // transform must not move at all.
        Assert.Equal(runnerAt, stage.Player.Transform.Position);
    }

    [Fact]
    public void InTheAir_TheRunnerPassesThroughATrap_AndMissesAnItem_WhichLosesTheRunOnceItIsPast()
    {
        using var stage = new PickupStage(level =>
        {
            AddSpring(level, new Vector3(0f, -2f, -89.5f));
            level.Add<Trap>("Trap", new Vector3(0f, -2f, -88f)).trapType = TrapType.Static;
            level.AddItem("Gem", new Vector3(0f, -2f, -87f));
        });
        stage.Play();
        var item = stage.Get<Item>("Gem");
        var trap = stage.Get<Trap>("Trap");

        // At 3 units a second the trap, 1.5 units behind the spring, arrives about 0.5 s after it
        // and the item, 2.5 behind, about 0.83 s after it. Both fall inside the jump, which the
        // timeline above shows still going at 1.6 s.
        Assert.True(stage.Host.RunUntil(() => item.isPassed, 3f));
        Assert.True(stage.Game.IsJumping);
        Assert.False(item.isCollected);
        Assert.False(trap.activated);
        Assert.Equal(0, stage.Player.item);

        stage.Seconds(0.3f);
        Assert.Equal(GameState.Lose, stage.Game.State);
        Assert.Contains(stage.Body!.Animation.Name, PickupStage.MissedPoses);
        // The trap is checked again after the loss, so the loss is the missed item's doing.
        Assert.False(trap.activated);
    }

    private static void AddSpring(PickupLevel level, Vector3 position)
    {
        var spring = level.Add<SpringJump>("Spring", position);
        spring._spring = PickupStage.AddSkeleton(spring.GameObject);
        // Rest comes first and bounce second, the order in which the timeline expects the pad to
        // show them.
        spring.anims = [PickupStage.PadRest, PickupStage.PadBounce];
    }
}
