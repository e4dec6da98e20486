namespace Engine.Audio;

/// <summary>
/// No device: each frame the mixer moves every voice on by that frame's worth of sound without mixing it, so voices
/// advance and one-shots end exactly as they would aloud (headless runs stay repeatable frame for frame) at no cost.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    // A frame longer than this (a debugger pause) is not made up for.
    const float MaxFrameSeconds = 0.25f;

    readonly Mixer mixer;
    double pendingFrames;

    /// <summary>Makes a silent output that keeps the mixer running.</summary>
    public NullAudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <inheritdoc/>
    public string Name => "null";

    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <summary>Moves the voices on by the frame's real seconds of sound, unheard.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds > 0f)) return;
        pendingFrames += Math.Min(unscaledDeltaSeconds, MaxFrameSeconds) * (double)mixer.SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (frames > 0) mixer.Skip(frames);
    }

    /// <summary>Nothing to free.</summary>
    public void Dispose() { }
}
