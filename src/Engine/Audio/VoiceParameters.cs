namespace Engine.Audio;

/// <summary>What the game controls of a playing voice: loudness (0..1), pitch (playback-rate factor), looping, mute and pause.</summary>
/// <param name="Volume">Loudness, 0..1, before the bus and master volumes.</param>
/// <param name="Pitch">Playback-rate factor: 2 is an octave up and twice as fast; 0 holds the voice silent.</param>
/// <param name="Loop">Whether the clip starts over at its end instead of ending the voice.</param>
/// <param name="Muted">Silent, but still running.</param>
/// <param name="Paused">Silent and held in place.</param>
public readonly record struct VoiceParameters(float Volume, float Pitch, bool Loop = false, bool Muted = false, bool Paused = false)
{
    /// <summary>Full volume, natural pitch, played once.</summary>
    public static readonly VoiceParameters Default = new(1f, 1f);

    /// <summary>Highest pitch a voice plays at; higher requests are clamped.</summary>
    public const float MaxPitch = 16f;

    /// <summary>The same parameters with volume clamped to 0..1, pitch to 0..MaxPitch, and non-numbers made 0.</summary>
    public VoiceParameters Sanitized() => this with
    {
        Volume = float.IsNaN(Volume) ? 0f : Math.Clamp(Volume, 0f, 1f),
        Pitch = float.IsNaN(Pitch) ? 0f : Math.Clamp(Pitch, 0f, MaxPitch),
    };
}
