using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Particles;

/// <summary>
/// Sprays short-lived particles from the object's position along its up axis, within a cone of
/// <see cref="Spread"/> degrees. Particles live in world space, so they stay behind when the emitter
/// moves. The simulation runs here, in a fixed array of <see cref="MaxParticles"/> (nothing is
/// allocated per frame; a particle past the limit is simply not born), and the backend draws
/// <see cref="Particles"/>, each tinted by the renderer's <see cref="Renderer.Color"/>. Random draws
/// come from <see cref="Rng"/>, so a seeded game sprays the same way every run.
/// Emission runs in cycles of <see cref="Duration"/> seconds: continuous <see cref="RateOverTime"/>
/// plus the <see cref="Bursts"/> due in the cycle; a looping emitter starts the next cycle at once.
/// </summary>
public sealed class ParticleEmitter : Renderer, IUpdatable
{
    private Particle[] _particles = new Particle[100];
    private int _count;
    private bool _emitting;
    private float _cycleSeconds;
    private float _rateCarry;
    private float _lifetime = 1f;
    private float _duration = 5f;
    private float _rate = 10f;

    public Sprite? Sprite { get; set; }

    /// <summary>How many particles can be alive at once; changing it keeps those alive that still fit.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1)
            {
                Log.Warning($"Particle emitter '{GameObject?.Name}': MaxParticles must be at least 1, not {value}; kept {_particles.Length}.");
                return;
            }

            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = Accept(value, _lifetime, allowZero: false, nameof(Lifetime));
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Accept(value, _duration, allowZero: false, nameof(Duration));
    }

    /// <summary>Particles per second while emitting; fractions carry over from frame to frame.</summary>
    public float RateOverTime
    {
        get => _rate;
        set => _rate = Accept(value, _rate, allowZero: true, nameof(RateOverTime));
    }

    public List<ParticleBurst> Bursts { get; } = [];

    public bool Loop { get; set; } = true;

    /// <summary>Plays whenever the emitter goes live; hiding it stops it and clears its particles.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>World units per second at birth.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Width and height of a particle in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared (for example 0, -9.8, 0).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave in: 0 straight up the object's axis, 180 every way.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>The particles alive now.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Round the live particles, each a camera-facing square that reaches half its diagonal from its centre.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < _count; i++)
            {
                ref readonly var particle = ref _particles[i];
                if (!particle.Alive)
                {
                    continue;
                }

                var reach = new Vector3(MathF.Abs(particle.Size) * 0.5f * MathF.Sqrt(2f));
                min = Vector3.Min(min, particle.Position - reach);
                max = Vector3.Max(max, particle.Position + reach);
            }

            return min.X <= max.X ? new Bounds((min + max) * 0.5f, (max - min) * 0.5f) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    public bool IsEmitting => _emitting;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>Starts a cycle from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        _emitting = true;
        _cycleSeconds = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; particles already alive live out their lifetime.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every particle at once, emitting or not.</summary>
    public void Clear() => _count = 0;

    /// <summary>Births <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.Warning($"Particle emitter '{GameObject?.Name}': cannot emit {count} particles.");
            return;
        }

        Spawn(count);
    }

    public void Update()
    {
        var dt = Clock.DeltaSeconds;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (_emitting)
        {
            AdvanceEmission(dt);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Clear();
    }

    private void Simulate(float dt)
    {
        var gravityStep = Gravity * dt;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.AgeSeconds += dt;
            if (!particle.Alive)
            {
                // The last live particle takes the dead one's place.
                particle = _particles[--_count];
                continue;
            }

            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * dt;
            particle.Color = Color.Lerp(StartColor, EndColor, particle.AgeSeconds / particle.LifetimeSeconds);
        }
    }

    // Walks the frame through the cycle, wrapping (looping) or stopping at its end, so a burst is
    // never skipped and the rate never runs past the duration.
    private void AdvanceEmission(float dt)
    {
        var remaining = dt;
        while (remaining > 0f)
        {
            var from = _cycleSeconds;
            var step = MathF.Min(remaining, MathF.Max(0f, _duration - from));
            _cycleSeconds += step;
            remaining -= step;

            _rateCarry += _rate * step;
            var due = (int)_rateCarry;
            _rateCarry -= due;
            Spawn(due);
            foreach (var burst in Bursts)
            {
                if (burst.TimeSeconds >= from && burst.TimeSeconds < _cycleSeconds)
                {
                    Spawn(burst.Count);
                }
            }

            if (_cycleSeconds < _duration)
            {
                continue;
            }

            if (!Loop)
            {
                _emitting = false;
                return;
            }

            _cycleSeconds = 0f;
        }
    }

    private void Spawn(int count)
    {
        count = Math.Min(count, _particles.Length - _count);
        if (count <= 0)
        {
            return;
        }

        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathUtil.Deg2Rad);
        for (var i = 0; i < count; i++)
        {
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomDirection(cosSpread), rotation) * StartSpeed,
                Size = StartSize,
                Color = StartColor,
                AgeSeconds = 0f,
                LifetimeSeconds = _lifetime,
            };
        }
    }

    // Even over the cap of the unit sphere around +y that the cone cuts out.
    private static Vector3 RandomDirection(float cosSpread)
    {
        var y = 1f - (Rng.Range(0f, 1f) * (1f - cosSpread));
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var angle = Rng.Range(0f, MathF.Tau);
        return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
    }

    private float Accept(float value, float current, bool allowZero, string name)
    {
        if (float.IsFinite(value) && (value > 0f || (allowZero && value == 0f)))
        {
            return value;
        }

        Log.Warning($"Particle emitter '{GameObject?.Name}': {name} must be {(allowZero ? "zero or more" : "above zero")}, not {value}; kept {current}.");
        return current;
    }
}
