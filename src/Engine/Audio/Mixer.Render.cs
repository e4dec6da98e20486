namespace Engine.Audio;

public sealed partial class Mixer
{
    const int BlockFrames = 1024;
    // Volume changes glide over this many frames (about 5 ms) instead of jumping, which would click.
    const int RampFrames = 256;
    // Below this level the output is untouched; above it, it bends smoothly towards ±1 and never reaches it.
    const float Knee = 0.8f;

    readonly Lock renderGate = new();
    readonly VoiceState[] states;
    readonly float[] mono = new float[BlockFrames];

    /// <summary>Frames mixed into an output so far (the silent advance mixes none).</summary>
    internal long MixedFrames { get; private set; }

    /// <summary>
    /// Moves every voice on by the next frames exactly as <see cref="Render(Span{float}, int)"/> would, without
    /// mixing a sample: for an output nobody hears. One-shots end and slots free on the same call as aloud.
    /// </summary>
    public void Skip(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (renderGate)
        {
            TakeSnapshot();
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(BlockFrames, frames - done);
                MixBlock(n, silent: true);
                done += n;
            }
            WriteBack();
        }
    }

    /// <summary>Mixes the next frames into interleaved stereo floats (left, right, …), each within −1..1.</summary>
    public void Render(Span<float> output, int frames)
    {
        if (frames < 0 || output.Length < frames * Channels) throw new ArgumentOutOfRangeException(nameof(frames));
        lock (renderGate)
        {
            TakeSnapshot();
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(BlockFrames, frames - done);
                MixBlock(n, silent: false);
                Span<float> o = output.Slice(done * Channels, n * Channels);
                for (int i = 0; i < n; i++)
                {
                    float y = SoftClip(mono[i]);
                    o[2 * i] = y;
                    o[2 * i + 1] = y;
                }
                done += n;
            }
            WriteBack();
            MixedFrames += frames;
        }
    }

    /// <summary>Mixes the next frames into interleaved stereo 16-bit samples.</summary>
    public void Render(Span<short> output, int frames)
    {
        if (frames < 0 || output.Length < frames * Channels) throw new ArgumentOutOfRangeException(nameof(frames));
        lock (renderGate)
        {
            TakeSnapshot();
            for (int done = 0; done < frames;)
            {
                int n = Math.Min(BlockFrames, frames - done);
                MixBlock(n, silent: false);
                Span<short> o = output.Slice(done * Channels, n * Channels);
                for (int i = 0; i < n; i++)
                {
                    short y = (short)(SoftClip(mono[i]) * 32767f);
                    o[2 * i] = y;
                    o[2 * i + 1] = y;
                }
                done += n;
            }
            WriteBack();
            MixedFrames += frames;
        }
    }

    /// <summary>The limiter's curve: identity up to the knee, then a smooth bend that approaches but never reaches ±1.</summary>
    internal static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        // Knee + (1 − Knee)·u/(1 + u), written so that float rounding keeps it monotonic.
        float u = (a - Knee) * (1f / (1f - Knee));
        return MathF.CopySign(1f - (1f - Knee) / (1f + u), x);
    }

    /// <summary>Copies what the game thread set into the renderer's own voice states.</summary>
    void TakeSnapshot()
    {
        lock (gate)
        {
            float master = muted ? 0f : masterVolume;
            float musicGain = master * musicVolume, effectsGain = master * effectsVolume;
            for (int i = 0; i < slots.Length; i++)
            {
                ref var slot = ref slots[i];
                ref var state = ref states[i];
                if (slot.Clip == null)
                {
                    if (state.Clip != null && !state.Stopping) { state.Stopping = true; SetTarget(ref state, 0f); }
                    continue;
                }
                var p = slot.Parameters;
                float target = p.Muted || p.Paused ? 0f : p.Volume * (slot.Bus == AudioBus.Music ? musicGain : effectsGain);
                if (state.Clip == null || state.Generation != slot.Generation)
                    state = new VoiceState { Clip = slot.Clip, Generation = slot.Generation, Gain = target, Target = target };
                else
                    SetTarget(ref state, target);
                state.Step = p.Pitch * (double)slot.Clip.SampleRate / SampleRate;
                state.Loop = p.Loop;
                state.Paused = p.Paused;
            }
        }
    }

    static void SetTarget(ref VoiceState state, float target)
    {
        if (target == state.Target && state.RampLeft == 0) return;
        state.Target = target;
        state.RampLeft = RampFrames;
        state.GainStep = (target - state.Gain) / RampFrames;
    }

    /// <summary>Hands positions back to the game thread and frees the slots of voices that reached their end.</summary>
    void WriteBack()
    {
        lock (gate)
        {
            for (int i = 0; i < states.Length; i++)
            {
                ref var state = ref states[i];
                if (state.Clip == null) continue;
                ref var slot = ref slots[i];
                bool same = slot.Clip != null && slot.Generation == state.Generation;
                if (state.Ended)
                {
                    if (same) { slot = default; activeCount--; }
                    state = default;
                }
                else if (same) slot.Position = state.Position;
            }
        }
    }
}
