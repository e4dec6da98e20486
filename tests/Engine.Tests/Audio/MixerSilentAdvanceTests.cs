/*
 * Compares two ways of moving a mixer on: Render, which produces samples, and Skip, which only
 * advances the voices. The main test gives two mixers the same voice and the same changes, moves
 * one by Render and the other by Skip for 60 frames, and after each frame requires equal activity,
 * time and voice count. A second test drives Skip's purpose from outside, through NullAudioOutput,
 * whose updates are given in seconds.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The silent advance of an output nobody hears moves every voice exactly as mixing aloud would, and mixes nothing.</summary>
public sealed class MixerSilentAdvanceTests
{
    static readonly AudioClip Beep = Synth.Tone("beep", 600f, 0.1f, loopable: false); // 4800 frames
    /// <summary>
    /// 0.0371 s is about 1781 frames at 48 kHz, so this clip's end does not fall on a round number.
    /// </summary>
    static readonly AudioClip Odd = Synth.Tone("odd", 440f, 0.0371f, loopable: false);

    /// <summary>What the game does to the voice on a frame: change its parameters (or stop it) before the frame plays.</summary>
    public enum Change { None, Pause, Resume, Mute, Unmute, Silence, PitchUp, LoopOff, Stop }

    // Each case: clip, starting parameters, and (frame, change) pairs; frames are of uneven length, as real frames are.
    public static TheoryData<string, float, bool, int, Change, int, Change> Cases => new()
    {
        { "beep", 1f, false, -1, Change.None, -1, Change.None },
        { "beep", 0.37f, false, -1, Change.None, -1, Change.None },
        { "odd", 2.9f, false, -1, Change.None, -1, Change.None },
        { "beep", 1f, true, -1, Change.None, -1, Change.None },
        { "odd", 1.3f, true, 7, Change.LoopOff, -1, Change.None },
        { "beep", 1f, false, 2, Change.Pause, 9, Change.Resume },
        { "beep", 0.8f, true, 3, Change.Mute, 11, Change.Unmute },
        { "odd", 1f, true, 1, Change.Silence, 30, Change.LoopOff },
        { "beep", 0.5f, false, 4, Change.PitchUp, -1, Change.None },
        { "beep", 1f, true, 5, Change.Stop, -1, Change.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_voice_moves_and_ends_on_the_same_frame_silent_as_aloud(string clip, float pitch, bool loop, int firstAt, Change first, int secondAt, Change second)
    {
        var source = clip == "beep" ? Beep : Odd;
        var aloud = new Mixer();
        var silent = new Mixer();
        var start = new VoiceParameters(1f, pitch, loop);
        var heard = aloud.Play(source, AudioBus.Effects, start);
        var unheard = silent.Play(source, AudioBus.Effects, start);
        var buffer = new float[2048 * Mixer.Channels];
        // Changes build up on this value. In the case that silences at frame 1 and turns looping
        // off at 30, the volume is still 0 at frame 30, so an inaudible voice must also end on
        // time.
        var parameters = start;

        for (int frame = 0; frame < 60; frame++)
        {
            // The change is applied before the frame is played, to both mixers alike; otherwise
            // they would drift apart for reasons unrelated to Skip.
            var change = frame == firstAt ? first : frame == secondAt ? second : Change.None;
            if (change == Change.Stop)
            {
                aloud.Stop(heard);
                silent.Stop(unheard);
            }
            else if (change != Change.None)
            {
                parameters = Apply(parameters, change);
                aloud.Update(heard, parameters);
                silent.Update(unheard, parameters);
            }
            // Evaluates as 790 + (frame * 37) % 23, giving 790, 804, 795 and so on up to 812 at
            // most: close to the 800 samples of a 60 Hz frame and well inside the buffer.
            int frames = 790 + frame * 37 % 23;
            aloud.Render(buffer, frames);
            silent.Skip(frames);

            Assert.Equal(aloud.IsActive(heard), silent.IsActive(unheard));
            // Exact equality, so Skip must reach the same position as Render, rounding included.
            Assert.Equal(aloud.Time(heard), silent.Time(unheard));
            Assert.Equal(aloud.ActiveVoiceCount, silent.ActiveVoiceCount);
        }
    }

    /// <summary>
    /// Changes the one named setting and keeps the rest. PitchUp multiplies the current pitch, so
    /// 0.5 becomes 1.5. None and Stop are handled by the caller before it gets here.
    /// </summary>
    static VoiceParameters Apply(VoiceParameters p, Change change) => change switch
    {
        Change.Pause => p with { Paused = true },
        Change.Resume => p with { Paused = false },
        Change.Mute => p with { Muted = true },
        Change.Unmute => p with { Muted = false },
        Change.Silence => p with { Volume = 0f },
        Change.PitchUp => p with { Pitch = p.Pitch * 3f },
        Change.LoopOff => p with { Loop = false },
        _ => p,
    };

    [Fact]
    public void The_null_output_moves_the_voices_on_without_mixing_a_sample()
    {
        var mixer = new Mixer();
        using var output = new NullAudioOutput(mixer);
        var voice = mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default);
        for (int i = 0; i < 3; i++) output.Update(1f / 60f);

        // Three updates of 1/60 s are 3 * 800 = 2400 frames, half of the beep.
        Assert.Equal(2400f / Signal.Rate, mixer.Time(voice), 6);
        Assert.Equal(0, mixer.MixedFrames);
        for (int i = 0; i < 4; i++) output.Update(1f / 60f);
        // Seven updates make 5600 frames, past the beep's 4800, so it must have ended though
        // nothing was mixed.
        Assert.False(mixer.IsActive(voice));
    }
}
