using System.Numerics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Particles;

/// <summary>One particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Width and height in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Blends from the emitter's start colour to its end colour over the particle's life.</summary>
    public Color Color { get; internal set; }

    public float AgeSeconds { get; internal set; }

    public float LifetimeSeconds { get; internal set; }

    public readonly bool Alive => AgeSeconds < LifetimeSeconds;
}
