/*
 * Applies a Change through ordinary scene and component calls without running a frame, so the
 * caller decides whether to query at once or step first.
 */
using System.Numerics;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

public static class ChangeExtensions
{
    /// <summary>Does the change to <paramref name="collider"/>; moved means far off along x, by code.</summary>
    public static void ApplyTo(this Change change, Collider2D collider)
    {
        // None matches no case and leaves the collider untouched.
        switch (change)
        {
            case Change.Moved:
                collider.Transform.Position = new Vector3(50, 0, 0);
                break;
            case Change.Destroyed:
                collider.Scene.Destroy(collider.GameObject);
                break;
            case Change.Hidden:
                collider.GameObject.SetActive(false);
                break;
            case Change.ParentHidden:
                // Needs a collider whose object has a parent.
                collider.Transform.Parent!.GameObject.SetActive(false);
                break;
            case Change.ColliderDisabled:
                collider.Enabled = false;
                break;
            case Change.BodyDisabled:
                // Needs a collider that is already attached to a body.
                collider.AttachedRigidbody!.Enabled = false;
                break;
        }
    }
}
