/*
 * Moves box back and forth between pos_1 and pos_2, starting towards pos_1. Each Update steps it
 * towards the current target, and on arrival Reverse swaps the target and, unless the type is
 * Static, mirrors the box. The new facing is passed to the linked trap or chaser, which reads it
 * when it catches the runner.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>Shuttles a hazard between two ends, optionally spinning and mirroring it.</summary>
public class MoveObject : Component, IUpdatable
{
    public const float RunSpeed = 1.5f;
    public const float SpinDegreesPerSecond = 180f;
    public const float ArrivalDistance = 0.005f;

    public MoveType moveType;
    public Transform? box;
    public Transform? pos_1;
    public Transform? pos_2;
    public float speed;
    public Transform? target;
    public Trap? trap;
    public TrapAnim? trapAnim;

    public void Update()
    {
        if (box is null || target is null)
        {
            return;
        }

        // Outside play the speed is 0, so the step below leaves the box in place. In play at 60
        // frames a second a step is 1.5 / 60 = 0.025 units.
        speed = GameController.Ins.IsState(GameState.GamePlay) ? RunSpeed : 0f;
        var delta = Clock.DeltaSeconds;

        // The blade spins even while a popup holds the run.
        if (moveType == MoveType.Saw)
        {
            Transform.LocalRotation *= MathUtil.FromEulerDegrees(new Vector3(0f, 0f, SpinDegreesPerSecond * delta));
        }

        box.Position = Motion.MoveTowards(box.Position, target.Position, speed * delta);
        if (Vector3.Distance(box.Position, target.Position) <= ArrivalDistance)
        {
            Reverse();
        }
    }

    protected override void Awake()
    {
        target = pos_1;
        if (box is null || pos_1 is null || pos_2 is null)
        {
            Engine.Diagnostics.Log.Error($"Shuttle '{Name}' needs box, pos_1 and pos_2; it stays still.");
        }
    }

    private void Reverse()
    {
        target = target == pos_1 ? pos_2 : pos_1;
        if (moveType == MoveType.Static || box is null)
        {
            return;
        }

        var scale = box.LocalScale;
        box.LocalScale = scale with { X = -scale.X };
        // A negative x scale means mirrored: 1 becomes -1 and sets the flags, and the next arrival
        // turns it back to 1 and clears them.
        var mirrored = box.LocalScale.X < 0f;
        if (trap is not null)
        {
            trap._isFlip = mirrored;
        }

        if (trapAnim is not null)
        {
            trapAnim.isFlip = mirrored;
        }
    }
}
