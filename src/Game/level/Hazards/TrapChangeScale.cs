using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A marker on the track that turns a running chaser round.</summary>
public class TrapChangeScale : Component, ITriggerListener
{
    /// <summary>The chaser's scale after a marker without <see cref="_isFlip"/>: half size, facing the default way.</summary>
    public static readonly Vector3 TurnedScale = new(0.5f, 0.5f, 0.5f);

    public float _target;
    public bool _isFlip;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TrapAnim.TAG_TRAP))
        {
            return;
        }

        var chaser = CacheUtil.GetTrapAnim(other);
        if (chaser is null)
        {
            Log.Warning($"Turn marker '{Name}' was reached by '{other.GameObject.Name}', tagged \"Trap\" but not a chaser.");
            return;
        }

        chaser.target = _target;
        var transform = chaser.Transform;
        if (_isFlip)
        {
            var scale = transform.LocalScale;
            transform.LocalScale = scale with { X = -scale.X };
            chaser.isFlip = false;
        }
        else
        {
            transform.LocalScale = TurnedScale;
            chaser.isFlip = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
