namespace Isolane.Engine.Tests.Physics2D;

/// <summary>Something done to a collider that sits on a body under a parent (see <see cref="ChangeExtensions"/>).</summary>
public enum Change
{
    None,
    Moved,
    Destroyed,
    Hidden,
    ParentHidden,
    ColliderDisabled,
    BodyDisabled,
}
