using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Software mixer: holds the playing voices, resamples each by its pitch and mixes them into interleaved stereo.
/// The game thread starts, changes and stops voices; one renderer (the audio thread, or the game thread for the
/// null output, or a test) calls <see cref="Render(Span{float}, int)"/>. Both sides meet under a lock held only
/// long enough to copy a few numbers per voice; rendering allocates nothing.
/// </summary>
public sealed partial class Mixer
{
    /// <summary>Output channels: interleaved left, right.</summary>
    public const int Channels = 2;

    /// <summary>Voices a mixer holds unless told otherwise.</summary>
    public const int DefaultMaxVoices = 64;

    readonly Lock gate = new();
    readonly VoiceSlot[] slots;
    int nextSlot;
    int activeCount;
    int lastGeneration;
    bool warnedFull;
    float masterVolume = 1f;
    float musicVolume = 1f;
    float effectsVolume = 1f;
    bool muted;

    /// <summary>Makes a silent mixer at the given output rate with room for the given number of voices.</summary>
    public Mixer(int sampleRate = AudioClip.DefaultSampleRate, int maxVoices = DefaultMaxVoices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxVoices);
        SampleRate = sampleRate;
        slots = new VoiceSlot[maxVoices];
        states = new VoiceState[maxVoices];
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Most voices that can play at once; a voice started beyond this is dropped.</summary>
    public int MaxVoices => slots.Length;

    /// <summary>Overall volume, 0..1.</summary>
    public float MasterVolume { get => masterVolume; set { lock (gate) masterVolume = Clamp01(value); } }

    /// <summary>Volume of the music bus, 0..1.</summary>
    public float MusicVolume { get => musicVolume; set { lock (gate) musicVolume = Clamp01(value); } }

    /// <summary>Volume of the effects bus, 0..1.</summary>
    public float EffectsVolume { get => effectsVolume; set { lock (gate) effectsVolume = Clamp01(value); } }

    /// <summary>Silences everything while voices keep running (the host mutes while the window has no focus).</summary>
    public bool Muted { get => muted; set { lock (gate) muted = value; } }

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public int ActiveVoiceCount { get { lock (gate) return activeCount; } }

    /// <summary>Takes the three volumes from the player's settings.</summary>
    public void Apply(AudioSettings settings)
    {
        lock (gate)
        {
            masterVolume = settings.MasterVolume;
            musicVolume = settings.MusicVolume;
            effectsVolume = settings.EffectsVolume;
        }
    }

    /// <summary>Starts a voice playing the clip from its start; returns <see cref="VoiceHandle.None"/> when every voice is busy.</summary>
    public VoiceHandle Play(AudioClip clip, AudioBus bus, VoiceParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            for (int tried = 0; tried < slots.Length; tried++)
            {
                int i = (nextSlot + tried) % slots.Length;
                if (slots[i].Clip != null) continue;
                // Round robin, so a just-stopped slot is not reused while its voice is still fading out.
                nextSlot = (i + 1) % slots.Length;
                lastGeneration = lastGeneration == int.MaxValue ? 1 : lastGeneration + 1;
                slots[i] = new VoiceSlot { Clip = clip, Generation = lastGeneration, Bus = bus, Parameters = parameters.Sanitized() };
                activeCount++;
                return new VoiceHandle(i, lastGeneration);
            }
        }
        if (!warnedFull)
        {
            warnedFull = true;
            Log.Warning("audio: all " + slots.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " voices busy, a sound was dropped");
        }
        return VoiceHandle.None;
    }

    /// <summary>Changes a playing voice's volume, pitch, loop, mute and pause; false when the voice has ended or was stopped.</summary>
    public bool Update(VoiceHandle voice, VoiceParameters parameters)
    {
        lock (gate)
        {
            if (!Owns(voice)) return false;
            slots[voice.Slot].Parameters = parameters.Sanitized();
            return true;
        }
    }

    /// <summary>Stops a voice (with a few milliseconds' fade, so it does not click); a stale handle is ignored.</summary>
    public void Stop(VoiceHandle voice)
    {
        lock (gate)
        {
            if (!Owns(voice)) return;
            slots[voice.Slot] = default;
            activeCount--;
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        lock (gate)
        {
            Array.Clear(slots);
            activeCount = 0;
        }
    }

    /// <summary>Whether the voice is still playing or paused: started, not stopped, and (unless looping) not past its end.</summary>
    public bool IsActive(VoiceHandle voice)
    {
        lock (gate) return Owns(voice);
    }

    /// <summary>How far into its clip the voice is, in seconds, as of the last render; 0 for a voice that is gone.</summary>
    public float Time(VoiceHandle voice)
    {
        lock (gate)
        {
            if (!Owns(voice)) return 0f;
            ref var slot = ref slots[voice.Slot];
            return (float)(slot.Position / slot.Clip!.SampleRate);
        }
    }

    bool Owns(VoiceHandle voice) =>
        voice.IsValid && (uint)voice.Slot < (uint)slots.Length
        && slots[voice.Slot].Generation == voice.Generation && slots[voice.Slot].Clip != null;

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>A voice as the game thread sees it.</summary>
    struct VoiceSlot
    {
        public AudioClip? Clip;
        public int Generation;
        public AudioBus Bus;
        public VoiceParameters Parameters;
        public double Position; // clip frames, written back by the renderer
    }
}
