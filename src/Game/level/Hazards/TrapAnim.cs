using Isolane.Engine.Animation;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>A chaser: an animal or robot that runs along the track and grabs the runner.</summary>
public class TrapAnim : Component, IUpdatable, ITriggerListener
{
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

    public void OnInit()
    {
    }

    public void Update()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
