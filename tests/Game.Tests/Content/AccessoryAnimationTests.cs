/*
 * Checks the character's room animations, which put a skateboard, roller skates, a balance bike or
 * a coin and hammer into slots of the humanoid rig. The tests cover three promises: a loop shows
 * only its own accessory, other animations clear them all again, and planted soles keep to their
 * surface. Characters are spawned in a headless host, given an animation on track 0 and stepped by
 * frames, after which the slots' attachments or quads are read.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring;

namespace Isolane.Game.Tests.Content;

public sealed class AccessoryAnimationTests
{
    /// <summary>
    /// Built once and shared by the tests, which spawn their own characters from it, so a test must
    /// not change the rig itself.
    /// </summary>
    private static readonly Rig Humanoid = CharacterRig.Build();

    private static readonly string[] AccessorySlots = [CharacterRig.AccessorySlot, CharacterRig.AccessoryLeftSlot, CharacterRig.AccessoryRightSlot];
    private static readonly string[] HandSlots = [CharacterRig.HandLeftSlot, CharacterRig.HandRightSlot];

    // What each room loop shows on the board-or-bike slot, the two skate slots and the two hands.
    public static TheoryData<string, float, string?, string?, string?> Loops() => new()
    {
        { AccessoryAnimations.Idle, 2f, null, null, null },
        { AccessoryAnimations.Walk, 0.6f, null, null, null },
        { AccessoryAnimations.SkateboardIdle, 1.6f, "accessory_skateboard", null, null },
        { AccessoryAnimations.SkateboardMove, 0.8f, "accessory_skateboard", null, null },
        { AccessoryAnimations.RollerSkatesIdle, 1.6f, null, "accessory_rollerskate", null },
        { AccessoryAnimations.RollerSkatesMove, 0.8f, null, "accessory_rollerskate", null },
        { AccessoryAnimations.BalanceBikeIdle, 1.6f, "accessory_balancebike", null, null },
        { AccessoryAnimations.BalanceBikeMove, 0.8f, "accessory_balancebike", null, null },
        { AccessoryAnimations.Buy, 0.8f, null, null, "accessory_coin" },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void EachRoomLoopLastsItsTimeClosesAndShowsOnlyItsOwnAccessory(string name, float duration, string? under, string? skate, string? coin)
    {
        RigChecks.AssertLoop(Humanoid, name, duration);

        using var host = new HeadlessHost();
        var character = RigChecks.PlayedAfterOthers(host, Humanoid, name);

        // The order is that of the slot arrays: board or bike, left skate, right skate, left hand,
        // right hand. For Buy that gives three nulls, then the coin, then the hammer, which has no
        // column of its own because it comes only with the coin.
        Assert.Equal(
            [Picture(under), Picture(skate), Picture(skate), Picture(coin), coin is null ? null : "Sprites/Character/accessory_hammer"],
            AccessorySlots.Concat(HandSlots).Select(slot => character.FindSlot(slot)!.Attachment?.SpritePath));
    }

    [Fact]
    public void AfterARoomLoopEveryOtherAnimationShowsNoAccessory()
    {
        using var host = new HeadlessHost();
        var character = RigChecks.Spawn(host.StartEmpty(), Humanoid);
        // Animations whose names begin with "z-" are left out as room loops, which are meant to
        // show accessories.
        var others = Humanoid.Animations.Select(a => a.Name).Where(n => !n.StartsWith("z-", StringComparison.Ordinal)).ToList();
        // Guards against a filter that drops too much: with an empty list the check below would
        // pass without testing anything.
        Assert.Contains(CharacterRig.Run, others);

        Assert.All(others, other =>
        {
            // The three loops between them fill all five slots: the bike the board slot, the
            // skates the two side slots, and Buy both hands. The animation under test comes last
            // and must leave them empty.
            foreach (var room in new[] { AccessoryAnimations.BalanceBikeMove, AccessoryAnimations.RollerSkatesMove, AccessoryAnimations.Buy, other })
            {
                character.AnimationState.SetAnimation(0, room, loop: true);
                host.RunFrames(2);
            }

            Assert.All(AccessorySlots.Concat(HandSlots), slot => Assert.Null(character.FindSlot(slot)!.Attachment));
        });
    }

    // Where the soles stand (the middle of the lower edge of a leg's or a skate's picture, which is
    // 0.01 below the sole): on the deck, or with the wheels on the floor, while the feet are planted.
    [Theory]
    [InlineData(AccessoryAnimations.Idle, 0f, 2f, "floor", "leg_l", "leg_r")]
    [InlineData(AccessoryAnimations.Walk, 0f, 0.6f, "floor", "leg_l", "leg_r")]
    [InlineData(AccessoryAnimations.Buy, 0f, 0.8f, "floor", "leg_l", "leg_r")]
    [InlineData(AccessoryAnimations.BalanceBikeIdle, 0f, 1.6f, "floor", "leg_l", "leg_r")]
    [InlineData(AccessoryAnimations.SkateboardIdle, 0f, 1.6f, "deck", "leg_l", "leg_r")]
    [InlineData(AccessoryAnimations.SkateboardMove, 0f, 0.8f, "deck", "leg_l")]
    [InlineData(AccessoryAnimations.SkateboardMove, 0.2f, 0.4f, "floor", "leg_r")]
    [InlineData(AccessoryAnimations.RollerSkatesIdle, 0f, 1.6f, "floor", "accessory_l", "accessory_r")]
    [InlineData(AccessoryAnimations.RollerSkatesMove, 0f, 0.4f, "floor", "accessory_l")]
    [InlineData(AccessoryAnimations.RollerSkatesMove, 0.4f, 0.8f, "floor", "accessory_r")]
    public void PlantedSolesStayOnTheFloorOrTheDeck(string name, float from, float to, string surface, params string[] slots)
    {
        // The pictures reach 0.01 below the sole, so a foot on the floor reads -0.01 and one on
        // the deck reads BoardLift - 0.01.
        var expected = (surface == "deck" ? CharacterRig.BoardLift : 0f) - 0.01f;
        using var host = new HeadlessHost();
        var character = RigChecks.Spawn(host.StartEmpty(), Humanoid);
        var entry = character.AnimationState.SetAnimation(0, name, loop: false)!;
        // Without this the first frames could be a blend with an earlier pose, and the sole would
        // be measured off its mark.
        entry.MixDuration = 0f;

        // The animation is played without looping so that this ends; IsComplete would not mark a
        // single pass of a loop.
        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            // Frames outside the stretch are skipped, since a foot may lift there: in
            // SkateboardMove the right foot is held to the floor only from 0.2 to 0.4 s, while the
            // left stays on the deck throughout.
            if (entry.TrackTime >= from && entry.TrackTime <= to)
            {
                // (0.5, 0) is the middle of the lower edge in the picture's unit square. With two
                // slots the lower one counts, so one foot may be higher without failing the test.
                var lowest = slots.Min(s => Vector2.Transform(new Vector2(0.5f, 0f), character.FindSlot(s)!.QuadToLocal).Y);
                Assert.True(MathF.Abs(lowest - expected) <= 0.012f, $"at {entry.TrackTime:0.###} s the sole is at {lowest:0.###}, not {expected:0.###}");
            }
        }
    }

    /// <summary>
    /// Null passes through, so that an accessory not expected compares equal to an empty slot.
    /// </summary>
    private static string? Picture(string? sprite) => sprite is null ? null : "Sprites/Character/" + sprite;
}
