/*
 * Spawns mice from a routine on top of the ordinary level setup. Start arms a flag and launches
 * the routine, Update clears the flag once the mouse parent has scrolled far enough, and the
 * routine tests it before each round, so it ends at its next wake-up. The newest mouse is
 * remembered so that a revive can destroy it.
 */
using System.Collections;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Routines;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>Level 9: mice keep running out across the track until their spawn point has passed the runner.</summary>
public class Level_9 : Level, IUpdatable
{
    /// <summary>Below this world z the spawn point has scrolled past the runner.</summary>
    public const float SpawnEndZ = -92f;

    public float _timeCount = 2f;
    public bool _isSpawn = true;
    public Mouse? _mouse;
    public Transform? _mouseParent;
    public Mouse? _currentMouse;

    protected override void Start()
    {
        _timeCount = 2f;
        _isSpawn = true;
        if (_mouse is null || _mouseParent is null)
        {
            Log.Error($"Level '{Name}' has no mouse template or no mouse parent set; no mice will run.");
            _isSpawn = false;
        }
        else
        {
            StartRoutine(InstantitateMouse());
        }

        OnInit();
    }

    public void Update()
    {
        if (_mouseParent is not null && _mouseParent.Position.Z < SpawnEndZ)
        {
            _isSpawn = false;
        }
    }

    public IEnumerator InstantitateMouse()
    {
        var wait = new WaitForSeconds(_timeCount);
        while (_isSpawn)
        {
            // Outside GamePlay the round is skipped but the wait still runs: if play resumes 0.5 s
            // into a 2 s wait, the next mouse comes 1.5 s later.
            if (_mouse is not null && GameController.Ins.IsState(GameState.GamePlay))
            {
                _currentMouse = Scene.Instantiate(_mouse, _mouseParent);
                _currentMouse.MoveMouse();
            }

            yield return wait;
        }
    }

    public override void AfterRevive(float revive, float itemPos)
    {
        base.AfterRevive(revive, itemPos);
        if (_currentMouse.IsAlive())
        {
            Scene.Destroy(_currentMouse.GameObject);
        }
    }
}
