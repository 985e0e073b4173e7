/*
 * Drives a ParticleEmitter through a headless host and checks how many particles live, where they
 * are and which state the emitter reports. Each test builds its emitter with the Emitter helper or
 * from a template, starts it with Play, Emit or PlayOnAwake, and then advances time by running
 * frames. Counts are exact where births and deaths fall clear of the moment checked, and given a
 * range where a frame more or less can change them. The host and its empty scene are new for each
 * test.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Particles;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public ParticleEmitterTests() => _scene = _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(100, 12, 12)]
    [InlineData(10, 12, 10)]
    [InlineData(10, 0, 0)]
    public void EmitBirthsABurstAtOnceUpToTheLimit(int max, int count, int alive)
    {
        var emitter = Emitter(e => e.MaxParticles = max);

        emitter.Emit(count);

        Assert.Equal(alive, emitter.Particles.Length);
        // Emit alone leaves the emitter playing for as long as particles live, yet not emitting,
        // since no timed run was started.
        Assert.Equal(alive > 0, emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);
    }

    [Theory]
    [InlineData(10f, 1f / 60f)]
    [InlineData(33.3f, 1f / 60f)]
    [InlineData(7.5f, 0.1f)]
    [InlineData(60f, 1f / 30f)]
    [InlineData(200f, 1f / 60f)]
    public void TheRateOverOneSecondComesOutWithinOne(float rate, float frameSeconds)
    {
        _host.FrameSeconds = frameSeconds;
        var emitter = Emitter(e =>
        {
            e.RateOverTime = rate;
            // Five seconds outlast the one-second run and 1000 is above the highest rate, so
            // neither deaths nor the limit touch the count.
            e.Lifetime = 5f;
            e.MaxParticles = 1000;
            e.PlayOnAwake = true;
        });

        _host.RunSeconds(1f);

        // Fractions have to carry over between frames: 7.5 a second at 0.1 s is 0.75 a frame,
        // which would give no particles at all if each frame rounded down.
        Assert.InRange(emitter.Particles.Length, rate - 1f, rate + 1f);
    }

    [Fact]
    public void BurstsComeAtTheirTimesInEachCycle()
    {
        var emitter = Emitter(e =>
        {
            e.Duration = 1f;
            // Longer than the whole test, so no particle dies and the counts only add up.
            e.Lifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0f, 5));
            e.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        emitter.Play();

        // The checks fall at 0.1, 0.6, 1.1 and 1.6 s, each just after a burst at 0, 0.5, 1 and 1.5
        // s: 5, then 8, 13 and 16.
        _host.RunSeconds(0.1f);
        Assert.Equal(5, emitter.Particles.Length);
        _host.RunSeconds(0.5f);
        Assert.Equal(8, emitter.Particles.Length);
        _host.RunSeconds(0.5f); // into the second cycle
        Assert.Equal(13, emitter.Particles.Length);
        _host.RunSeconds(0.5f);
        Assert.Equal(16, emitter.Particles.Length);
    }

    [Fact]
    public void AnEmitterThatDoesNotLoopStopsEmittingAfterItsDuration()
    {
        var emitter = Emitter(e =>
        {
            e.Loop = false;
            e.Duration = 0.5f;
            e.RateOverTime = 20f;
            e.Lifetime = 0.3f;
            e.Bursts.Add(new ParticleBurst(0f, 4));
        });
        emitter.Play();

        // Emission ended at 0.5 s and the opening burst died at 0.3 s. What still lives was born
        // after about 0.25 s, some five particles at 20 a second.
        _host.RunSeconds(0.55f);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.InRange(emitter.Particles.Length, 1, 10);

        // Now at 0.9 s, past 0.5 + 0.3 = 0.8 s, when the last particle born can still be alive.
        _host.RunSeconds(0.35f);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var emitter = Emitter(e => e.Lifetime = 0.5f);
        emitter.Emit(10);

        // The checks at 0.45 and 0.55 s lie on either side of the 0.5 s lifetime, with room for a
        // frame's rounding.
        _host.RunSeconds(0.45f);
        Assert.Equal(10, emitter.Particles.Length);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Alive));

        _host.RunSeconds(0.1f);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndClearRemovesThem()
    {
        var emitter = Emitter(e =>
        {
            e.RateOverTime = 20f;
            e.Lifetime = 1f;
        });
        emitter.Play();
        _host.RunSeconds(0.5f);
        var alive = emitter.Particles.Length;
        Assert.InRange(alive, 9, 11);

        emitter.Stop();
        // At 0.8 s even the oldest particle is younger than its one second, so the count must not
        // move in either direction.
        _host.RunSeconds(0.3f);
        Assert.Equal(alive, emitter.Particles.Length);
        Assert.True(emitter.IsPlaying);
        Assert.False(emitter.IsEmitting);

        // At 1.55 s the last particles, born by 0.5 s, have passed their end at 1.5 s.
        _host.RunSeconds(0.75f);
        Assert.Equal(0, emitter.Particles.Length);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        _host.RunSeconds(0.5f);
        emitter.Clear();
        Assert.Equal(0, emitter.Particles.Length);
        // Clear takes the particles away but doesn't end the run, while Stop ends the emission and
        // leaves the particles.
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesFlyInWorldSpaceUnderGravityAndBlendTheirColour()
    {
        var emitter = Emitter(e =>
        {
            e.Spread = 0f;
            e.StartSpeed = 2f;
            e.Gravity = new Vector3(0, -4, 0);
            e.Lifetime = 1f;
            e.StartColor = new Color(1, 0, 0, 1);
            e.EndColor = new Color(0, 0, 1, 0);
        });
        // Place and turn are set before Emit, because a particle takes its start and direction
        // from the emitter at birth.
        emitter.Transform.Position = new Vector3(3, 0, 0);
        emitter.Transform.EulerAngles = new Vector3(0, 0, -90); // up turns to +x
        emitter.Emit(1);

        // Moves the emitter far off after the birth: a particle tied to it would land near x = -49
        // instead of 4.
        emitter.Transform.Position = new Vector3(-50, 0, 0);
        _host.RunSeconds(0.5f);

        var particle = emitter.Particles[0];
        // x = 3 + 2 t, y = -2 t^2, within the step of one frame.
        Assert.InRange(particle.Position.X, 3.95f, 4.05f);
        // At t = 0.5 this is x = 4 and y = -0.5. Gravity pulls along the world's y, although the
        // emitter itself is turned.
        Assert.InRange(particle.Position.Y, -0.55f, -0.45f);
        // Half the lifetime is over, so red and alpha, both going from 1 to 0, stand near 0.5.
        Assert.InRange(particle.Color.R, 0.45f, 0.55f);
        Assert.InRange(particle.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void ASeededGameSpraysTheSameWayEveryRun()
    {
        static Vector3[] Spray(HeadlessHost host, ParticleEmitter emitter)
        {
            // Seed and Clear come before each spray, so both start from the same random sequence
            // and with no particles left over.
            Rng.Seed(42);
            emitter.Clear();
            emitter.Emit(20);
            host.RunFrames(10);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var emitter = Emitter(e => e.Spread = 90f);

        var first = Spray(_host, emitter);
        var second = Spray(_host, emitter);

        Assert.Equal(first, second);
        // Equal runs would prove little if the particles all flew alike, so most of the 20
        // positions must differ.
        Assert.True(first.Distinct().Count() > 15);
    }

    [Fact]
    public void HidingTheEmitterStopsAndClearsItAndShowingItPlaysAgain()
    {
        var emitter = Emitter(e =>
        {
            e.PlayOnAwake = true;
            e.RateOverTime = 30f;
        });
        _host.RunSeconds(0.2f);
        Assert.NotEqual(0, emitter.Particles.Length);

        emitter.GameObject.SetActive(false);
        // Checked without running a frame: hiding takes effect at once, and so does showing below,
        // where PlayOnAwake starts the run again.
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.Particles.Length);

        emitter.GameObject.SetActive(true);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void CopiesOfATemplateSprayIntoTheirOwnParticles()
    {
        var template = new GameObject("confetti");
        var configured = template.AddComponent<ParticleEmitter>();
        configured.PlayOnAwake = false;
        configured.Bursts.Add(new ParticleBurst(0f, 3));

        var first = _scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        var second = _scene.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // Added to one copy only. It fires 3 + 4 = 7, while the template must still hold its
        // single burst, so the lists can't be shared.
        second.Bursts.Add(new ParticleBurst(0f, 4));
        // Emit doesn't start the timed run, so this copy's own burst of 3 stays out and the count
        // is 5.
        first.Emit(5);
        second.Play();
        _host.RunFrames(1);

        Assert.Equal(5, first.Particles.Length);
        Assert.Equal(7, second.Particles.Length);
        Assert.Single(configured.Bursts);
        Assert.Equal(0, configured.Particles.Length);
    }

    [Theory]
    [InlineData(nameof(ParticleEmitter.Lifetime), 0f)]
    [InlineData(nameof(ParticleEmitter.Duration), -1f)]
    [InlineData(nameof(ParticleEmitter.RateOverTime), float.NaN)]
    [InlineData(nameof(ParticleEmitter.MaxParticles), 0)]
    public void ABadSettingIsLoggedAndTheOldValueKept(string setting, object value)
    {
        var emitter = Emitter(_ => { });
        var property = typeof(ParticleEmitter).GetProperty(setting)!;
        var before = property.GetValue(emitter);

        // Set by reflection so one test covers several properties. The boxed value must have the
        // property's own type, which is why MaxParticles gets an int and the others floats.
        property.SetValue(emitter, value);

        Assert.Equal(before, property.GetValue(emitter));
        Assert.True(_host.Log.Contains(LogLevel.Warning, setting));
    }

    /// <summary>
    /// Switches off the automatic start and the steady rate, so a test sees only the particles it
    /// asks for. The configure step runs before the object joins the scene, so a PlayOnAwake set
    /// there is in place in time.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> configure)
    {
        var obj = new GameObject("sparks");
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.RateOverTime = 0f;
        configure(emitter);
        _scene.Add(obj);
        return emitter;
    }
}
