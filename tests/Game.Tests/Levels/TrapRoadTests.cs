/*
 * Checks roads that give way under the runner: the loss, the fall into the hole and the mending on
 * revive. Build wires a bare TrapRoad by hand to test the component alone, while BuildRoad goes
 * through HazardBuilder and gets the hole, walls and pieces of a real level. A test places a road
 * under the runner on the shared HazardStage, runs frames until it is caught, then follows the
 * body, the road's looks and the pieces over time. Revives switch the state back to play before
 * calling Level.AfterRevive.
 */
using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;
using Isolane.Game.Levels;
using Isolane.Game.Tests.Content;

namespace Isolane.Game.Tests.Levels;

public sealed class TrapRoadTests : IDisposable
{
    private static readonly Vector3 FallPosition = new(0.1f, -3.5f, -90.6f);
    // The narrowest road the levels lay.
    private const float NarrowestRoad = 1.2f;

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
        // The road's revive position of 3 reaches the player with its sign turned.
        Assert.Equal(-3f, _stage.Player.revivePos);
        // A road with a fall spot puts the body there at once, and the pet goes to its own spot.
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
        // Without an intact look there is nothing to switch on, so the null case counts as passed;
        // what matters then is that AfterRevive copes with the missing object.
        Assert.True(road._road?.ActiveSelf ?? true);
        // Mending restores the looks only and leaves this flag set.
        Assert.True(road.activated);
    }

    // Roads as the levels have them: the lane's full width, and a narrow one beside the runner's path.
    public static TheoryData<float, float, float> Roads => new()
    {
        { 0f, 4f, 2.5f },
        { 0.8f, 1.2f, 1.5f },
        { -0.9f, 2.1f, 2f },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void ABuiltRoad_GivesWay_AndTheBodySinksIntoItsHole(float x, float width, float length)
    {
        var road = BuildRoad(x, width, length);
        var caughtAt = _stage.Body.Position;

        _stage.Frames();

        Assert.True(road.activated);
        Assert.Equal(GameState.Lose, _stage.Game.State);
        Assert.Equal(LoseReason.Road, _stage.Game.LoseReason);
        Assert.Equal(HazardStage.LoseRoad, _stage.BodyAnimation);
        // Unlike the hand-wired road, a built one leaves the body where it was caught, and the
        // hole lowers it from there over the following frames.
        HazardStage.AssertNear(caughtAt, _stage.Body.Position);
        AssertGaveWay(road);
        AssertFalls(road, width, length);
    }

    [Fact]
    public void ARevive_MendsTheBuiltRoad_AndItGivesWayAgain()
    {
        var road = BuildRoad(0f, 4f, 2.5f);
        // The level is put together by hand with just what its revive needs here: the player and
        // the list of roads to mend.
        var level = new GameObject("Level").AddComponent<Level>();
        level._player = _stage.Player;
        level.trapRoads = [road];
        var hole = road._hole!;
        // ToArray takes the positions now. Left as a lazy query, it would be read again after the
        // fall and compare the pieces with themselves.
        var homes = hole.pieces.Select(static piece => piece.LocalPosition).ToArray();

        // The second round starts from the mended road, so anything the revive left behind would
        // break its checks.
        for (var fall = 0; fall < 2; fall++)
        {
            _stage.Frames();
            AssertGaveWay(road);
            AssertFalls(road, 4f, 2.5f);

            _stage.Game.ChangeState(GameState.GamePlay);
            // The player's revivePos was set by the road when it caught the runner, so the fall
            // has to come before this call.
            level.AfterRevive(_stage.Player.revivePos, 0f);
            _stage.Frames();

            Assert.True(road._road!.ActiveSelf);
            Assert.False(road._roadTrap!.ActiveSelf);
            Assert.False(road._cover!.ActiveSelf);
            Assert.All(hole.pieces, static piece => Assert.False(piece.GameObject.ActiveInHierarchy));
            // Compared exactly, so pieces must return to their starting places without drifting
            // from one fall to the next.
            Assert.Equal(homes, hole.pieces.Select(static piece => piece.LocalPosition));
            Assert.All(hole.pieceLooks, static look => Assert.Equal(RoadHole.PaintedAlpha, look.Alpha));
            Assert.Equal(new Vector3(0f, RunnerBuilder.RunHeight, 0f), _stage.Body.LocalPosition);

            // The revive leaves the runner on the road; it steps off and back on to be caught again.
            road.Transform.Position += new Vector3(0f, 0f, 5f);
            // Frames have to run while the road is away, so that the contact ends and moving it
            // back counts as a new one.
            _stage.Frames();
            Assert.Equal(GameState.GamePlay, _stage.Game.State);
            road.Transform.Position -= new Vector3(0f, 0f, 5f);
        }
    }

    [Fact]
    public void TheBuiltRunner_FallsIntoTheHoleInItsRoadPose_AndARevive_RunsAgain()
    {
        var runner = DressAsBuilt();
        var road = BuildRoad(0.8f, NarrowestRoad, 1.5f);
        var level = new GameObject("Level").AddComponent<Level>();
        level._player = _stage.Player;
        level.trapRoads = [road];

        _stage.Frames();

        Assert.Equal(CharacterRig.LoseRoad, _stage.BodyAnimation);
        // Makes sure the road pose is a different animation from the ordinary lose pose; otherwise
        // the check above could not tell them apart.
        Assert.NotEqual(runner.AnimLose, _stage.BodyAnimation);
        Assert.False(_stage.Player._skeleton!.AnimationState.GetCurrent(0)!.Loop);

        // Held once played: the body stays where the fall left it until the revive.
        _stage.Seconds(2f);
        Assert.Equal(CharacterRig.LoseRoad, _stage.BodyAnimation);

        _stage.Game.ChangeState(GameState.GamePlay);
        level.AfterRevive(_stage.Player.revivePos, 0f);
        _stage.Seconds(0.2f);

        Assert.Equal(runner.AnimMove, _stage.BodyAnimation);
        Assert.True(_stage.Player._skeleton.AnimationState.GetCurrent(0)!.Loop);

        // The run keys neither the root nor the raised, stretched arms: both are back as set up.
        var skeleton = _stage.Player._skeleton.Skeleton;
        var root = skeleton.FindBone("root")!;
        // The fall's pose changes the root, and an animation without keys for it would leave it
        // that way, so the revive has to bring the setup pose back.
        Assert.Equal(root.Data.Setup, root.Local);
        Assert.All(new[] { "arm_l", "arm_r" }, name =>
        {
            var arm = skeleton.FindBone(name)!;
            // Rotation is left out of the comparison; only the position and the stretch must match
            // the setup.
            Assert.Equal((arm.Data.Setup.X, arm.Data.Setup.Y, arm.Data.Setup.ScaleY), (arm.Local.X, arm.Local.Y, arm.Local.ScaleY));
        });
    }

    // Falling reads as falling, not as being knocked flat: upright, both hands up over the head, and
    // about as wide as the narrowest road's opening (looked at from above, the depth takes the rest).
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(2f)]
    public void InTheHole_TheRunnerStaysUpright_WithBothHandsAboveItsHead(float afterSeconds)
    {
        DressAsBuilt();
        BuildRoad(0.8f, NarrowestRoad, 1.5f);
        _stage.Frames();

        _stage.Seconds(afterSeconds);

        var skeleton = _stage.Player._skeleton!;
        // Within 3 degrees of upright, where a runner knocked flat would be turned far over.
        Assert.InRange(skeleton.Skeleton.FindBone("root")!.WorldRotation, -3f, 3f);
        var (_, headTop) = RigChecks.VerticalExtent([skeleton.FindSlot("head")!]);
        var (bodyLeft, bodyRight) = HorizontalExtent(skeleton.Skeleton.Slots);
        Assert.All(new[] { "arm_l", "arm_r" }, name => Assert.True(RigChecks.VerticalExtent([skeleton.FindSlot(name)!]).Top > headTop + 0.03f, $"{name} is not raised over the head"));
        // The opening is the road's width less a rim on each side, and the body may be 0.05 wider
        // than that.
        Assert.InRange(bodyRight - bodyLeft, 0f, NarrowestRoad - (2f * RoadHoleBuilder.Rim) + 0.05f);
    }

    /// <summary>
    /// Turns the four corners of each slot's unit quad into skeleton space and takes the smallest
    /// and largest X. All four are needed because a turned or mirrored quad can have its outermost
    /// point at any corner. Slots without an attachment draw nothing and are skipped; if no slot
    /// has one, Min throws on the empty array.
    /// </summary>
    private static (float Left, float Right) HorizontalExtent(IEnumerable<Slot> slots)
    {
        var corners = slots.Where(static s => s.Attachment is not null)
            .SelectMany(static s => new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Select(c => Vector2.Transform(c, s.QuadToLocal).X))
            .ToArray();
        return (corners.Min(), corners.Max());
    }

    // The stage's runner takes the animations the runner builder gives the game's own.
    private Player DressAsBuilt()
    {
        // The built runner only lends its animation names and is not added to the stage. It is
        // made from the rig the stage's skeleton already uses, so the names belong to that rig. It
        // is returned so that a test can compare against its move and lose animations.
        var built = RunnerBuilder.Build(new GameObject("Level"), _stage.Player._skeleton!.Rig);
        var player = _stage.Player;
        player._animMove = built._animMove;
        player._animLose1 = built._animLose1;
        player._animLoseRoad = built._animLoseRoad;
        return built;
    }

    // The road's broken look is on instead of the intact one: hole, walls, pieces and lip.
    private static void AssertGaveWay(TrapRoad road)
    {
        Assert.False(road._road!.ActiveSelf);
        // ActiveInHierarchy also needs the parents to be on, so a broken look inside a hidden
        // holder would fail.
        Assert.True(road._roadTrap!.ActiveInHierarchy);
        Assert.True(road._cover!.ActiveInHierarchy);
        var looks = road._roadTrap.GetComponentsInChildren<ShapeRenderer>();
        // At least one wall must lie more than half a unit below the runner's start, which shows
        // that the hole has depth.
        Assert.Contains(looks, static look => look.Name == "Wall" && look.Transform.Position.Y < HazardStage.RunnerStart.Y - 0.5f);
        Assert.All(road._hole!.pieces, static piece => Assert.True(piece.GameObject.ActiveInHierarchy));
    }

    // Over the fall the body drops ever faster to below the road, inside the road's footprint; the pieces drop and fade.
    private void AssertFalls(TrapRoad road, float width, float length)
    {
        // Call this straight after the catch, before any more time runs: the starting heights of
        // the body and the pieces are read here, and the later drops are measured from them.
        var hole = road._hole!;
        var ground = road.Transform.Position.Y;
        var top = _stage.Body.Position.Y;
        var homes = hole.pieces.Select(static piece => piece.Position.Y).ToArray();

        _stage.Seconds(RoadHole.FallSeconds * 0.5f);
        var halfway = top - _stage.Body.Position.Y;
        // A tenth of a second beyond the end makes sure the fall is complete whatever the frame
        // timing.
        _stage.Seconds((RoadHole.FallSeconds * 0.5f) + 0.1f);
        var drop = top - _stage.Body.Position.Y;
        // At a steady speed half the time would cover half the drop, and with steady acceleration
        // from rest a quarter. A limit of 40% therefore accepts only a fall that speeds up.
        Assert.InRange(halfway, 0.01f, drop * 0.4f);
        // The body must end at least nine tenths of the sink depth below the road, but no more
        // than 1 unit down.
        Assert.InRange(_stage.Body.Position.Y, ground - 1f, ground - (RoadHoleBuilder.Sink * 0.9f));
        // Measured in the road's own space, so the same limits serve roads that lie to the side of
        // the lane.
        var inRoad = road.Transform.InverseTransformPoint(_stage.Body.Position);
        Assert.InRange(inRoad.X, -width * 0.5f, width * 0.5f);
        Assert.InRange(inRoad.Z, -length * 0.5f, length * 0.5f);

        _stage.Seconds(RoadHole.PieceSeconds);
        Assert.All(hole.pieces.Zip(homes), static pair => Assert.True(pair.First.Position.Y < pair.Second - 0.5f));
        Assert.All(hole.pieceLooks, static look => Assert.True(look.Alpha < 0.05f));
    }

    /// <summary>
    /// The track sits at the runner's start, so the placement counts from there. A length of 2.5
    /// gives Z = 1.25 - 0.2 = 1.05, and the near edge lies at 1.05 - 1.25 = -0.2, just behind the
    /// runner. X may be off the centre as long as the width still reaches the runner: 0.8 with a
    /// width of 1.2 starts at 0.2.
    /// </summary>
    private TrapRoad BuildRoad(float x, float width, float length)
    {
        var track = new GameObject("Map");
        track.Transform.Position = new Vector3(0f, HazardStage.RunnerStart.Y, HazardStage.RunnerStart.Z);
        var level = new LevelDefinition(1, LevelTheme.Park, 130f, 30f, [], [], WinDefinition.Plain);

        // The near edge just under the runner, so the next frame's contact catches it.
        var placement = new RoadPlacement { Index = 0, Id = "hole", X = x, Z = (length * 0.5f) - 0.2f, Width = width, Length = length, RevivePos = 3f };
        var built = HazardBuilder.Road(new LevelParts(level, track), placement);
        _stage.Add(track);
        return built.Holder.GetComponent<TrapRoad>()!;
    }

    /// <summary>
    /// Wires a TrapRoad without a hole, so the body is placed at the fall spot instead of sinking.
    /// The intact look is optional, to cover roads that have none. The road is added last, once its
    /// fields are set and the objects they refer to are on the stage.
    /// </summary>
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
