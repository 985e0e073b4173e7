using System.Numerics;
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
    private SkeletonPlayer _player;
    private float _timeScale = 1f;

    public SkeletonAnimation()
        : this(Rig.Empty)
    {
    }

    public SkeletonAnimation(Rig rig) => _player = new SkeletonPlayer(rig);

    /// <summary>Setting a rig starts the character afresh: default skin, setup pose, nothing playing.</summary>
    public Rig Rig
    {
        get => _player.Skeleton.Rig;
        set => _player.Reset(value);
    }

    public Skeleton Skeleton => _player.Skeleton;

    public AnimationState AnimationState => _player.State;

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

    public Skin Skin => Skeleton.Skin;

    /// <summary>The character faces the camera, so its pictures may turn any way about its origin: the farthest corner bounds it.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            var reach = 0f;
            var slots = Skeleton.Slots;
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i].Attachment is null)
                {
                    continue;
                }

                var quad = slots[i].QuadToLocal;
                reach = MathF.Max(reach, MathF.Max(
                    MathF.Max(Vector2.Transform(Vector2.Zero, quad).Length(), Vector2.Transform(Vector2.UnitX, quad).Length()),
                    MathF.Max(Vector2.Transform(Vector2.One, quad).Length(), Vector2.Transform(Vector2.UnitY, quad).Length())));
            }

            var scale = Vector3.Abs(Transform.LossyScale);
            return Bounds.Around(Transform.Position, reach * MathF.Max(scale.X, scale.Y));
        }
    }

    /// <inheritdoc cref="Skeleton.SetSkin"/>
    public bool SetSkin(string skinName) => Skeleton.SetSkin(skinName);

    /// <inheritdoc cref="Skeleton.SetAttachment"/>
    public bool SetAttachment(string slotName, string? attachmentName) => Skeleton.SetAttachment(slotName, attachmentName);

    public Slot? FindSlot(string slotName) => Skeleton.FindSlot(slotName);

    public void Update() => _player.Advance(Clock.DeltaSeconds * _timeScale);

    // A copy made from a template gets a skeleton and tracks of its own, starting where the template's are.
    internal override void ResetForClone()
    {
        base.ResetForClone();
        _player = _player.Copy();
    }
}
