using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sprays camera-facing particles (wheel dust, exhaust flames, explosions): a rate per second that may change every
/// step, a start colour, speed, size and lifetime, fading out as they age. Particles move in world space.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    Particle[] particles = new Particle[300];
    float emitDebt;
    uint random = 0x9E3779B9u;

    /// <summary>Whether new particles are made (those alive go on either way).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>New particles per second of scaled game time.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Colour a particle starts with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour a particle ends with (its alpha fading toward this one's).</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Speed at birth, along the emitter's +Z spread by <see cref="SpreadAngle"/>.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half angle of the cone particles leave in, in degrees (180 for every way).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the disc round the emitter where particles appear.</summary>
    public float Radius { get; set; } = 0.05f;

    /// <summary>Size (world units across) at birth.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size at the end of life.</summary>
    public float EndSize { get; set; } = 0.6f;

    /// <summary>Acceleration applied to every particle (world units per second squared).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Whether particles add light (flames, sparks) instead of covering what is behind (dust, smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Most particles alive at once (the buffer is made once at this size).</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            Array.Resize(ref particles, n);
            ParticleCount = Math.Min(ParticleCount, n);
        }
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>Seeds the emitter's own random numbers (the game's random sequence is left alone).</summary>
    public void Seed(int seed) => random = (uint)seed | 1u;

    /// <summary>Starts making particles.</summary>
    public void Play() => Emitting = true;

    /// <summary>Stops making particles; those alive fade out.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        ParticleCount = 0;
        emitDebt = 0;
    }

    /// <summary>Makes a burst of particles now (an explosion).</summary>
    public void Emit(int count)
    {
        var pose = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++) Spawn(pose, rotation);
    }

    /// <summary>The particles alive (position, velocity, age) for drawing and tests.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (!RenderWorld.Of(this).Emitters.Contains(this)) RenderWorld.Of(this).Emitters.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void Deactivated()
    {
        RenderWorld.Of(this).Emitters.Remove(this);
        Clear();
    }

    /// <inheritdoc/>
    protected internal override void Removed() => RenderWorld.Of(this).Emitters.Remove(this);
}
