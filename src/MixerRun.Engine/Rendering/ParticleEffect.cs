/*
 * Simulates particles in a fixed array whose first _count entries are the live ones, exposed
 * through Particles. Awake allocates the array, and until then Update has no room to emit. Each
 * Update ages, removes and moves the existing particles first, then emits new ones while playing.
 * Positions and velocities are in world space, so particles already in the air do not follow the
 * owner.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Rendering;

/// <summary>
/// A simple particle system (cement pour, water spray): emits along its object's forward axis within a
/// cone, particles fall with gravity and fade. Simulated here so it behaves the same with or without a
/// window; the renderer draws the live particles as small billboards.
/// </summary>
public sealed class ParticleEffect : Component
{
    public float EmissionRate = 60f;
    public float Lifetime = 1.5f;
    public float Speed = 3f;
    public float SpreadDegrees = 12f;
    public float Size = 0.15f;
    public float Gravity = 9.81f;
    public Color StartColor = new(0.6f, 0.6f, 0.6f);
    public Color EndColor = new(0.6f, 0.6f, 0.6f, 0f);
    public int MaxParticles = 256;
    public bool PlayOnAwake;

    public struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    /// <summary>
    /// Fraction of a particle carried between frames: at 60 per second and 0.01 s steps it reaches
    /// 0.6, then 1.2, which emits one and keeps 0.2.
    /// </summary>
    float _emitDebt;
    uint _seed = 2463534242;

    public bool IsPlaying { get; private set; }
    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => IsPlaying = true;
    /// <summary>Stops emitting; particles in the air finish their life.</summary>
    public void Stop() => IsPlaying = false;
    public void Clear() => _count = 0;

    protected internal override void Awake()
    {
        _particles = new Particle[System.Math.Max(1, MaxParticles)];
        if (PlayOnAwake) IsPlaying = true;
    }

    /// <summary>
    /// Lets go of the array so that a copy cannot write into storage shared with its source.
    /// </summary>
    protected internal override void OnCopied() { _particles = Array.Empty<Particle>(); _count = 0; }

    protected internal override void Update()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f) return;
        var gravity = new Vector3(0, -Gravity, 0);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            // The last live particle fills the gap, and i stays put so that it is updated this
            // frame too; order is not kept.
            if (p.Age >= p.Life) { _particles[i] = _particles[--_count]; continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        var origin = Owner.Position;
        var rotation = Owner.Rotation;
        float spread = float.DegreesToRadians(SpreadDegrees);
        while (_emitDebt >= 1f && _count < _particles.Length)
        {
            _emitDebt -= 1f;
            // a turns around the forward axis, r tilts away from it by less than SpreadDegrees.
            float a = Next() * MathF.Tau, r = Next() * spread;
            var local = new Vector3(MathF.Sin(r) * MathF.Cos(a), MathF.Sin(r) * MathF.Sin(a), MathF.Cos(r));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * Speed * (0.8f + 0.4f * Next()),
                Life = Lifetime * (0.75f + 0.5f * Next()),
            };
        }
        // With the array full, debt would pile up and burst out once slots free.
        if (_emitDebt > 1f) _emitDebt = 1f;
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Life);

    float Next()
    {
        // Xorshift: a zero seed would stay zero. The low 24 bits over 2^24 give 0 up to, not
        // including, 1.
        _seed ^= _seed << 13; _seed ^= _seed >> 17; _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
