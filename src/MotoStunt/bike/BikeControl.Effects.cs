/*
 * Turns the bike's physics state into light, dust and sound. FixedUpdate calls BrakeLights once
 * the input is read and EngineSound once motorRPM is updated, while WheelPass calls SurfaceEffects
 * for a wheel that counts as grounded. Most of the easing uses a fixed share per call, so its
 * speed depends on the physics step rate.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Bike;

public sealed partial class BikeControl
{
    /// <summary>Brake lights glow while braking with the throttle and whenever the bike stands still.</summary>
    void BrakeLights()
    {
        var lights = bikeLights.brakeLights;
        bool on = accel < 0f || speed < 1f;
        // Moves a tenth of the remaining way each step: from dark to 0.8, then 1.52, towards 8.
        for (int i = 0; i < lights.Length; i++)
            lights[i].Intensity = Mathf.Lerp(lights[i].Intensity, on ? 8f : 0f, 0.1f);
    }

    /// <summary>Dust and tyre sound of a grounded wheel, chosen by the tag of the ground under it.</summary>
    void SurfaceEffects(int i, in WheelHit hit, float dt)
    {
        var template = bikeParticles.brakeParticlePrefab;
        if (template == null) return;
        // Effects are made on a wheel's first grounded step. The two reads below rely on this
        // having filled the caches, so the template must contain a ParticleEmitter.
        if (Particle[i] == null) CreateWheelParticle(i, template);
        var emitter = particleEmitters[i]!;
        var sound = particleSounds[i]!;

        float sideSlip = MathF.Abs(hit.SidewaysSlip);
        bool flag = false;
        var table = bikeSetting.hitGround;
        string groundTag = hit.Collider != null ? hit.Collider.GameObject.Tag : "";
        // There is no early exit, so the last row with a matching tag wins. With no match, flag
        // stays false and the clip and colour stay as they were.
        for (int k = 0; k < table.Length; k++)
        {
            var e = table[k];
            if (e.tag != groundTag) continue;
            flag = e.grounded;
            // A skid replaces the clip at once, while the rolling sound is put in only when the
            // source is silent.
            if ((brake || sideSlip > 0.5f) && speed > 1f) sound.Clip = e.brakeSound;
            else if (!ReferenceEquals(sound.Clip, e.groundSound) && !sound.IsPlaying) sound.Clip = e.groundSound;
            emitter.StartColor = e.brakeColor;
        }

        // Rolling on a surface flagged as grounded gives dust at a steady half volume.
        if (flag && speed > 5f && !brake)
        {
            emitter.Emitting = true;
            sound.Volume = 0.5f;
            if (!sound.IsPlaying) sound.Play();
        }
        else if ((brake || sideSlip > 0.6f) && speed > 1f)
        {
            // The rear wheel (index 1) skids in either case, the front one only on negative
            // throttle. Volume grows with speed: 30 gives 0.5, and 60 or more gives 1.
            if (accel < 0f || i == 1)
            {
                if (!sound.IsPlaying) sound.Play();
                emitter.Emitting = true;
                sound.Volume = Mathf.Clamp(speed / 60f, 0f, 1f);
            }
        }
        else
        {
            emitter.Emitting = false;
            sound.Volume = Mathf.Lerp(sound.Volume, 0f, dt * 10f);
        }
    }

    void CreateWheelParticle(int i, Engine.Core.Template template)
    {
        var copy = Instantiate(template, wheels[i].wheel.Position, System.Numerics.Quaternion.Identity);
        copy.Name = "WheelParticle";
        // Parented to the bike so that the dust source travels with it.
        copy.Transform.SetParent(Transform, true);
        var added = copy.AddComponent<AudioSource>();
        added.PlayOnAwake = false;
        added.Loop = true;
        Particle[i] = copy;
        particleEmitters[i] = copy.GetComponentInChildren<ParticleEmitter>(true);
        particleSounds[i] = copy.GetComponent<AudioSource>() ?? added;
    }

    /// <summary>Mixes the idle, low and high engine loops from the engine speed and the throttle.</summary>
    void EngineSound()
    {
        var S = bikeSetting;
        var snd = bikeSounds;
        // Idle speed gives 1.2 and shiftUpRPM gives 2.2. The clamp returns exactly 1 for low
        // engine speeds, which the equality test below relies on.
        Pitch = Mathf.Clamp((motorRPM - S.idleRPM) / (S.shiftUpRPM - S.idleRPM) + 1.2f, 1f, 10f);
        // Counts down 0.1 per step, so the high loop is held back for about ten steps after an
        // up-shift (1) and twenty after a down-shift (2).
        shiftTime = Mathf.MoveTowards(shiftTime, 0f, 0.1f);
        if (Pitch == 1f || currentGear == 0)
        {
            snd.IdleEngine.Volume = Mathf.Lerp(snd.IdleEngine.Volume, 1f, 0.1f);
            snd.LowEngine.Volume = Mathf.Lerp(snd.LowEngine.Volume, 0.5f, 0.1f);
            snd.HighEngine.Volume = Mathf.Lerp(snd.HighEngine.Volume, 0f, 0.1f);
            return;
        }
        // The idle loop fades as the pitch rises: its target is 0.6 at pitch 1.2 and reaches 0 at
        // 1.8.
        snd.IdleEngine.Volume = Mathf.Lerp(snd.IdleEngine.Volume, 1.8f - Pitch, 0.1f);
        // PitchDelay holds the pitch of the last step that got past the idle case, so the first
        // test means the engine is speeding up.
        if ((Pitch > PitchDelay || accel > 0f) && shiftTime == 0f)
        {
            snd.LowEngine.Volume = Mathf.Lerp(snd.LowEngine.Volume, 0f, 0.2f);
            snd.HighEngine.Volume = Mathf.Lerp(snd.HighEngine.Volume, 1f, 0.2f);
        }
        else
        {
            snd.LowEngine.Volume = Mathf.Lerp(snd.LowEngine.Volume, 1f, 0.2f);
            snd.HighEngine.Volume = Mathf.Lerp(snd.HighEngine.Volume, 0f, 0.2f);
        }
        snd.HighEngine.Pitch = Pitch;
        snd.LowEngine.Pitch = Pitch;
        PitchDelay = Pitch;
    }
}
