using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>A piece of road that gives way under the runner.</summary>
public class TrapRoad : Component, ITriggerListener
{
    public GameObject? _road;
    public GameObject? _roadTrap;
    public GameObject? _cover;
    public AudioClip? audioClip;
    public float _revivePos;
    public Transform? _loseTrapPos;
    public bool _activated;
    public Transform? petPos;

    public float revivePos => _revivePos;

    public bool activated => _activated;

    public void AfterRevive()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
