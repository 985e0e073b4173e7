using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

/// <summary>
/// The humanoid's acting loops against the furniture they are drawn for (tools/ArtForge): in rig
/// units from the acting point, the piece used from the side at +x.
/// </summary>
public sealed class RoomActingAnimationTests
{
    private static readonly Rig Humanoid = CharacterRig.Build();

    // The mitten's middle, 68 of the arm picture's 92 pixels down from the shoulder.
    private static readonly Vector2 Mitten = new(0.5f, 1f - (68f / 92f));

    [Theory]
    [InlineData(RoomActingAnimations.Sleep, 3f)]
    [InlineData(RoomActingAnimations.Sit, 2.4f)]
    [InlineData(RoomActingAnimations.Work, 1.2f)]
    [InlineData(RoomActingAnimations.Water, 1.6f)]
    [InlineData(RoomActingAnimations.Wash, 2.4f)]
    [InlineData(RoomActingAnimations.Bathe, 1.6f)]
    [InlineData(RoomActingAnimations.Toilet, 3f)]
    [InlineData(RoomActingAnimations.Laundry, 2f)]
    [InlineData(RoomActingAnimations.Watch, 4f)]
    [InlineData(RoomActingAnimations.Dance, 1.6f)]
    public void EachLoopLastsItsTimeAndClosesShowingNoAccessory(string name, float duration)
    {
        RigChecks.AssertLoop(Humanoid, name, duration);

        // The acting character may be a copy of one that was riding or buying.
        using var host = new HeadlessHost();
        var character = RigChecks.PlayedAfterOthers(host, Humanoid, name);

        string[] slots = [CharacterRig.AccessorySlot, CharacterRig.AccessoryLeftSlot, CharacterRig.AccessoryRightSlot, CharacterRig.HandLeftSlot, CharacterRig.HandRightSlot];
        Assert.All(slots, slot => Assert.Null(character.FindSlot(slot)!.Attachment));
    }

    // Where the lowest picture reaches over the whole loop: the sleeper on the mattress (its lower
    // edge 0.54 up hides the head's), sitters' feet hanging under a seat 0.35 up, the bather wholly
    // above the tub's foot (0.06), the watcher on the floor, everyone else's soles planted.
    [Theory]
    [InlineData(RoomActingAnimations.Sleep, 0.3f, 0.5f)]
    [InlineData(RoomActingAnimations.Sit, 0.15f, 0.3f)]
    [InlineData(RoomActingAnimations.Toilet, 0.15f, 0.3f)]
    [InlineData(RoomActingAnimations.Bathe, 0.07f, 0.4f)]
    [InlineData(RoomActingAnimations.Watch, -0.06f, 0.05f)]
    [InlineData(RoomActingAnimations.Work, -0.022f, 0.002f)]
    [InlineData(RoomActingAnimations.Water, -0.022f, 0.002f)]
    [InlineData(RoomActingAnimations.Wash, -0.022f, 0.002f)]
    [InlineData(RoomActingAnimations.Laundry, -0.022f, 0.002f)]
    [InlineData(RoomActingAnimations.Dance, -0.022f, 0.002f)]
    public void TheBodyRestsWhereItsFurnitureHoldsIt(string name, float lowest, float highest)
    {
        using var host = new HeadlessHost();
        var character = RigChecks.Spawn(host.StartEmpty(), Humanoid);
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        entry.MixDuration = 0f;

        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            var bottom = RigChecks.VerticalExtent(character.Skeleton.Slots).Bottom;
            Assert.True(bottom >= lowest && bottom <= highest, $"at {entry.TrackTime:0.###} s the lowest point is {bottom:0.###}, not within {lowest}..{highest}");
        }
    }

    // A hand at the moment it does its job: in the basin (rim 0.56 up, 0.19..0.89 out), on the face,
    // above the foam (0.66) and wide of the head (0.37 either side) that would hide it, either side
    // of the laptop on the desk top (0.35), held over the plant's leaves, inside the machine's door.
    [Theory]
    [InlineData(RoomActingAnimations.Wash, 0.3f, "arm_l", 0.4f, 0.9f, 0.45f, 0.65f)]
    [InlineData(RoomActingAnimations.Wash, 1.15f, "arm_l", 0.1f, 0.37f, 0.75f, 1.1f)]
    [InlineData(RoomActingAnimations.Wash, 1.15f, "arm_r", -0.37f, -0.1f, 0.75f, 1.1f)]
    [InlineData(RoomActingAnimations.Bathe, 0.3f, "arm_l", 0.42f, 0.7f, 0.7f, 1f)]
    [InlineData(RoomActingAnimations.Bathe, 1.1f, "arm_r", -0.7f, -0.42f, 0.7f, 1f)]
    [InlineData(RoomActingAnimations.Work, 0f, "arm_l", 0.16f, 0.3f, 0.3f, 0.45f)]
    [InlineData(RoomActingAnimations.Work, 0.45f, "arm_r", -0.3f, -0.16f, 0.3f, 0.45f)]
    [InlineData(RoomActingAnimations.Water, 0f, "arm_l", 0.3f, 0.7f, 0.75f, 1f)]
    [InlineData(RoomActingAnimations.Laundry, 0.75f, "arm_l", 0.3f, 0.8f, 0.2f, 0.55f)]
    public void AHandReachesWhatItUses(string name, float time, string arm, float left, float right, float bottom, float top)
    {
        using var host = new HeadlessHost();
        var character = RigChecks.Spawn(host.StartEmpty(), Humanoid);
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        entry.MixDuration = 0f;
        host.RunFrames(1);
        while (entry.TrackTime + 1e-4f < time)
        {
            host.RunFrames(1);
        }

        var hand = Vector2.Transform(Mitten, character.FindSlot(arm)!.QuadToLocal);
        Assert.InRange(hand.X, left, right);
        Assert.InRange(hand.Y, bottom, top);
    }
}
