/*
 * Builds the pet rig for the looks in PetRig.Looks and checks its art, its size and its idle, move
 * and lose animations. Some tests read the built rig's data directly; the others spawn it in a
 * HeadlessHost, run frames and measure the posed slots through RigChecks. Each such test owns and
 * disposes its host, and an animation must be set before the frames that are to show it.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring.Shop;

namespace Isolane.Game.Tests.Content;

public sealed class PetRigTests
{
    public static TheoryData<string> Looks() => [.. PetRig.Looks];

    /// <summary>
    /// The comparison covers order as well as content, so adding, dropping or moving a look fails
    /// here.
    /// </summary>
    [Fact]
    public void TheShopsPetsAreTheLooks() =>
        Assert.Equal(["cat", "puppy", "bunny", "chick", "panda", "fox", "frog", "dragon"], PetRig.Looks);

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachPetBuildsWithoutComplaintAndShowsItsOwnArtAsDrawn(string look)
    {
        using var host = new HeadlessHost();
        // The host starts before the rig is built, so that warnings raised during Build land in
        // the log checked below.
        host.StartEmpty();

        var rig = PetRig.Build(look);

        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal("pet_" + look, rig.Name);
        Assert.All(rig.Attachments.Values, a => Assert.StartsWith($"Sprites/Pets/{look}_", a.SpritePath));
        RigChecks.ShowsTheArtAsDrawn(rig);
    }

    /// <summary>
    /// Looks match by exact case: "Cat" is refused although "cat" is a look.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Cat")]
    [InlineData("unicorn")]
    public void AnUnknownLookIsRefused(string look) => Assert.Throws<ArgumentException>(() => PetRig.Build(look));

    [Theory]
    [InlineData(PetRig.Idle, 1.2f, 2f, true)]
    [InlineData(PetRig.Move, 0.4f, 0.5f, true)]
    [InlineData(PetRig.Lose, 0.7f, 0.9f, false)]
    public void EachAnimationLastsAboutAsLongAsItShould(string name, float shortest, float longest, bool loops)
    {
        foreach (var look in PetRig.Looks)
        {
            var animation = PetRig.Build(look).FindAnimation(name)!;

            Assert.InRange(animation.Duration, shortest, longest);
            Assert.NotEmpty(animation.BoneTimelines);
            // Lose is exempt because it ends lying down, not in the pose it began with.
            if (loops)
            {
                RigChecks.AssertSeamless(animation);
            }
        }
    }

    // The runner is about 1.31 tall; a pet comes to about its middle, ears aside.
    [Theory]
    [MemberData(nameof(Looks))]
    public void APetStandsOnTheGroundAboutHalfAUnitTall(string look)
    {
        using var host = new HeadlessHost();
        var pet = RigChecks.Spawn(host.StartEmpty(), PetRig.Build(look));
        host.RunFrames(1);

        var (bottom, _) = RigChecks.VerticalExtent(pet.Skeleton.Slots);
        // Only the head slot is measured here, so ears that reach higher don't count towards the
        // height.
        var (_, headTop) = RigChecks.VerticalExtent([pet.FindSlot("head")!]);

        Assert.InRange(bottom, -0.02f, 0f);
        Assert.InRange(headTop, 0.5f, 0.65f);
    }

    // The body, feet and head; a drooping tail or ear may rest on the ground, and their frames,
    // turned, reach well past what they show.
    [Theory]
    [InlineData(PetRig.Idle)]
    [InlineData(PetRig.Move)]
    [InlineData(PetRig.Lose)]
    public void NoAnimationSinksThePetIntoTheGround(string name)
    {
        using var host = new HeadlessHost();
        var pet = RigChecks.Spawn(host.StartEmpty(), PetRig.Build("fox"));
        var entry = pet.AnimationState.SetAnimation(0, name, loop: false)!;
        // No blending in, so the measured frames show the animation's own pose.
        entry.MixDuration = 0f;
        var solid = pet.Skeleton.Slots.Where(s => s.Name is "body" or "foot_l" or "foot_r" or "head").ToList();

        var lowest = float.MaxValue;
        // Measuring after every frame catches a dip in mid-animation that the last pose alone
        // would miss.
        while (!entry.IsComplete)
        {
            host.RunFrames(1);
            lowest = MathF.Min(lowest, RigChecks.VerticalExtent(solid).Bottom);
        }

        // The upper bound matters too: a pet that floats through the whole animation fails.
        Assert.InRange(lowest, -0.03f, 0.01f);
    }

    [Fact]
    public void IdleBlinksOnceACycle()
    {
        using var host = new HeadlessHost();
        var pet = RigChecks.Spawn(host.StartEmpty(), PetRig.Build("cat"));
        var entry = pet.AnimationState.SetAnimation(0, PetRig.Idle, loop: true)!;
        entry.MixDuration = 0f;
        var shut = new List<float>();

        host.RunUntil(() =>
        {
            if (pet.FindSlot("eyes")!.Attachment?.Name == "blink")
            {
                shut.Add(entry.TrackTime);
            }

            // Two cycles of 1.6 s end at 3.2 s.
            return entry.TrackTime > 3.2f;
        }, 4f);

        // Two cycles: the eyes shut twice, briefly, 1.6 s apart.
        Assert.NotEmpty(shut);
        // From the first shut frame to the last is one cycle plus most of a blink; a single blink
        // would give a spread near zero.
        Assert.InRange(shut.Max() - shut.Min(), 1.5f, 1.8f);
        // Shared between two blinks, this allows roughly 3 to 10 frames each.
        Assert.InRange(shut.Count, 6, 20);
    }

    [Fact]
    public void LosingThePetFlopsAndStaysFlopped()
    {
        using var host = new HeadlessHost();
        var pet = RigChecks.Spawn(host.StartEmpty(), PetRig.Build("bunny"));
        host.RunFrames(1);
        // The standing height must be taken before Lose is set, as it is what the flop is compared
        // with.
        var standing = RigChecks.VerticalExtent([pet.FindSlot("head")!]).Top;
        pet.AnimationState.SetAnimation(0, PetRig.Lose, loop: false);

        // Longer than the 0.9 s that Lose may last, so the head is at rest when measured; the
        // further second must then not move it.
        host.RunSeconds(1.2f);
        var flopped = RigChecks.VerticalExtent([pet.FindSlot("head")!]).Top;
        host.RunSeconds(1f);

        Assert.True(flopped < standing - 0.05f, $"the head sank only from {standing:0.###} to {flopped:0.###}");
        Assert.Equal(flopped, RigChecks.VerticalExtent([pet.FindSlot("head")!]).Top, 1e-4f);
        Assert.Equal("blink", pet.FindSlot("eyes")!.Attachment?.Name);
        Assert.True(pet.Skeleton.FindBone("ear_l")!.WorldRotation < -30f, "the ears do not droop");
    }
}
