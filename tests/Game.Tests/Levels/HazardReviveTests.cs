/*
 * Plays catch and revive by hand with a Level component and the stage's runner. A test lists its
 * hazards in the level's traps or trapAnims, runs a frame so that one catches the runner, then
 * calls Revive, which puts the game back in play and has the level reset the run. Each hazard sits
 * under a group named by its parentGO, together with its looks or spots. Expected places are
 * counted in steps of Level.ReviveHazardPush.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Authoring;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

/// <summary>The level's revive reset as the hazards take it: a hazard that caught the runner is pushed out of the run at every revive.</summary>
public sealed class HazardReviveTests : IDisposable
{
    /// <summary>
    /// Offsets of 0.2 and 0.3 are within the 0.8 at which a box 1 wide still touches the runner's
    /// 0.6 box.
    /// </summary>
    private static readonly Vector3 Over = HazardStage.RunnerStart + new Vector3(0.2f, 0f, 0.3f);

    private readonly HazardStage _stage = new();
    /// <summary>
    /// Not added to the stage's scene; the tests reach it only through its fields and AfterRevive.
    /// </summary>
    private readonly Level _level = new GameObject("Level").AddComponent<Level>();

    public HazardReviveTests() => _level._player = _stage.Player;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void ATrapThatCaughtTheRunner_IsPushedBackAtEveryRevive_AndIdlesAgain()
    {
        var first = Trap("First", Over, TrapType.Active);
        // At 12 units further on it cannot touch the runner, so it is the control: being listed is
        // not enough to be pushed.
        var waiting = Trap("Waiting", Over + new Vector3(0f, 0f, 12f), TrapType.Active);
        _level.traps = [first, waiting];

        _stage.Frames();
        Assert.True(first.activated);
        Revive();

        Assert.Equal(Over.Z - Level.ReviveHazardPush, first.Transform.Position.Z, 1e-4f);
        // The idle look is back and the fired one off, so the revive undoes the catch's change of
        // look as well as moving the trap.
        Assert.True(first._be!.ActiveSelf);
        Assert.False(first._active!.ActiveSelf);
        Assert.Equal(Over.Z + 12f, waiting.Transform.Position.Z, 1e-4f);

        // Back in play the runner is clear of the first trap; a second one catches it.
        _stage.Frames();
        Assert.Equal(GameState.GamePlay, _stage.Game.State);
        var second = Trap("Second", Over, TrapType.Static);
        _level.traps = [first, waiting, second];
        _stage.Frames();
        Assert.True(second.activated);
        Revive();

        // The count of pushes follows the revives since a trap's own catch: the first trap has had
        // two, the second one, and the waiting trap none.
        Assert.Equal(Over.Z - (2 * Level.ReviveHazardPush), first.Transform.Position.Z, 1e-4f);
        Assert.Equal(Over.Z - Level.ReviveHazardPush, second.Transform.Position.Z, 1e-4f);
        Assert.Equal(Over.Z + 12f, waiting.Transform.Position.Z, 1e-4f);
    }

    [Fact]
    public void AChaserThatCaughtTheRunner_RestartsFromItsStart_PushedBackWithItsGroup()
    {
        var group = new GameObject("Dog group");
        var chaser = HazardStage.Hazard<TrapAnim>("Dog", HazardStage.RunnerStart, TrapAnim.TAG_TRAP);
        chaser.trapType = TrapAnimType.Bot;
        chaser._skeleton = HazardStage.AddSkeleton(chaser.GameObject);
        chaser._renderer = chaser._skeleton;
        chaser._animBeTrap = CharacterRig.Run;
        chaser._animLoseTrap = CharacterRig.Jump;
        chaser._startPos = HazardStage.Spot("Start", HazardStage.RunnerStart);
        chaser._losePos = HazardStage.Spot("LoseSpot", HazardStage.RunnerStart);
        // Half a unit ahead of the start spot, so the position check below can tell a return to
        // the start from staying at the pounce.
        chaser._loseTrapPos = HazardStage.Spot("Pounce", HazardStage.RunnerStart + new Vector3(0f, 0f, 0.5f));
        chaser._effect = HazardStage.Look("Effect");
        // The start spot has to be in the group too: the chaser ends at its start minus one push,
        // which holds only if that spot moves back along with it.
        foreach (var part in new[] { chaser.Transform, chaser._startPos, chaser._losePos, chaser._loseTrapPos, chaser._effect.Transform })
        {
            part.SetParent(group.Transform);
        }

        chaser.parentGO = group;
        _level.trapAnims = [chaser];
        _stage.Add(group);

        _stage.Frames();
        Assert.True(chaser.activated);
        Revive();

        HazardStage.AssertNear(HazardStage.RunnerStart - new Vector3(0f, 0f, Level.ReviveHazardPush), chaser.Transform.Position);
        Assert.False(chaser._effect.ActiveSelf);
        // Run is the clip given for the chase and Jump the one for the catch, so Run on track 0
        // shows that the chase has begun again.
        Assert.Equal(CharacterRig.Run, chaser._skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    /// <summary>
    /// Adds the finished trap to the scene at once, so one built over the runner can catch it in
    /// the very next frame. That is why the second trap is made only after the first revive has
    /// been checked.
    /// </summary>
    private Trap Trap(string name, Vector3 position, TrapType type)
    {
        var group = new GameObject(name + " group");
        var trap = HazardStage.Hazard<Trap>(name, position);
        trap.trapType = type;
        trap._revivePos = 2f;
        trap._active = HazardStage.Look(name + " fired");
        trap._be = HazardStage.Look(name + " idle");
        trap.Transform.SetParent(group.Transform);
        trap._active.Transform.SetParent(trap.Transform);
        trap._be.Transform.SetParent(trap.Transform);
        trap.parentGO = group;
        _stage.Add(group);
        return trap;
    }

    /// <summary>What a watched revive does: the HUD puts the game back in play, the level resets the run.</summary>
    private void Revive()
    {
        _stage.Game.ChangeState(GameState.GamePlay);
        // Uses the revivePos that the catch left on the player, so a hazard must have caught the
        // runner before this is called.
        _level.AfterRevive(_stage.Player.revivePos, 0f);
    }
}
