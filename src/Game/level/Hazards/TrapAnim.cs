using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A chaser: an animal or robot that runs along the track and grabs the runner.</summary>
public class TrapAnim : Component, IUpdatable, ITriggerListener
{
    /// <summary>Tag of a chaser's collider; it also destroys a mouse it meets.</summary>
    public const string TAG_TRAP = "Trap";

    public const float RunSpeed = 1.5f;

    /// <summary>How far the chaser's own sorting order rises on a catch, so it draws over the runner it holds.</summary>
    public const int CatchOrderRaise = 4;

    public TrapAnimType trapType;
    public SkeletonAnimation? _skeleton;
    public string _animLoseTrap = "";
    public string _animBeTrap = "";
    public Transform? _losePos;
    public Transform? _loseTrapPos;
    public Transform? _startPos;
    public GameObject? _effect;
    public Renderer? _renderer;
    public float _revivePos;
    public int _layer;
    public int _rotation;
    public bool _activated;
    public bool isFlip;
    public float target;
    public GameObject? parentGO;
    public AudioClip? audioClip;
    public Transform? petPos;

    public bool activated => _activated;

    public float revivePos => _revivePos;

    /// <summary>Back to the start, waiting. Scale, target and sorting order stay as the run left them.</summary>
    public void OnInit()
    {
        if (_startPos is not null)
        {
            Transform.Position = _startPos.Position;
        }

        _skeleton?.AnimationState.SetAnimation(0, _animBeTrap, true);
        _effect?.SetActive(false);
    }

    public void Update()
    {
        if (trapType != TrapAnimType.Dog || !GameController.Ins.IsState(GameState.GamePlay))
        {
            return;
        }

        var position = Transform.Position;
        Transform.Position = Motion.MoveTowards(position, position with { X = target }, RunSpeed * Clock.DeltaSeconds);
    }

    // Unlike the static traps, a chaser also catches the runner inside a portal move or a spring jump.
    public void OnTriggerEnter(Collider other)
    {
        if (!GameController.Ins.IsState(GameState.GamePlay) || !other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        if (HazardContact.Runner(other, Name) is not { } player)
        {
            return;
        }

        SoundManager.Ins.PlayAudioClip(audioClip);
        _activated = true;
        player.ActiveTrap(LoseReason.Chaser);
        player.IsLoop = false;
        player.revivePos = -_revivePos;
        if (player.currentPet.IsAlive() && petPos is not null)
        {
            player.currentPet.Transform.Position = petPos.Position;
        }

        player.Transform.PauseTweens();
        if (player._skeleton is { } skeleton)
        {
            var body = skeleton.Transform;
            if (isFlip)
            {
                var scale = body.LocalScale;
                body.LocalScale = scale with { X = -scale.X };
            }

            if (_losePos is not null)
            {
                body.Position = _losePos.Position;
            }

            player.ChangeAnim(player.AnimLose);
            body.LocalRotation *= MathUtil.FromEulerDegrees(new Vector3(0f, 0f, _rotation));
        }

        if (player.rendererSkin is not null)
        {
            player.rendererSkin.SortingOrder = _layer;
        }

        if (_loseTrapPos is not null)
        {
            Transform.Position = _loseTrapPos.Position;
        }

        _skeleton?.AnimationState.SetAnimation(0, _animLoseTrap, false);
        if (_renderer is not null)
        {
            _renderer.SortingOrder += CatchOrderRaise;
        }

        _effect?.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake()
    {
        if (_skeleton is null || _renderer is null || _losePos is null || _loseTrapPos is null || _startPos is null)
        {
            Log.Error($"Chaser '{Name}' needs _skeleton, _renderer, _losePos, _loseTrapPos and _startPos; the missing ones are skipped.");
        }

        OnInit();
    }
}
