namespace Engine.Audio;

/// <summary>Names one playing voice of a <see cref="Mixer"/>; stays harmlessly stale once the voice has ended.</summary>
/// <param name="Slot">Which of the mixer's voices.</param>
/// <param name="Generation">Which use of that voice (0: none), so a reused voice is not steered by an old handle.</param>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    /// <summary>The handle of no voice.</summary>
    public static readonly VoiceHandle None = default;

    /// <summary>Whether this handle ever named a voice (it may have ended since).</summary>
    public bool IsValid => Generation != 0;
}
