/*
 * Runs a countdown that steps a phase number, and sets both light groups from that phase. Awake
 * starts a random siren clip, and Update then either mutes and darkens everything or advances the
 * cycle, depending on activeLight. The countdown and phase are kept while switched off, so the
 * cycle resumes where it stopped.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Bike;

/// <summary>Blinks a police bike's red and blue lights in a 12-phase cycle and plays its siren while switched on.</summary>
public sealed class PoliceLights : Behaviour
{
    public bool activeLight = true;
    /// <summary>
    /// Countdown units per second: at 20 the timer falls from 1 to 0 in 0.05 s, so twelve phases
    /// take about 0.6 s, or longer at low frame rates, as a frame advances one phase at most.
    /// </summary>
    public float time = 20f;
    public AudioSource? policeAudioSource;
    public AudioClip[] policeAudioClips = Array.Empty<AudioClip>();
    public Light[] RedLights = Array.Empty<Light>();
    public Light[] BlueLights = Array.Empty<Light>();
    [HideInEditor] public float timer = 0f;
    [HideInEditor] public int lightNum = 0;

    protected override void Awake()
    {
        if (policeAudioClips.Length < 1 || policeAudioSource == null) return;
        policeAudioSource.Clip = RandomClip();
        policeAudioSource.Play();
    }

    protected override void Update()
    {
        var siren = policeAudioSource;
        if (!activeLight)
        {
            // The mute flag marks the first frame after switching off, so a new clip is drawn once
            // per switch-off and not every frame.
            if (siren != null && !siren.Mute)
            {
                if (policeAudioClips.Length > 0) siren.Clip = RandomClip();
                siren.Mute = true;
            }
            Switch(RedLights, false);
            Switch(BlueLights, false);
            return;
        }

        timer = Mathf.MoveTowards(timer, 0f, Time.DeltaTime * time);
        // The exact comparison relies on MoveTowards stopping at its target without overshooting.
        if (timer == 0f)
        {
            // Wraps 12 to 1, so 0 occurs only before the first active update.
            lightNum = lightNum + 1 < 13 ? lightNum + 1 : 1;
            timer = 1f;
        }

        if (siren != null)
        {
            siren.Mute = false;
            if (!siren.IsPlaying) siren.Play();
        }

        // Red flashes in 1 and 3, blue in 5 and 7. Phases 9 to 12 have no case, so the darkness
        // set in 8 lasts through them as a pause.
        switch (lightNum)
        {
            case 1:
            case 3:
                Switch(RedLights, true);
                Switch(BlueLights, false);
                break;
            case 5:
            case 7:
                Switch(BlueLights, true);
                Switch(RedLights, false);
                break;
            case 2:
            case 4:
            case 6:
            case 8:
                Switch(RedLights, false);
                Switch(BlueLights, false);
                break;
        }
    }

    /// <summary>
    /// Needs at least one clip; both callers check the length first.
    /// </summary>
    AudioClip RandomClip() => policeAudioClips[GameRandom.Range(0, policeAudioClips.Length)];

    static void Switch(Light[] lights, bool on)
    {
        for (int i = 0; i < lights.Length; i++) lights[i].Enabled = on;
    }
}
