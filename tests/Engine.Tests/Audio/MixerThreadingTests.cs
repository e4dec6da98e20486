/*
 * Exercises rendering as a real-time audio thread would use it. One test warms up both Render
 * overloads, then counts the bytes allocated on its own thread over 200 further calls. The other
 * lets a second thread render without pause while the test thread plays, updates, stops and
 * queries voices at random, then joins that thread and checks for exceptions, clipping and a
 * plausible voice count.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The render path under the audio thread's conditions: no allocation, and the game thread changing voices meanwhile.</summary>
public sealed class MixerThreadingTests
{
    [Fact]
    public void RenderingAllocatesNothing()
    {
        var mixer = new Mixer();
        var clips = new[] { Synth.EngineLoop(), Synth.Skid(), Synth.Coin(), Synth.Siren() };
        for (int i = 0; i < 16; i++)
            mixer.Play(clips[i % clips.Length], i % 5 == 0 ? AudioBus.Music : AudioBus.Effects, new VoiceParameters(0.5f, 0.7f + 0.1f * i, Loop: i % 3 != 0, Muted: i == 7));
        var floats = new float[2048 * 2];
        var shorts = new short[2048 * 2];
        mixer.Render(floats, 2048); // first calls may JIT
        mixer.Render(shorts, 2048);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The frame count grows from 441 to 540, so the measured calls do not share one block
            // size.
            mixer.Render(floats, 441 + i);
            mixer.Render(shorts, 1024);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheGameThreadCanStartChangeAndStopVoicesWhileTheAudioThreadRenders()
    {
        var mixer = new Mixer(maxVoices: 16);
        var clips = new[] { Synth.Tone("a", 300f, 0.05f, loopable: false), Synth.EngineLoop(), Synth.Click() };
        using var stop = new CancellationTokenSource();
        Exception? audioFailure = null;
        float peak = 0f;
        var audio = new Thread(() =>
        {
            var buffer = new float[512 * 2];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    mixer.Render(buffer, 441);
                    peak = Math.Max(peak, Signal.Peak(buffer));
                }
            }
            catch (Exception e) { audioFailure = e; }
        });
        audio.Start();

        // Elements not yet played hold the default handle, so Update, Stop and IsActive must also
        // cope with handles that never named a voice.
        var handles = new VoiceHandle[16];
        // The seed fixes the order of calls, but how they interleave with rendering still varies
        // from run to run.
        var random = new Random(4);
        for (int step = 0; step < 50_000; step++)
        {
            int i = random.Next(handles.Length);
            switch (random.Next(4))
            {
                // Overwriting a handle leaves its old voice running, so loops can pile up until
                // the 16 voices are taken and Play has none to give.
                case 0: handles[i] = mixer.Play(clips[random.Next(clips.Length)], AudioBus.Effects, new VoiceParameters(1f, 0.5f + random.NextSingle() * 3f, Loop: random.Next(2) == 0)); break;
                case 1: mixer.Update(handles[i], new VoiceParameters(random.NextSingle(), 0.5f + random.NextSingle() * 3f, Loop: true)); break;
                case 2: mixer.Stop(handles[i]); break;
                default: mixer.IsActive(handles[i]); break;
            }
        }
        stop.Cancel();
        // The join comes before the asserts, so the audio thread has finished writing peak and
        // audioFailure when they are read.
        audio.Join();

        Assert.Null(audioFailure);
        Assert.True(peak < 1f);
        Assert.InRange(mixer.ActiveVoiceCount, 0, 16);
    }
}
