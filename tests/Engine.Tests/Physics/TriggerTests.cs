/*
 * Checks when overlapping trigger volumes tell their listeners of an enter or an exit, which
 * shapes count as overlapping, and how passive volumes limit the pairs. Each test builds its
 * volumes with Add, which puts a ContactRecorder beside each collider, then moves, hides or
 * changes them between frames and compares the recorders' lists with the scene's contact count.
 * The host's frame is set to the fixed time step, so a number of frames stands for the same number
 * of steps. Changes are made between frames and show up in the lists only after the next one has
 * run.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Engine.Time;

namespace Isolane.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static readonly Vector3 FarAway = new(0, 0, 50);

    public enum Case
    {
        Stay,
        /// <summary>
        /// Moves b away rather than a. Both stay active, so both hear the exit.
        /// </summary>
        Leave,
        Destroyed,
        Hidden,
        ParentHidden,
        ColliderDisabled,
    }

    // Volume a is the one the case acts on. Each row: enters and exits seen on a's object, then on b's.
    // A hidden or destroyed object hears nothing more; the side still active is told it left.
    [Theory]
    [InlineData(Case.Stay, 1, 0, 1, 0)]
    [InlineData(Case.Leave, 1, 1, 1, 1)]
    [InlineData(Case.Destroyed, 1, 0, 1, 1)]
    [InlineData(Case.Hidden, 1, 0, 1, 1)]
    [InlineData(Case.ParentHidden, 1, 0, 1, 1)]
    [InlineData(Case.ColliderDisabled, 1, 1, 1, 1)]
    public void EnterAndLeaveAreToldOncePerOverlapToBothSides(Case action, int aEnters, int aExits, int bEnters, int bExits)
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var parent = scene.Add(new GameObject("parent"));
        var (a, aCollider, aHeard) = Add(scene, Volume.Box(0, 0, 0), "a", parent.Transform);
        var (b, bCollider, bHeard) = Add(scene, Volume.Sphere(0, 0, 0), "b");
        b.Transform.Position = FarAway;
        host.RunFrames(2);
        Assert.Empty(aHeard.Entered);

        // The box reaches z = 0.5 and the sphere, with radius 0.5, starts at 0.4, so they overlap
        // by a tenth.
        b.Transform.Position = new Vector3(0.2f, 0, 0.9f);
        host.RunFrames(3);
        // Three frames of overlap and still one enter a side: staying inside isn't told again.
        Assert.Equal((1, 0, 1, 0), (aHeard.Entered.Count, aHeard.Exited.Count, bHeard.Entered.Count, bHeard.Exited.Count));

        // Stay has no branch, as its overlap is simply left in place.
        switch (action)
        {
            case Case.Leave:
                b.Transform.Position = FarAway;
                break;
            case Case.Destroyed:
                scene.Destroy(a);
                break;
            case Case.Hidden:
                a.SetActive(false);
                break;
            case Case.ParentHidden:
                parent.SetActive(false);
                break;
            case Case.ColliderDisabled:
                aCollider.Enabled = false;
                break;
        }

        host.RunFrames(5);

        // The recorders are still held here, so a's lists can be read even after its object was
        // hidden or destroyed.
        Assert.Equal((aEnters, aExits, bEnters, bExits), (aHeard.Entered.Count, aHeard.Exited.Count, bHeard.Entered.Count, bHeard.Exited.Count));
        Assert.All(aHeard.Entered.Concat(aHeard.Exited), other => Assert.Same(bCollider, other));
        Assert.All(bHeard.Entered.Concat(bHeard.Exited), other => Assert.Same(aCollider, other));
        // A contact remains only if b heard no exit, which is the Stay row alone.
        Assert.Equal(bExits == 0 ? 1 : 0, scene.Triggers.ContactCount);
    }

    [Fact]
    public void ShowingAHiddenVolumeAgainEntersAgain()
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var (a, _, aHeard) = Add(scene, Volume.Box(0, 0, 0), "a");
        var (_, _, bHeard) = Add(scene, Volume.Box(0.5f, 0, 0), "b");
        host.RunFrames(2);

        a.SetActive(false);
        host.RunFrames(2);
        a.SetActive(true);
        host.RunFrames(2);

        // The side that stayed active hears enter, exit, enter. The hidden one hears no exit, yet
        // it is told of the second enter like the first.
        Assert.Equal((2, 1), (bHeard.Entered.Count, bHeard.Exited.Count));
        Assert.Equal((2, 0), (aHeard.Entered.Count, aHeard.Exited.Count));
    }

    [Fact]
    public void AVolumeDestroyedBeforeItReachesAnotherEntersNothing()
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var (a, _, aHeard) = Add(scene, Volume.Sphere(0, 0, 0), "a");
        var (_, _, bHeard) = Add(scene, Volume.Box(0, 0, 0), "b");
        // Moved away before the first frame, so the two volumes, both built at the origin, never
        // start out touching.
        a.Transform.Position = FarAway;
        host.RunFrames(2);

        scene.Destroy(a);
        // Brings the destroyed object to where b stands: its collider must no longer take part,
        // wherever its transform goes.
        a.Transform.Position = Vector3.Zero;
        host.RunFrames(3);

        Assert.Empty(bHeard.Entered);
        Assert.Empty(bHeard.Exited);
        Assert.Empty(aHeard.Entered);
    }

    [Fact]
    public void VolumesOfOneObjectNeverTouchEachOther()
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var (a, _, aHeard) = Add(scene, Volume.Box(0, 0, 0), "a");
        // The sphere shares the box's centre, so the two overlap fully and only their common
        // object keeps them apart.
        a.AddComponent<SphereCollider>();

        host.RunFrames(2);

        Assert.Empty(aHeard.Entered);
        Assert.Equal(0, scene.Triggers.ContactCount);
    }

    /// <summary>
    /// Unit boxes reach 0.5 from their centre and unit spheres have radius 0.5; faces that just
    /// touch count as overlap. For the box turned 45 degrees, measure along the diagonal: the
    /// straight box reaches 0.707 and the turned one 0.5, 1.207 together. Centres at (1, 1) are
    /// 1.414 apart and miss, at (0.8, 0.8) 1.131 and meet. The sphere at (0.9, 0.9) is 0.566 from
    /// the box's corner, more than its radius. Scale multiplies size: a sphere of scale 2 reaches
    /// 1, so 1 + 0.5 covers 1.4.
    /// </summary>
    public static TheoryData<Volume, Volume, bool> Shapes => new()
    {
        { Volume.Box(0, 0, 0), Volume.Box(0.9f, 0.9f, 0), true },
        { Volume.Box(0, 0, 0), Volume.Box(1f, 0, 0), true },
        { Volume.Box(0, 0, 0), Volume.Box(1.1f, 0, 0), false },
        // Turned 45 degrees the boxes' bounds overlap, yet their faces keep them apart.
        { Volume.Box(0, 0, 0), Volume.Box(1f, 1f, 0, degreesAboutZ: 45), false },
        { Volume.Box(0, 0, 0), Volume.Box(0.8f, 0.8f, 0, degreesAboutZ: 45), true },
        { Volume.Box(0, 0, 0, degreesAboutZ: 30), Volume.Box(0.75f, 0.75f, 0, degreesAboutZ: 75), true },
        { Volume.Box(0, 0, 0, size: 2f), Volume.Box(0, 0, 1.6f, scale: 0.5f), false },
        { Volume.Box(0, 0, 0, size: 2f), Volume.Box(0, 0, 1.2f, scale: 0.5f), true },
        // A sphere off a box's corner: inside the box's bounds around the sphere, but not touching.
        { Volume.Sphere(0.9f, 0.9f, 0), Volume.Box(0, 0, 0), false },
        { Volume.Sphere(0.8f, 0.3f, 0), Volume.Box(0, 0, 0), true },
        { Volume.Sphere(1.15f, 0, 0), Volume.Box(0, 0, 0, degreesAboutZ: 45), true },
        { Volume.Sphere(1.15f, 0, 0), Volume.Box(0, 0, 0), false },
        { Volume.Sphere(0, 0, 0), Volume.Sphere(0.99f, 0, 0), true },
        { Volume.Sphere(0, 0, 0), Volume.Sphere(0, 1.01f, 0), false },
        { Volume.Sphere(0, 0, 0, scale: 2f), Volume.Sphere(0, 0, 1.4f), true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void VolumesOverlapByTheirTrueShape(Volume first, Volume second, bool overlap)
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var (_, _, aHeard) = Add(scene, first, "a");
        var (_, _, bHeard) = Add(scene, second, "b");

        // One frame is enough, since volumes that overlap from the start enter on the first step.
        host.RunFrames(1);

        Assert.Equal(overlap ? 1 : 0, aHeard.Entered.Count);
        Assert.Equal(overlap ? 1 : 0, bHeard.Entered.Count);
    }

    // With every other piece passive, the two sweep orders interleave and keep changing as they pass.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryVolumeOfAScrollingTrackEntersAndLeavesOnce(bool halfPassive)
    {
        const int Pieces = 40;
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var track = scene.Add(new GameObject("track"));
        var pieces = new List<(Collider Collider, ContactRecorder Heard)>();
        for (var i = 0; i < Pieces; i++)
        {
            // Mixed sizes and a sideways spread, so the order along z keeps changing as they pass.
            var volume = i % 3 == 0
                ? Volume.Sphere((i % 5) * 0.2f - 0.4f, 0, 5f + (i * 2.5f), radius: 0.4f + (i % 4 * 0.3f))
                : Volume.Box((i % 5) * 0.2f - 0.4f, 0, 5f + (i * 2.5f), size: 0.5f + (i % 3 * 0.7f), degreesAboutZ: i * 7);
            // Hung under the track, so moving that one transform carries all the pieces past the
            // player. Neighbours stand 2.5 apart and reach at most 1.3 + 0.95 = 2.25 towards each
            // other, so the player is the only thing a piece can touch.
            var (_, collider, heard) = Add(scene, volume, "piece" + i, track.Transform);
            // The player stays active, so it meets the passive pieces just as it meets the others.
            collider.Passive = halfPassive && i % 2 == 0;
            pieces.Add((collider, heard));
        }

        var (_, playerCollider, playerHeard) = Add(scene, Volume.Box(0, 0, 0, size: 0.8f), "player");
        // 1200 frames of 0.15 move the track by 180, and the last piece starts at 102.5, so all of
        // them pass. A step is far shorter than any piece, so none can jump over the player.
        for (var frame = 0; frame < 1200; frame++)
        {
            track.Transform.LocalPosition -= new Vector3(0, 0, 0.15f);
            host.RunFrames(1);
        }

        Assert.All(pieces, p =>
        {
            Assert.Equal([playerCollider], p.Heard.Entered);
            Assert.Equal([playerCollider], p.Heard.Exited);
        });
        Assert.Equal(pieces.Select(p => p.Collider).ToHashSet(), playerHeard.Entered.ToHashSet());
        // With the set compared above, a count of 40 means each piece entered exactly once, with
        // no repeats.
        Assert.Equal(Pieces, playerHeard.Entered.Count);
        Assert.Equal(Pieces, playerHeard.Exited.Count);
    }

    // A pile of volumes at one spot: tested against each other, the pairs grow with the square of the
    // pile; passive, each is tested against the one active volume only.
    [Theory]
    [InlineData(false, 100, 4950)]
    [InlineData(false, 400, 79800)]
    [InlineData(true, 100, 0)]
    [InlineData(true, 400, 0)]
    public void APassivePileMeetsTheActiveVolume_AndNeverItself(bool passive, int count, int pilePairs)
    {
        // The expected pile pairs are n(n - 1) / 2: 100 volumes give 4950 and 400 give 79800. A
        // passive pile gives none.
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var pile = new List<(Collider Collider, ContactRecorder Heard)>();
        for (var i = 0; i < count; i++)
        {
            var (_, collider, heard) = Add(scene, Volume.Sphere(0, 0, 10f, radius: 0.45f), "item" + i);
            collider.Passive = passive;
            pile.Add((collider, heard));
        }

        var (runner, runnerCollider, runnerHeard) = Add(scene, Volume.Box(0, 0, 0, size: 0.8f), "runner");
        // The first frame runs with the runner 10 away, so it meets the pile only in the second,
        // when any contacts within the pile already exist.
        host.RunFrames(1);
        runner.Transform.Position = new Vector3(0, 0, 10f);
        host.RunFrames(1);

        Assert.Equal(count + pilePairs, scene.Triggers.ContactCount);
        // No pair is tested in vain: 100 active volumes make 4950 + 100 = 5050 tests and as many
        // contacts, 100 passive ones only 100.
        Assert.Equal(count + pilePairs, scene.Triggers.PairTests);
        Assert.Equal(count, runnerHeard.Entered.Count);
        Assert.All(pile, p => Assert.Contains(runnerCollider, p.Heard.Entered));
        // Active pile members also hear each other, so only a passive pile can be held to the
        // runner alone.
        if (passive)
        {
            Assert.All(pile, p => Assert.Equal([runnerCollider], p.Heard.Entered));
        }
    }

    [Fact]
    public void AVolumeTurnedPassiveLeavesTheOtherPassiveOnes_AndMeetsThemAgainWhenTurnedBack()
    {
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var (_, still, stillHeard) = Add(scene, Volume.Box(0, 0, 0), "still");
        still.Passive = true;
        var (_, turned, turnedHeard) = Add(scene, Volume.Box(0.5f, 0, 0), "turned");
        host.RunFrames(1);
        // One active side is enough for a contact, even though the other is passive.
        Assert.Equal([turned], stillHeard.Entered);

        // Two passive volumes make no pair, so the contact ends and both sides hear an exit
        // although neither moved.
        turned.Passive = true;
        host.RunFrames(1);
        Assert.Equal([turned], stillHeard.Exited);
        Assert.Equal([still], turnedHeard.Exited);

        turned.Passive = false;
        host.RunFrames(1);
        Assert.Equal([turned, turned], stillHeard.Entered);
        Assert.Equal(1, scene.Triggers.ContactCount);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOtherSideIsStillTold()
    {
        // The test provokes a logged error on purpose, so the host is told not to fail on one.
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds, FailOnError = false };
        var scene = host.StartEmpty();
        var (a, _, _) = Add(scene, Volume.Box(0, 0, 0), "a");
        // Sits beside the recorder on a, so the callbacks to a's object throw while b's listener
        // has to be reached all the same.
        a.AddComponent<ThrowingListener>();
        var (_, _, bHeard) = Add(scene, Volume.Box(0.5f, 0, 0), "b");

        host.RunFrames(1);

        Assert.Single(bHeard.Entered);
        Assert.True(host.Log.Contains(Diagnostics.LogLevel.Error, "Trigger callback on 'a' failed"));
    }

    /// <summary>
    /// Builds an object with one collider and a recorder, and adds it to the scene last, so it
    /// arrives with its place, shape and listener complete. Position, turn and scale are local, so
    /// under a parent they count from that parent.
    /// </summary>
    private static (GameObject Obj, Collider Collider, ContactRecorder Heard) Add(Scene scene, Volume volume, string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = volume.Position;
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, volume.DegreesAboutZ);
        obj.Transform.LocalScale = new Vector3(volume.Scale);
        Collider collider = volume.IsSphere
            ? obj.AddComponent<SphereCollider>()
            : obj.AddComponent<BoxCollider>();
        // The volume's one size is read by shape: a radius for a sphere, the full edge length on
        // all three axes for a box.
        if (collider is SphereCollider sphere)
        {
            sphere.Radius = volume.Size;
        }
        else
        {
            ((BoxCollider)collider).Size = new Vector3(volume.Size);
        }

        var heard = obj.AddComponent<ContactRecorder>();
        scene.Add(obj, parent);
        return (obj, collider, heard);
    }
}
