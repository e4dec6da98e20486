/*
 * Checks how many particles an emitter holds over time and how they move. Each test gets a fresh
 * runtime and emitter from the helper, adjusts it, runs frames and reads the live count. The
 * expected numbers rest on 60 frames to the second.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleTests
{
    static ParticleEmitter Emitter(float rate, float lifetime)
    {
        Runtime.Reset();
        var em = new GameObject("Dust").AddComponent<ParticleEmitter>();
        em.Rate = rate;
        em.Lifetime = lifetime;
        return em;
    }

    [Theory]
    [InlineData(60f, 30, 30)]
    [InlineData(50f, 60, 50)]
    [InlineData(10f, 90, 15)]
    [InlineData(0f, 60, 0)]
    public void Emission_follows_the_rate_per_second(float rate, int frames, int expected)
    {
        var em = Emitter(rate, 10f);
        Runtime.Current.RunFrames(frames);
        // One fewer is accepted, as the fraction of a particle due may not have added up to a
        // whole one yet.
        Assert.InRange(em.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void The_rate_can_change_each_step_and_switching_off_lets_particles_die_out()
    {
        var em = Emitter(60f, 0.5f);
        Runtime.Current.RunFrames(15);
        Assert.InRange(em.ParticleCount, 14, 15);
        em.Rate = 240f;
        Runtime.Current.RunFrames(3);
        // 15 frames at 60 per second give 15 and 3 at 240 give 12 more; none has died, as 18
        // frames are shorter than the 0.5 lifetime.
        Assert.InRange(em.ParticleCount, 26, 27);
        em.Stop();
        Runtime.Current.RunFrames(60);
        Assert.Equal(0, em.ParticleCount);
    }

    [Fact]
    public void Particles_stop_at_the_buffer_size_and_a_paused_game_makes_none()
    {
        var em = Emitter(1000f, 10f);
        em.MaxParticles = 40;
        // Ten frames at this rate would make about 166 without the limit.
        Runtime.Current.RunFrames(10);
        Assert.Equal(40, em.ParticleCount);
        em.Clear();
        Time.TimeScale = 0f;
        Runtime.Current.RunFrames(10);
        Assert.Equal(0, em.ParticleCount);
    }

    [Fact]
    public void Bursts_move_with_their_velocity_and_fall_with_gravity()
    {
        var em = Emitter(0f, 5f);
        em.Speed = 2f;
        // Without spread or radius the particles share one path: after half a second about 1
        // forward and 1.25 down, so the bounds below leave some slack.
        em.SpreadAngle = 0f;
        em.Radius = 0f;
        em.Gravity = new System.Numerics.Vector3(0, -10, 0);
        em.Emit(5);
        Runtime.Current.RunFrames(30);
        foreach (var p in em.Particles)
        {
            Assert.True(p.Position.Z > 0.7f, "moved along the emitter's forward");
            Assert.True(p.Position.Y < -1f, "fell");
        }
        // Also keeps the loop above from passing on an empty set.
        Assert.Equal(5, em.ParticleCount);
    }
}
