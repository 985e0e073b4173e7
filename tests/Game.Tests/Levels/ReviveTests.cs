/*
 * Checks what Level.AfterRevive puts back when a run resumes. One test looks only at where track,
 * runner and camera end up, one goes through a real catch and inspects hazards, runner and pet,
 * and one covers collapsed roads. All of them run a LevelRun, two with a layout written onto its
 * LevelTemplate. Several checks first spoil a state by hand, so that a revive that did nothing
 * would fail.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class ReviveTests
{
    /// <summary>
    /// Authored on the saw as a positive distance. The runner carries it negated after the catch,
    /// and AfterRevive adds that to the track's z, so the track moves 4 towards the runner and the
    /// run resumes further on.
    /// </summary>
    private const float SawRevivePos = 4f;
    private const int SawLayer = 5;

    /// <summary>
    /// The rows move the track both ways: a negative revive brings the runner further along the
    /// level, a positive one takes it back.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0f)]
    [InlineData(-6.5f, 1.2f)]
    [InlineData(2f, -1.75f)]
    public void AfterRevive_MovesTheTrackByTheReviveAndPutsTheRunnerAtItsLane(float revive, float itemPos)
    {
        using var run = new LevelRun();
        run.Play();
        // Gets the track off its starting place, so the check below tells a move relative to the
        // current position from a jump to a fixed one.
        run.Host.RunSeconds(0.5f);
        var track = run.Map.Transform.Position;

        run.Level.AfterRevive(revive, itemPos);

        Assert.Equal(track + new Vector3(0f, 0f, revive), run.Map.Transform.Position);
        Assert.Equal(new Vector3(itemPos, -2f, -91f), run.Player.Transform.Position);
        AssertClose(new Vector3(0f, 1f, -90f), run.Camera.Transform.Position);
    }

    [Fact]
    public void AfterACatch_TheRunnerIsRestoredAndTheCatchingHazardPushedBackWhileTheOthersAreOnlyReset()
    {
        // The runner is dressed before the level loads, because the checks at the end need a
        // current pet to look at.
        using var run = new LevelRun(AuthorHazards, beforeLoad: g => Wardrobe.WearAll(g));
        run.Play();
        run.RunUntil(() => run.Game.IsState(GameState.Lose), 2f);
        Assert.Equal(-SawRevivePos, run.Player.revivePos);

        var saw = run.Level.traps[0];
        var spikes = run.Level.traps[1];
        var dog = run.Level.trapAnims[0];
        // Sets up the contrast the test relies on: the saw made the catch, the spikes did not, and
        // only the activated one may be pushed.
        Assert.True(saw.activated);
        Assert.False(spikes.activated);
        // Taken before the revive. AfterRevive moves the whole track, so a hazard's own push shows
        // only in its position relative to the track.
        var track = run.Map.Transform.Position;
        var sawOnTrack = OnTrack(run, saw.parentGO!);
        var spikesOnTrack = OnTrack(run, spikes.parentGO!);
        var dogOnTrack = OnTrack(run, dog.parentGO!);
        // Disturbs the spikes, the dog and the camera, none of which the catch is relied on to
        // change, so their reset has something to undo.
        spikes._be!.SetActive(false);
        dog.Transform.Position += new Vector3(1f, 0f, -2f);
        run.Camera.Transform.Position = new Vector3(0f, 0.3f, -93f);

        run.Level.AfterRevive(run.Player.revivePos, 0f);

        Assert.Equal(track.Z - SawRevivePos, run.Map.Transform.Position.Z, 4);
        // Relative to the track, only the saw's holder moves, by ReviveHazardPush. The holders of
        // the spikes and the dog must keep their places.
        Assert.Equal(sawOnTrack - Level.ReviveHazardPush, OnTrack(run, saw.parentGO!), 4);
        Assert.Equal(spikesOnTrack, OnTrack(run, spikes.parentGO!), 4);
        Assert.Equal(dogOnTrack, OnTrack(run, dog.parentGO!), 4);
        Assert.True(saw._be!.ActiveSelf);
        Assert.False(saw._active!.ActiveSelf);
        Assert.True(spikes._be.ActiveSelf);
        // The start marker is authored 0.5 aside and 1 beyond the dog, so this tells a return to
        // the marker from a return to the authored place.
        AssertClose(dog._startPos!.Position, dog.Transform.Position);

        var player = run.Player;
        var body = player._skeleton!;
        Assert.Equal(new Vector3(0f, -2f, -91f), player.Transform.Position);
        // The runner's upright pose is a 60 degree turn about x, not the identity that its
        // skeleton goes back to.
        AssertClose(new Vector3(60f, 0f, 0f), player.Transform.EulerAngles);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, body.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        Assert.Equal(0, player.rendererSkin!.SortingOrder);
        Assert.True(player._shadow!.ActiveSelf);
        Assert.True(player.backTF!.GameObject.ActiveSelf);
        Assert.True(player.IsLoop);
        Assert.False(run.Game.IsJumping);
        AssertPlaying(body, CharacterRig.Run, loop: true);
        AssertPlaying(player.currentPet!._petSkeleton!, CharacterRig.Run, loop: true);
        AssertClose(new Vector3(0f, 1f, -90f), run.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterRevive_RestoresOnlyACollapsedRoad(bool collapsed)
    {
        using var run = new LevelRun(t =>
        {
            var road = LevelTemplate.Child(t.Track, "Road", new Vector3(0f, -2f, -60f)).AddComponent<TrapRoad>();
            road._road = LevelTemplate.Child(road.GameObject, "Intact", Vector3.Zero);
            road._roadTrap = LevelTemplate.Child(road.GameObject, "Broken", Vector3.Zero);
            road._cover = LevelTemplate.Child(road.GameObject, "Cover", Vector3.Zero);
            road._loseTrapPos = road.Transform;
            // Both rows start with the intact road hidden and the broken one and the cover
            // showing. If collapsed, all three must flip; if not, all three must stay as authored,
            // odd as that mix looks, which proves the road was left alone.
            road._road.SetActive(false);
            road._activated = collapsed;
            t.Level.trapRoads = [road];
        });

        // Zero for both arguments keeps the track where it is, so only the road's state is in
        // question.
        run.Level.AfterRevive(0f, 0f);

        var restored = run.Level.trapRoads[0];
        Assert.Equal(collapsed, restored._road!.ActiveSelf);
        Assert.Equal(!collapsed, restored._roadTrap!.ActiveSelf);
        Assert.Equal(!collapsed, restored._cover!.ActiveSelf);
    }

    // A saw just ahead catches the runner; spikes and a dog further on never reach it.
    private static void AuthorHazards(LevelTemplate t)
    {
        var saw = Trap(t, "Saw", 1.5f);
        saw._revivePos = SawRevivePos;
        saw._layer = SawLayer;
        var spikes = Trap(t, "Spikes", 40f);
        t.Level.traps = [saw, spikes];

        var holder = LevelTemplate.Child(t.Track, "DogHolder", new Vector3(1f, -2f, -40f));
        var dog = LevelTemplate.Child(holder, "Dog", new Vector3(1f, -2f, -40f)).AddComponent<TrapAnim>();
        dog._startPos = LevelTemplate.Child(holder, "DogStart", new Vector3(1.5f, -2f, -39f)).Transform;
        dog.parentGO = holder;
        t.Level.trapAnims = [dog];
    }

    /// <summary>
    /// Puts the trap in a holder of its own, a child of the track, and names that holder as
    /// parentGO, which is what the tests measure for a push. The box is 4 wide, so it reaches 2 to
    /// either side of the middle.
    /// </summary>
    private static Trap Trap(LevelTemplate t, string name, float ahead)
    {
        var holder = LevelTemplate.Child(t.Track, name + "Holder", new Vector3(0f, -2f, Player.StartPosition.Z + ahead));
        var obj = LevelTemplate.Child(holder, name, holder.Transform.Position);
        obj.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.5f);
        var trap = obj.AddComponent<Trap>();
        trap.trapType = TrapType.Active;
        trap._be = LevelTemplate.Child(obj, "Be", Vector3.Zero);
        trap._active = LevelTemplate.Child(obj, "Active", Vector3.Zero);
        trap.parentGO = holder;
        return trap;
    }

    /// <summary>
    /// Depth relative to the track, which stays the same while the track scrolls or is moved by a
    /// revive.
    /// </summary>
    private static float OnTrack(LevelRun run, GameObject obj) => obj.Transform.Position.Z - run.Map.Transform.Position.Z;

    private static void AssertPlaying(SkeletonAnimation skeleton, string animation, bool loop)
    {
        var current = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal(animation, current.Animation.Name);
        Assert.Equal(loop, current.Loop);
    }

    /// <summary>
    /// Compares to three decimals, for positions and angles where float rounding may leave a tiny
    /// difference.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
