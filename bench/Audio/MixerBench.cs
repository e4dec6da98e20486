using System.Diagnostics;
using Engine.Audio;

namespace Bench.Audio;

/// <summary>How long the software mixer takes to make a second of sound with a busy scene's worth of voices.</summary>
public static class MixerBench
{
    const int Sources = 16;
    const int Block = 1024;
    const int Runs = 31;

    /// <summary>Median milliseconds to render 1 s of 16 looping sources at 48 kHz stereo, in 1024-frame blocks (goal: under 5).</summary>
    public static double MixerMs16x1s()
    {
        var (mixer, buffer) = Build();
        WarmUp(mixer, buffer);
        var times = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            RenderOneSecond(mixer, buffer);
            times[run] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    /// <summary>Bytes allocated (all threads) while rendering 1 s of the same 16 sources; should be 0.</summary>
    public static long MixerAllocatedBytes16x1s()
    {
        var (mixer, buffer) = Build();
        WarmUp(mixer, buffer);
        long before = GC.GetTotalAllocatedBytes(precise: true);
        RenderOneSecond(mixer, buffer);
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    static (Mixer, float[]) Build()
    {
        AudioClip[] clips =
        [
            Synth.EngineLoop("idle", 45f), Synth.EngineLoop("low", 55f, 0.4f, seed: 2), Synth.EngineLoop("high", 70f, 0.2f, seed: 3),
            Synth.MusicBed(1, MusicMood.Bright), Synth.Skid(), Synth.NitroHiss(), Synth.Siren(), Synth.TyreRoll(),
            Synth.Crash(), Synth.Coin(), Synth.RingChime(), Synth.Click(),
        ];
        var mixer = new Mixer();
        for (int i = 0; i < Sources; i++)
        {
            // Odd pitches so every voice interpolates; everything loops so all 16 stay busy for the whole second.
            var bus = i == 3 ? AudioBus.Music : AudioBus.Effects;
            mixer.Play(clips[i % clips.Length], bus, new VoiceParameters(0.6f, 0.73f + 0.11f * i, Loop: true));
        }
        return (mixer, new float[Block * Mixer.Channels]);
    }

    /// <summary>Renders for half a second of wall time, so the JIT has finished optimising the render path before it is timed.</summary>
    static void WarmUp(Mixer mixer, float[] buffer)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 500) RenderOneSecond(mixer, buffer);
    }

    static void RenderOneSecond(Mixer mixer, float[] buffer)
    {
        for (int done = 0; done < mixer.SampleRate; done += Block)
            mixer.Render(buffer, Math.Min(Block, mixer.SampleRate - done));
    }
}
