namespace Isolane.Engine.Particles;

/// <summary><paramref name="Count"/> particles at once, <paramref name="TimeSeconds"/> into each cycle of the emitter (a time at or past the duration never comes).</summary>
public readonly record struct ParticleBurst(float TimeSeconds, int Count);
