namespace Isolane.Engine.Physics2D;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum Rigidbody2DType
{
    /// <summary>Moved by its velocity and pushed back by solid colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; nothing pushes it.</summary>
    Kinematic,

    /// <summary>Moves only where its transform is put.</summary>
    Static,
}
