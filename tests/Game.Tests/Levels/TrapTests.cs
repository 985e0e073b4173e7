/*
 * Runs traps of each listed type on a HazardStage and checks what a catch does to the runner's
 * body, the trap's looks, the pet and the game state. Build makes the trap and also fills _active
 * and _be, so a test may read those two fields only after calling it. Adding the trap to the stage
 * starts it, and the catch comes during the following Frames call. A test that must change the
 * trap before it starts passes add: false and adds it itself. xUnit creates a new instance for
 * each test case, so no stage is shared between cases.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public sealed class TrapTests : IDisposable
{
    /// <summary>
    /// The three positions differ from each other, so a position check shows which spot was really
    /// used.
    /// </summary>
    private static readonly Vector3 TrapPosition = new(0.4f, -2f, -90.8f);
    private static readonly Vector3 LoseSpotPosition = new(1.2f, -1.5f, -89f);
    private static readonly Vector3 PetSpotPosition = new(-1f, -2f, -90f);

    private readonly HazardStage _stage = new();
    /// <summary>
    /// Null until Build assigns it; a test that makes its trap another way must not read it.
    /// </summary>
    private GameObject _active = null!;
    private GameObject _be = null!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Lets a data row name the expected place; the theory turns it into TrapPosition or
    /// LoseSpotPosition.
    /// </summary>
    public enum Spot
    {
        Trap,
        LoseSpot,
    }

    /// <summary>
    /// Rows come in pairs where a missing lose spot matters: Active, LosePose3 and LosePose4 then
    /// leave the body at the trap. DeActive and Static keep it at the trap even though a lose spot
    /// is authored. Canon is the one row with both looks shown, and DeActive the one with neither.
    /// </summary>
    public static TheoryData<TrapType, bool, Spot, string, bool, bool> LoseHandlings => new()
    {
        // type, authored lose spot, body placed at, body animation, fired look shown, idle look shown
        { TrapType.Active, true, Spot.LoseSpot, HazardStage.Lose1, true, false },
        { TrapType.Active, false, Spot.Trap, HazardStage.Lose1, true, false },
        { TrapType.LosePose3, true, Spot.LoseSpot, HazardStage.Lose3, true, false },
        { TrapType.LosePose3, false, Spot.Trap, HazardStage.Lose3, true, false },
        { TrapType.DeActive, true, Spot.Trap, HazardStage.Lose1, false, false },
        { TrapType.Canon, true, Spot.LoseSpot, HazardStage.Lose1, true, true },
        { TrapType.Static, true, Spot.Trap, HazardStage.Lose1, false, true },
        { TrapType.Point, true, Spot.LoseSpot, HazardStage.Lose1, false, true },
        { TrapType.LosePose4, true, Spot.LoseSpot, HazardStage.Lose4, true, false },
        { TrapType.LosePose4, false, Spot.Trap, HazardStage.Lose4, true, false },
    };

    [Theory]
    [MemberData(nameof(LoseHandlings))]
    public void ACatch_PosesTheBodyByType_AndEndsTheRunThroughTheRunner(
        TrapType type, bool withLoseSpot, Spot placedAt, string animation, bool activeShown, bool beShown)
    {
        var trap = Build(type, withLoseSpot);
        // Taken before the catch, because only the body may move to the spot while the runner's
        // own transform stays where it was.
        var runnerPosition = _stage.Player.Transform.Position;

        _stage.Frames();

        Assert.True(trap.activated);
        HazardStage.AssertNear(placedAt == Spot.Trap ? TrapPosition : LoseSpotPosition, _stage.Body.Position);
        Assert.Equal(runnerPosition, _stage.Player.Transform.Position);
        Assert.Equal(animation, _stage.BodyAnimation);
        // Track 0 must hold a pose that plays once; a looping one would restart the fall.
        Assert.False(_stage.Player._skeleton!.AnimationState.GetCurrent(0)!.Loop);
        Assert.Equal(activeShown, _active.ActiveSelf);
        Assert.Equal(beShown, _be.ActiveSelf);
        // Build gives the trap a _revivePos of 4, which reaches the runner with its sign turned,
        // as -4.
        Assert.Equal(-4f, _stage.Player.revivePos);
        // 7 is the _layer set in Build, here passed on to the runner's skin renderer.
        Assert.Equal(7, _stage.Player.rendererSkin!.SortingOrder);
        HazardStage.AssertNear(PetSpotPosition, _stage.Pet.Transform.Position);

        // What the runner's ActiveTrap does: the lose flow of the game, no shadow, no back item.
        Assert.Equal(GameState.Lose, _stage.Game.State);
        Assert.False(_stage.Player.IsLoop);
        Assert.False(_stage.Player._shadow!.ActiveSelf);
        Assert.False(_stage.Player.backTF!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// On level 49 the body shrinks to zero for the types whose pose is Lose1, while LosePose3 and
    /// LosePose4 keep it visible. The rows for 48 and 50 hold the rule to that single level.
    /// </summary>
    [Theory]
    [InlineData(TrapType.Active, 49, true)]
    [InlineData(TrapType.DeActive, 49, true)]
    [InlineData(TrapType.Canon, 49, true)]
    [InlineData(TrapType.Static, 49, true)]
    [InlineData(TrapType.Point, 49, true)]
    [InlineData(TrapType.LosePose3, 49, false)]
    [InlineData(TrapType.LosePose4, 49, false)]
    [InlineData(TrapType.Active, 48, false)]
    [InlineData(TrapType.Static, 50, false)]
    public void OnLevel49_TheFirstLosePoseSwallowsTheBody(TrapType type, int levelId, bool vanishes)
    {
        // Must be set before the frames run, since the catch depends on the current level.
        _stage.Game.currentLevelID = levelId;
        Build(type, withLoseSpot: true);

        _stage.Frames();

        Assert.Equal(vanishes, _stage.Body.LocalScale == Vector3.Zero);
        Assert.Equal(GameState.Lose, _stage.Game.State);
    }

    /// <summary>
    /// The body's X scale is multiplied by the sign of the trap's X scale, and by -1 again when
    /// _isFlip is set. In the last row -0.5 becomes 0.5: the trap's -2 gives only its sign, and the
    /// body's own sign is kept in the product rather than replaced. Y and Z stay as they were.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(-1f, false, 1f, -1f)]
    [InlineData(1f, true, 1f, -1f)]
    [InlineData(-1f, true, 1f, 1f)]
    [InlineData(-2f, false, -0.5f, 0.5f)]
    public void TheBodyFacesByTheTrapsXScale_AndIsFlipTurnsItOnceMore(float trapScaleX, bool isFlip, float bodyScaleX, float expectedScaleX)
    {
        // Held back from the stage so that scale and flip are in place before the trap starts.
        var trap = Build(TrapType.Static, withLoseSpot: false, add: false);
        trap.Transform.LocalScale = new Vector3(trapScaleX, 1f, 1f);
        trap._isFlip = isFlip;
        _stage.Body.LocalScale = new Vector3(bodyScaleX, 0.8f, 0.9f);
        _stage.Add(trap);

        _stage.Frames();

        Assert.Equal(new Vector3(expectedScaleX, 0.8f, 0.9f), _stage.Body.LocalScale);
    }

    [Fact]
    public void OnInit_RestoresTheIdleLook_ButTheTrapStaysActivated()
    {
        var trap = Build(TrapType.Active, withLoseSpot: true, add: false);
        // Begins at 5 so that the 0 checked right after Add can only come from the trap's start.
        var renderer = (Renderer)trap.GameObject.AddComponent(new SpriteRenderer { SortingOrder = 5 });
        trap._renderer = renderer;
        _stage.Add(trap);
        Assert.Equal(0, renderer.SortingOrder);
        _stage.Frames();
        // Moved off 0 again; otherwise the later check would pass even if OnInit left the renderer
        // alone.
        renderer.SortingOrder = 3;

        // Called directly after a catch. It resets looks and sorting order but not the activated
        // flag, so calling it does not arm the trap for a second catch.
        trap.OnInit();

        Assert.True(_be.ActiveSelf);
        Assert.False(_active.ActiveSelf);
        Assert.Equal(0, renderer.SortingOrder);
        Assert.True(trap.activated);
    }

    [Fact]
    public void ATrapCreatedFromAnActivatedTemplate_StartsIdleAndNotActivated()
    {
        var trap = Build(TrapType.Active, withLoseSpot: true, add: false);
        // Imitates a template copied after it has fired: flag set, fired look on, idle look off.
        // Starting must undo all three, whereas OnInit alone keeps the flag.
        trap._activated = true;
        _active.SetActive(true);
        _be.SetActive(false);

        _stage.Add(trap);

        Assert.False(trap.activated);
        Assert.True(_be.ActiveSelf);
        Assert.False(_active.ActiveSelf);
    }

    [Theory]
    [InlineData(TrapType.Active)]
    [InlineData(TrapType.Canon)]
    [InlineData(TrapType.Point)]
    public void ATrapMissingARequiredReference_IsReported_AndStillEndsTheRun(TrapType type)
    {
        // Skips Build on purpose, so looks, lose spot and pet spot are all unset. The missing
        // reference has to end in a logged error and not stop the catch from losing the run.
        var trap = HazardStage.Hazard<Trap>("Trap", TrapPosition);
        trap.trapType = type;

        _stage.Add(trap);
        _stage.Frames();

        Assert.True(_stage.Host.Log.Contains(LogLevel.Error, $"of type {type} needs"));
        Assert.True(trap.activated);
        Assert.Equal(GameState.Lose, _stage.Game.State);
    }

    /// <summary>
    /// Makes a trap with every reference set except, on request, the lose spot. With add: false the
    /// looks and spots are already on the stage but the trap is not, and the caller must add it.
    /// </summary>
    private Trap Build(TrapType type, bool withLoseSpot, bool add = true)
    {
        var trap = HazardStage.Hazard<Trap>("Trap", TrapPosition);
        trap.trapType = type;
        trap._revivePos = 4f;
        trap._layer = 7;
        _active = HazardStage.Look("Fired");
        _be = HazardStage.Look("Idle");
        trap._active = _active;
        trap._be = _be;
        trap.petPos = HazardStage.Spot("PetSpot", PetSpotPosition);
        _stage.Add(_active, _be);
        _stage.Add(trap.petPos);
        // Leaving _loseTrapPos unset is what sends the body to the trap's own position in the rows
        // without a lose spot.
        if (withLoseSpot)
        {
            trap._loseTrapPos = HazardStage.Spot("LoseSpot", LoseSpotPosition);
            _stage.Add(trap._loseTrapPos);
        }

        return add ? _stage.Add(trap) : trap;
    }
}
