/*
 * Checks the value an animation gives a bone at a chosen moment, for linear, stepped and eased
 * keys and for keys added out of order. Each test spawns a TestRig character in a HeadlessHost,
 * starts an animation on track 0, runs the host for a number of seconds and compares one rotation
 * or position. The animation has to be set before the host runs, since the run is what moves its
 * time on.
 */
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Animation;

public sealed class KeyframeTimingTests
{
    // Eighth-second frames keep every time of the table exact in binary.
    private const float Frame = 0.125f;

    /// <summary>
    /// The hand rows stand on both sides of a change: 0.375 is the last frame before 0.5, and at
    /// 0.5 itself the new value already counts. The arm row at 1.5 runs past the end, where an
    /// animation that does not loop keeps its last value.
    /// </summary>
    public static TheoryData<string, float, float> Rotations => new()
    {
        // Linear: the setup rotation plus 90 degrees a second, then held at the end.
        { "arm", 0.125f, TestRig.ArmSetupRotation + 11.25f },
        { "arm", 0.25f, TestRig.ArmSetupRotation + 22.5f },
        { "arm", 0.5f, TestRig.ArmSetupRotation + 45f },
        { "arm", 0.875f, TestRig.ArmSetupRotation + 78.75f },
        { "arm", 1f, TestRig.ArmSetupRotation + 90f },
        { "arm", 1.5f, TestRig.ArmSetupRotation + 90f },
        // Stepped: each key's value holds until the next key's time.
        { "hand", 0.25f, 0f },
        { "hand", 0.375f, 0f },
        { "hand", 0.5f, 45f },
        { "hand", 0.875f, 45f },
        { "hand", 1f, 90f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void ABoneRotationFollowsItsKeys(string bone, float seconds, float expectedDegrees)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        character.AnimationState.SetAnimation(0, "swing", loop: false);

        host.RunSeconds(seconds);

        Assert.Equal(expectedDegrees, character.Rotation(bone), 1e-3f);
    }

    /// <summary>
    /// A linear move from 0 to 4 would give 1, 2 and 3 in the first three rows, so those tell the
    /// ease apart; the last row only checks the end value.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 2.25f)]
    [InlineData(1f, 4f)]
    public void AnEasedKeyMovesAlongItsEase(float seconds, float expectedY)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var character = TestRig.Spawn(host.StartEmpty());
        character.AnimationState.SetAnimation(0, "swing", loop: false);

        host.RunSeconds(seconds);

        // InQuad from 0 to 4: 4 t^2.
        Assert.Equal(expectedY, character.Skeleton.FindBone("root")!.Local.Y, 1e-4f);
    }

    [Fact]
    public void KeysGivenOutOfOrderPlayInTimeOrder()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var builder = TestRig.Builder();
        builder.AddAnimation("backwards", 1f).Rotate("hand", new(1f, 100f), new(0f, 0f), new(0.5f, 20f));
        var character = TestRig.Spawn(host.StartEmpty(), builder.Build());
        character.AnimationState.SetAnimation(0, "backwards", loop: false);

        host.RunSeconds(0.75f);

        // In time order the keys are 0, 20 and 100 degrees at 0, 0.5 and 1 second. At 0.75 the
        // bone is halfway through the second stretch: 20 + 0.5 x 80 = 60.
        Assert.Equal(60f, character.Rotation("hand"), 1e-3f);
    }
}
