using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays sound from an object: one clip that can loop, be paused and changed while it plays, plus any number of
/// one-shots on top. A disabled source or one on an inactive object is silent; destroying it stops its voices.
/// Volume, pitch, mute and loop changes reach the mixer once a frame, after the after-frame hooks.
/// </summary>
public sealed partial class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    bool loop;
    bool enabled = true;
    bool paused;
    bool dirty;
    VoiceHandle voice = VoiceHandle.None;

    /// <summary>The clip <see cref="Play"/> plays; assigning a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopClip();
            clip = value;
        }
    }

    /// <summary>Loudness, 0..1 (values outside are clamped); applies to the clip and to the one-shots.</summary>
    public float Volume { get => volume; set => Change(ref volume, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)); }

    /// <summary>Playback-rate factor: 2 plays an octave up and twice as fast; clamped to 0..16.</summary>
    public float Pitch { get => pitch; set => Change(ref pitch, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, VoiceParameters.MaxPitch)); }

    /// <summary>Silences the source while its sounds keep running, so unmuting resumes where they are.</summary>
    public bool Mute { get => mute; set => Change(ref mute, value); }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get => loop; set => Change(ref loop, value); }

    /// <summary>Whether the clip starts by itself each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Which volume control the source answers to; a change applies from the next play.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Whether the source may sound; disabling it stops its sounds, enabling it plays the clip again if <see cref="PlayOnAwake"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            bool was = IsActiveAndEnabled;
            enabled = value;
            if (!Awoken || was == IsActiveAndEnabled) return;
            if (was) Deactivated();
            else Activated();
        }
    }

    /// <inheritdoc/>
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    // The mixer of the run the source's object belongs to.
    Mixer Mixer => Runtime.Service<AudioService>().Mixer;

    /// <summary>Whether the clip is playing: started, not stopped or paused, and (unless looping) not past its end. One-shots do not count.</summary>
    public bool IsPlaying => !paused && Mixer.IsActive(voice);

    /// <summary>How far into the clip playback is, in seconds (as of the mixer's last render).</summary>
    public float PlaybackTime => Mixer.Time(voice);

    /// <summary>Plays the clip from its start (restarting it if it was playing); does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        StopClip();
        if (clip == null || !Awoken || !IsActiveAndEnabled) return;
        voice = Mixer.Play(clip, Bus, ClipParameters());
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        StopOneShots();
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (paused || !voice.IsValid) return;
        paused = true;
        Mixer.Update(voice, ClipParameters());
    }

    /// <summary>Resumes a paused clip.</summary>
    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        Mixer.Update(voice, ClipParameters());
    }

    VoiceParameters ClipParameters() => new(volume, pitch, loop, mute, paused);

    void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        dirty = true;
    }

    void StopClip()
    {
        if (voice.IsValid) Mixer.Stop(voice);
        voice = VoiceHandle.None;
        paused = false;
    }

    /// <summary>Sends changed volume, pitch, mute and loop to the mixer; called once a frame by the audio system.</summary>
    internal void PushParameters()
    {
        if (!dirty) return;
        dirty = false;
        if (voice.IsValid && !Mixer.Update(voice, ClipParameters())) voice = VoiceHandle.None;
        UpdateOneShots();
    }

    /// <inheritdoc/>
    protected internal override void Attached() => Runtime.GetSystem<AudioSourceSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void Activated()
    {
        if (enabled && PlayOnAwake && clip != null) Play();
    }

    /// <inheritdoc/>
    protected internal override void Deactivated() => Stop();

    /// <inheritdoc/>
    protected internal override void Removed()
    {
        Stop();
        Runtime.FindSystem<AudioSourceSystem>()?.Remove(this);
    }
}
