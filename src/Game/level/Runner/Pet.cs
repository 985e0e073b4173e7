/*
 * Switches a pet between idle, run and lose animations, moving its skeleton to the matching spot
 * for the first two.
 */
using Isolane.Engine.Animation;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Levels;

/// <summary>A pet that follows the runner: beside it while idle, running alongside during the run.</summary>
public class Pet : Component
{
    public SkeletonAnimation? _petSkeleton;
    public string _animIdle = "";
    public string _animMove = "";
    public string _animLose = "";
    public Transform? ildePos;
    public Transform? movePos;
    public bool _isLoop;

    public void ChangeAnimMove()
    {
        // Set before Play, which passes this field on as the loop flag.
        _isLoop = true;
        Play(_animMove);
        PlaceAt(movePos);
        // Also returns the pet itself to its parent's origin, which idling does not do.
        Transform.LocalPosition = default;
    }

    public void ChangeAnimeIdle()
    {
        _isLoop = true;
        Play(_animIdle);
        PlaceAt(ildePos);
    }

    public void ChangeAnimeLose()
    {
        // The lose animation plays once, wherever the pet is.
        _isLoop = false;
        Play(_animLose);
    }

    private void Play(string animation)
    {
        if (_petSkeleton is null)
        {
            Log.Warning($"Pet '{Name}' has no skeleton; animation '{animation}' not played.");
            return;
        }

        _petSkeleton.AnimationState.SetAnimation(0, animation, _isLoop);
    }

    private void PlaceAt(Transform? spot)
    {
        // With no spot set, the skeleton keeps its position.
        if (_petSkeleton is not null && spot is not null)
        {
            _petSkeleton.Transform.Position = spot.Position;
        }
    }
}
