using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>A static hazard: it snaps the runner it catches into one of its lose poses.</summary>
public class Trap : Component, ITriggerListener
{
    public TrapType trapType;
    public GameObject? _active;
    public GameObject? _be;
    public Transform? _loseTrapPos;
    public float _revivePos;
    public bool _isFlip;
    public int _layer;
    public Renderer? _renderer;
    public AudioClip? audioClip;
    public bool _activated;
    public GameObject? parentGO;
    public Transform? petPos;

    public float revivePos => _revivePos;

    public bool activated => _activated;

    public void OnInit()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
