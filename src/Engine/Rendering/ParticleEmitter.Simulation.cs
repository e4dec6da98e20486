/*
 * Ages, moves and removes living particles, then makes new ones, in a buffer whose first
 * ParticleCount entries are the living. Simulate handles the living first, so a particle it spawns
 * starts moving only on the next call. Spawn takes its random values from Next, whose state the
 * emitter keeps, so the order of the draws decides what a given seed produces.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One particle of an emitter.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;
    /// <summary>World velocity.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Life01 => Lifetime > 0 ? Age / Lifetime : 1f;
}

public sealed partial class ParticleEmitter
{
    /// <summary>Moves, ages and emits for a span of scaled game time (the render world calls it every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        // Held at 0 so that strong drag over a long step stops a particle instead of reversing it;
        // drag 2 over 0.1 s keeps 0.8.
        float keep = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var g = Gravity * dt;
        for (int i = 0; i < ParticleCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living particle fills the gap, and i stays put so that it gets its step
                // too.
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (!Emitting || Rate <= 0f) { emitDebt = 0f; return; }
        // Rate 10 at full share over 0.05 s owes 0.5, so every second such step makes one
        // particle.
        emitDebt += Rate * RenderWorld.Of(this).Picture.ParticleShare * dt;
        if (emitDebt < 1f) return;
        var pose = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        while (emitDebt >= 1f)
        {
            // Paid even when Spawn finds the buffer full, so no backlog bursts out later.
            emitDebt -= 1f;
            Spawn(pose, rotation);
        }
    }

    void Spawn(in Matrix4x4 pose, Quaternion rotation)
    {
        if (ParticleCount >= particles.Length) return;
        float angle = SpreadAngle * Mathf.Deg2Rad * MathF.Sqrt(Next());
        float around = Next() * MathF.PI * 2f;
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        // The square root spreads births evenly over the disc's area; a plain draw would crowd the
        // centre.
        float r = Radius * MathF.Sqrt(Next());
        float a = Next() * MathF.PI * 2f;
        ref var p = ref particles[ParticleCount++];
        p.Position = Vector3.Transform(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0), pose);
        p.Velocity = Vector3.Transform(local, rotation) * Speed * (0.8f + 0.4f * Next());
        p.Age = 0f;
        p.Lifetime = Lifetime * (0.85f + 0.3f * Next());
    }

    float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }
}
