namespace Engine.Audio;

/// <summary>
/// No device: each frame the mixer renders that frame's worth of sound into a scratch buffer that nobody hears,
/// so voices advance and one-shots end exactly as they would aloud (headless runs stay repeatable frame for frame).
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    // A frame longer than this (a debugger pause) is not made up for.
    const float MaxFrameSeconds = 0.25f;
    const int ChunkFrames = 1024;

    readonly Mixer mixer;
    readonly float[] scratch = new float[ChunkFrames * Mixer.Channels];
    double pendingFrames;

    /// <summary>Makes a silent output that keeps the mixer running.</summary>
    public NullAudioOutput(Mixer mixer) => this.mixer = mixer;

    /// <inheritdoc/>
    public string Name => "null";

    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <summary>Renders the frame's real seconds of sound and throws it away.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds > 0f)) return;
        pendingFrames += Math.Min(unscaledDeltaSeconds, MaxFrameSeconds) * (double)mixer.SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            mixer.Render(scratch, n);
            frames -= n;
        }
    }

    /// <summary>Nothing to free.</summary>
    public void Dispose() { }
}
