/*
 * Checks the rigs for items worn on the back, one for each look in BackRig.Looks. Each is built by
 * name and examined for its art, its idle and move loops, and whether it can be seen behind the
 * runner. Most tests take their rows from the list itself, so a new look is covered as soon as it
 * is added there.
 */
using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Game.Authoring.Shop;

namespace Isolane.Game.Tests.Content;

public sealed class BackRigTests
{
    public static TheoryData<string> Looks() => [.. BackRig.Looks];

    [Fact]
    public void TheShopsBackItemsAreTheLooks() =>
        Assert.Equal(["backpack", "wings", "cape", "jetpack", "guitar", "shell", "balloons", "batwings"], BackRig.Looks);

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachItemBuildsWithoutComplaintAndShowsItsOwnArtAsDrawn(string look)
    {
        using var host = new HeadlessHost();
        host.StartEmpty();

        var rig = BackRig.Build(look);

        // The host is started before the rig is built, so that warnings from Build can be found in
        // its log.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal("back_" + look, rig.Name);
        Assert.All(rig.Attachments.Values, a => Assert.StartsWith($"Sprites/Back/{look}_", a.SpritePath));
        RigChecks.ShowsTheArtAsDrawn(rig);
    }

    /// <summary>
    /// Names must match exactly: "Wings" is refused although "wings" is a look.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Wings")]
    [InlineData("umbrella")]
    public void AnUnknownLookIsRefused(string look) => Assert.Throws<ArgumentException>(() => BackRig.Build(look));

    [Theory]
    [InlineData(BackRig.Idle, 1f, 2f)]
    [InlineData(BackRig.Move, 0.5f, 0.5f)]
    public void BothAnimationsLoopSeamlesslyAtTheirPace(string name, float shortest, float longest)
    {
        foreach (var look in BackRig.Looks)
        {
            var animation = BackRig.Build(look).FindAnimation(name);

            Assert.NotNull(animation);
            Assert.InRange(animation.Duration, shortest, longest);
            // An animation that moves no bone would close seamlessly without showing anything, so
            // it is ruled out first.
            Assert.NotEmpty(animation.BoneTimelines);
            RigChecks.AssertSeamless(animation);
        }
    }

    // Drawn behind a runner who faces the camera, an item shows only where it passes the runner's
    // outline: beside the arms (0.31 either side of the holder), or above the head (0.54 over it).
    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryItemReachesPastTheRunnersOutline(string look)
    {
        using var host = new HeadlessHost();
        var item = RigChecks.Spawn(host.StartEmpty(), BackRig.Build(look));
        // One frame poses the skeleton before its quads are read.
        host.RunFrames(1);

        // Takes the four corners of each visible picture through the slot's transform, so turned
        // or scaled pieces are measured where they really stand.
        var corners = item.Skeleton.Slots
            .Where(s => s.Attachment is not null)
            .SelectMany(s => new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Select(c => Vector2.Transform(c, s.QuadToLocal)))
            .ToList();

        // Passing one limit is enough: 0.4 clears the arms at 0.31 by 0.09, and 0.6 clears the
        // head at 0.54 by 0.06.
        Assert.True(corners.Max(c => MathF.Abs(c.X)) > 0.4f || corners.Max(c => c.Y) > 0.6f, $"'{look}' hides behind the runner");
    }
}
