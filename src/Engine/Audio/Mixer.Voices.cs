using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Audio;

public sealed partial class Mixer
{
    /// <summary>A voice as the renderer sees it: where it reads and how loud it is right now.</summary>
    struct VoiceState
    {
        public AudioClip? Clip;
        public int Generation;
        public double Position; // clip frames, fractional
        public double Step;     // clip frames per output frame: pitch × clip rate / output rate
        public float Gain;
        public float Target;
        public float GainStep;
        public int RampLeft;
        public bool Loop;
        public bool Paused;
        public bool Stopping;   // stopped by the game: fading out, then gone
        public bool Ended;      // a one-shot that read past its last sample
    }

    const double FixedOne = 4294967296.0;
    const float FixedFraction = 1f / 4294967296f;

    /// <summary>Sums every voice into the mono block; silent, only moves the voices on as the sum would.</summary>
    void MixBlock(int frames, bool silent)
    {
        Span<float> block = mono.AsSpan(0, frames);
        if (!silent) block.Clear();
        for (int i = 0; i < states.Length; i++)
        {
            ref var state = ref states[i];
            if (state.Clip == null || state.Ended) continue;
            if (state.Step <= 0)
            {
                if (state.Stopping) state = default;
                continue;
            }
            int done = 0;
            if (state.RampLeft > 0)
            {
                done = Math.Min(state.RampLeft, frames);
                MixRun(ref state, block[..done], state.GainStep, silent);
                state.RampLeft -= done;
                if (state.RampLeft == 0) state.Gain = state.Target;
            }
            if (done == frames || state.Ended) continue;
            if (state.Gain != 0f) MixRun(ref state, block[done..], 0f, silent);
            else if (state.Stopping) state = default;
            else if (!state.Paused) Advance(ref state, frames - done);
        }
    }

    /// <summary>
    /// Adds the voice into the span, reading its clip at a fractional position with linear interpolation; silent, moves
    /// the read position by the same fixed-point steps without reading, so both ways end a one-shot on the same frame.
    /// </summary>
    static void MixRun(ref VoiceState state, Span<float> dest, float gainStep, bool silent)
    {
        float[] data = state.Clip!.Data;
        int length = state.Clip.Frames;
        double pos = state.Position;
        // Inside a run the read position is 32.32 fixed point: cheaper to split into index and fraction than a double.
        long step = (long)(state.Step * FixedOne);
        float gain = state.Gain;
        ref float source = ref MemoryMarshal.GetArrayDataReference(data);
        for (int o = 0; o < dest.Length;)
        {
            if (pos >= length)
            {
                if (!state.Loop) { state.Ended = true; break; }
                pos -= length;
                if (pos >= length) pos %= length;
            }
            // Frames until the read position passes the clip's end: no end check inside the run, and every read
            // lands inside the clip or on the two guard samples past its end.
            int run = (int)Math.Max(1.0, Math.Min(dest.Length - o, Math.Ceiling((length - pos) / state.Step)));
            long fixedPos = (long)(pos * FixedOne);
            ref float target = ref MemoryMarshal.GetReference(dest.Slice(o, run));
            if (silent)
            {
                fixedPos += step * run;
                gain += gainStep * run;
            }
            else if (gainStep == 0f)
            {
                // The common case gets its own loop: a running gain sum would chain every sample to the last.
                for (int k = 0; k < run; k++)
                {
                    int index = (int)(fixedPos >> 32);
                    float fraction = (uint)fixedPos * FixedFraction;
                    float a = Unsafe.Add(ref source, index);
                    Unsafe.Add(ref target, k) += (a + (Unsafe.Add(ref source, index + 1) - a) * fraction) * gain;
                    fixedPos += step;
                }
            }
            else
            {
                for (int k = 0; k < run; k++)
                {
                    int index = (int)(fixedPos >> 32);
                    float fraction = (uint)fixedPos * FixedFraction;
                    float a = Unsafe.Add(ref source, index);
                    Unsafe.Add(ref target, k) += (a + (Unsafe.Add(ref source, index + 1) - a) * fraction) * gain;
                    gain += gainStep;
                    fixedPos += step;
                }
            }
            pos = fixedPos * (1.0 / FixedOne);
            o += run;
        }
        state.Position = pos;
        state.Gain = gain;
    }

    /// <summary>Moves a silent voice on as if it had played, so a muted voice keeps its place and a muted one-shot still ends.</summary>
    static void Advance(ref VoiceState state, int frames)
    {
        int length = state.Clip!.Frames;
        state.Position += state.Step * frames;
        if (state.Position < length) return;
        if (state.Loop) state.Position %= length;
        else state.Ended = true;
    }
}
