/*
 * Catches the runner on contact and poses it in the trap according to trapType. Awake reports
 * missing references and sets the idle look; the catch itself runs in OnTriggerEnter. That method
 * hands the revive position and sorting order to the player, pauses its tweens and sets the body's
 * facing. HandleTrapType then switches the trap's objects and places the body, ActiveTrap tells
 * the player why it lost, and the lose animation comes last, except for LosePose4, which sets its
 * own earlier.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A static hazard: it snaps the runner it catches into one of its lose poses.</summary>
public class Trap : Component, ITriggerListener
{
    /// <summary>On this level the runner vanishes inside the traps that use the first lose pose.</summary>
    public const int VanishingLevel = 49;

    public TrapType trapType;
    public GameObject? _active;
    public GameObject? _be;
    public Transform? _loseTrapPos;
    public float _revivePos;
    /// <summary>
    /// Set by MoveObject at each mirrored turn when this trap is linked to a shuttle; true turns
    /// the caught runner's body the other way.
    /// </summary>
    public bool _isFlip;
    public int _layer;
    public Renderer? _renderer;
    public AudioClip? audioClip;
    public bool _activated;
    public GameObject? parentGO;
    public IsometicObject? isometicObject;
    public Transform? petPos;

    public float revivePos => _revivePos;

    public bool activated => _activated;

    /// <summary>The idle look. A trap that fired stays activated.</summary>
    public void OnInit()
    {
        _be?.SetActive(true);
        _active?.SetActive(false);
        if (_renderer is not null)
        {
            _renderer.SortingOrder = 0;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        // The state and tag test comes first, so Runner logs its warning only for colliders tagged
        // as the player while a catch is possible.
        if (!HazardContact.ShouldHandleTrap(other) || HazardContact.Runner(other, Name) is not { } player)
        {
            return;
        }

        _activated = true;
        player.IsLoop = false;
        player.revivePos = -_revivePos;
        if (player.rendererSkin is not null)
        {
            player.rendererSkin.SortingOrder = _layer;
        }

        SoundManager.Ins.PlayAudioClip(audioClip);
        if (player.currentPet.IsAlive() && petPos is not null)
        {
            player.currentPet.Transform.Position = petPos.Position;
        }

        // Freezes a conveyor shove or any other tweened move of the runner.
        player.Transform.PauseTweens();
        var body = player._skeleton?.Transform;
        if (body is not null)
        {
            var scale = body.LocalScale;
            var facing = Transform.LocalScale.X < 0f ? -1f : 1f;
            // Two mirrors combine here: the sign of the trap's own x scale, and _isFlip. With a
            // body x scale of 1, a trap at -1 gives -1, and with _isFlip set as well gives 1. Only
            // the sign of the trap's scale is used, so its size doesn't stretch the body.
            body.LocalScale = scale with { X = facing * (_isFlip ? -scale.X : scale.X) };
        }

        HandleTrapType(player, body);
        player.ActiveTrap(LoseReason.Trap);
        switch (trapType)
        {
            // HandleTrapType has no case for this type, so its pose, place and objects are set
            // here, after ActiveTrap.
            case TrapType.LosePose3:
                HandleLosePose3(player, body);
                break;
            // Already posed in HandleTrapType; the default branch would replace AnimLose4 with
            // AnimLose.
            case TrapType.LosePose4:
                break;
            default:
                player.ChangeAnim(player.AnimLose);
                if (body is not null && GameController.Ins.currentLevelID == VanishingLevel)
                {
                    body.LocalScale = System.Numerics.Vector3.Zero;
                }

                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake()
    {
        ReportMissingReferences();
        OnInit();
        _activated = false;
        isometicObject = GetComponent<IsometicObject>();
    }

    private void HandleTrapType(Player player, Transform? body)
    {
        switch (trapType)
        {
            case TrapType.Active:
                _active?.SetActive(true);
                _be?.SetActive(false);
                // Without a _loseTrapPos the body goes to the trap's own position. Canon and Point
                // have no such fallback and leave the body where it was caught.
                Place(body, _loseTrapPos ?? Transform);
                break;
            case TrapType.DeActive:
                _be?.SetActive(false);
                Place(body, Transform);
                break;
            case TrapType.Canon:
                _active?.SetActive(true);
                Place(body, _loseTrapPos);
                break;
            case TrapType.Static:
                Place(body, Transform);
                break;
            case TrapType.Point:
                Place(body, _loseTrapPos);
                break;
            case TrapType.LosePose4:
                player.ChangeAnim(player.AnimLose4);
                Place(body, _loseTrapPos ?? Transform);
                _be?.SetActive(false);
                _active?.SetActive(true);
                break;
        }
    }

    private void HandleLosePose3(Player player, Transform? body)
    {
        player.ChangeAnim(player.AnimLose3);
        Place(body, _loseTrapPos ?? Transform);
        _be?.SetActive(false);
        _active?.SetActive(true);
    }

    private static void Place(Transform? body, Transform? spot)
    {
        if (body is not null && spot is not null)
        {
            body.Position = spot.Position;
        }
    }

    private void ReportMissingReferences()
    {
        // Static, LosePose3 and LosePose4 have no arm, so nothing is reported for them. The Active
        // arm names both objects even when just one is missing.
        var missing = trapType switch
        {
            TrapType.Active when _active is null || _be is null => "_active and _be",
            TrapType.DeActive when _be is null => "_be",
            TrapType.Canon when _active is null || _loseTrapPos is null => "_active and _loseTrapPos",
            TrapType.Point when _loseTrapPos is null => "_loseTrapPos",
            _ => null,
        };
        if (missing is not null)
        {
            Log.Error($"Trap '{Name}' of type {trapType} needs {missing}; the missing ones are skipped.");
        }
    }
}
