using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>
/// A skeletal character on its object. Every frame it moves its animations on by the game time (times
/// <see cref="TimeScale"/>), raises their events, then poses the skeleton; an inactive object is not
/// updated, so it holds still. The backend draws <see cref="Skeleton"/>'s slots in order, each slot's
/// attachment placed by <see cref="Slot.QuadToLocal"/> in the object's local x/y plane and tinted by
/// the slot's colour times the renderer's <see cref="Renderer.Color"/>.
/// </summary>
public sealed class SkeletonAnimation : Renderer, IUpdatable
{
    private Skeleton _skeleton;
    private AnimationState _state;
    private float _timeScale = 1f;

    public SkeletonAnimation()
        : this(Rig.Empty)
    {
    }

    public SkeletonAnimation(Rig rig)
    {
        _skeleton = new Skeleton(rig);
        _state = new AnimationState(rig);
    }

    /// <summary>Setting a rig starts the character afresh: default skin, setup pose, nothing playing.</summary>
    public Rig Rig
    {
        get => _skeleton.Rig;
        set
        {
            _state.ClearTracks();
            _skeleton = new Skeleton(value);
            _state = new AnimationState(value);
        }
    }

    public Skeleton Skeleton => _skeleton;

    public AnimationState AnimationState => _state;

    /// <summary>Multiplies the game time the animations get (0 holds them still).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value >= 0f && float.IsFinite(value))
            {
                _timeScale = value;
                return;
            }

            Log.Warning($"'{GameObject?.Name}': skeleton time scale {value} is not allowed; keeping {_timeScale}.");
        }
    }

    public Skin Skin => _skeleton.Skin;

    /// <inheritdoc cref="Skeleton.SetSkin"/>
    public bool SetSkin(string skinName) => _skeleton.SetSkin(skinName);

    /// <inheritdoc cref="Skeleton.SetAttachment"/>
    public bool SetAttachment(string slotName, string? attachmentName) => _skeleton.SetAttachment(slotName, attachmentName);

    public Slot? FindSlot(string slotName) => _skeleton.FindSlot(slotName);

    public void Update()
    {
        _state.Update(Clock.DeltaSeconds * _timeScale);
        _state.RaiseEvents();
        Pose();
    }

    // A copy made from a template gets a skeleton and tracks of its own, starting where the template's are.
    internal override void ResetForClone()
    {
        base.ResetForClone();
        var templateSkeleton = _skeleton;
        var templateState = _state;
        _skeleton = new Skeleton(templateSkeleton.Rig);
        _skeleton.CopyChoicesFrom(templateSkeleton);
        _state = new AnimationState(templateSkeleton.Rig);
        _state.CopyTracksFrom(templateState);
        Pose();
    }

    private void Pose()
    {
        _skeleton.ResetPose();
        _state.Apply(_skeleton);
        _skeleton.UpdateWorld();
    }
}
