using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Tweens;
using Isolane.Game.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>
/// A piece of road that gives way under the runner: on contact the intact road is swapped for its
/// broken look and near lip, and its hole (when it has one) swallows the body; a revive mends it.
/// </summary>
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
    public RoadHole? _hole;

    public float revivePos => _revivePos;

    public bool activated => _activated;

    /// <summary>Mends the road after a revive.</summary>
    public void AfterRevive()
    {
        _hole?.Mend();
        _roadTrap?.SetActive(false);
        _cover?.SetActive(false);
        _road?.SetActive(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!HazardContact.ShouldHandleTrap(other) || HazardContact.Runner(other, Name) is not { } player)
        {
            return;
        }

        _activated = true;
        player.IsLoop = false;
        player.revivePos = -_revivePos;
        _road?.SetActive(false);
        _roadTrap?.SetActive(true);
        _cover?.SetActive(true);
        if (player._skeleton is { } skeleton && _loseTrapPos is not null)
        {
            if (_hole is null)
            {
                skeleton.Transform.Position = _loseTrapPos.Position;
            }
            else
            {
                // The fall starts where the body was caught; the spot keeps that for whoever looks for it.
                _loseTrapPos.Position = skeleton.Transform.Position;
                _hole.Swallow(skeleton.Transform);
            }
        }

        player.ChangeAnim(player.AnimLoseRoad);
        player.Transform.PauseTweens();
        player.ActiveTrap(LoseReason.Road);
        if (player.currentPet.IsAlive() && petPos is not null)
        {
            player.currentPet.Transform.Position = petPos.Position;
        }

        SoundManager.Ins.PlayAudioClip(audioClip);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Awake()
    {
        if (_roadTrap is null || _cover is null || _loseTrapPos is null)
        {
            Engine.Diagnostics.Log.Error($"Road '{Name}' needs _roadTrap, _cover and _loseTrapPos; the missing ones are skipped.");
        }
    }
}
