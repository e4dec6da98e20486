namespace Engine.Audio;

public sealed partial class AudioSource
{
    // One-shots the source still steers (volume, mute, stop); a ninth overlapping one-shot plays on untracked.
    const int TrackedOneShots = 8;

    readonly VoiceHandle[] oneShots = new VoiceHandle[TrackedOneShots];
    readonly float[] oneShotScales = new float[TrackedOneShots];
    int nextOneShot;

    /// <summary>Plays a clip once on a voice of its own, over whatever the source is playing; the clip property is untouched.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!Awoken || !IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var handle = Mixer.Play(oneShot, Bus, OneShotParameters(scale));
        if (!handle.IsValid) return;
        int slot = FreeOneShotSlot();
        oneShots[slot] = handle;
        oneShotScales[slot] = scale;
    }

    VoiceParameters OneShotParameters(float scale) => new(volume * scale, pitch, false, mute);

    int FreeOneShotSlot()
    {
        for (int i = 0; i < TrackedOneShots; i++)
            if (!Mixer.IsActive(oneShots[i])) return i;
        int oldest = nextOneShot;
        nextOneShot = (nextOneShot + 1) % TrackedOneShots;
        return oldest;
    }

    void UpdateOneShots()
    {
        for (int i = 0; i < TrackedOneShots; i++)
        {
            if (!oneShots[i].IsValid) continue;
            if (!Mixer.Update(oneShots[i], OneShotParameters(oneShotScales[i]))) oneShots[i] = VoiceHandle.None;
        }
    }

    void StopOneShots()
    {
        for (int i = 0; i < TrackedOneShots; i++)
        {
            if (oneShots[i].IsValid) Mixer.Stop(oneShots[i]);
            oneShots[i] = VoiceHandle.None;
        }
    }
}
