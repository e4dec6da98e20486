/*
 * Measures how volumes, mutes and stops shape the level that a mixer puts out. The steady-state
 * tests play a sine of known amplitude and compare the RMS of the left channel with FullRms times
 * the expected scale. The glide tests use a constant signal instead, where a step in the output
 * can come only from a change of gain. Where a level changes during playback, a test first renders
 * enough frames for the fade to finish before it expects exact silence or a settled level.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Loudness: voice volume, mute, bus and master volumes, global mute, and gliding changes.</summary>
public sealed class MixerLevelTests
{
    // Quiet enough that nothing reaches the limiter's knee: levels here must be exactly linear.
    static readonly AudioClip Tone = Synth.Tone("tone", 500f, 0.2f, peak: 0.5f);
    /// <summary>
    /// Both tones together peak at no more than 0.5 + 0.25 = 0.75, still in the range the limiter
    /// passes unchanged.
    /// </summary>
    static readonly AudioClip Other = Synth.Tone("other", 730f, 0.2f, peak: 0.25f);
    /// <summary>
    /// A sine's RMS is its peak divided by the square root of two, here about 0.354.
    /// </summary>
    static readonly double FullRms = 0.5 / Math.Sqrt(2);

    /// <summary>
    /// The default 9600 frames are 0.2 s, one lap of Tone and exactly 100 of its cycles, so no
    /// partial cycle skews the RMS.
    /// </summary>
    static double RmsOf(Mixer mixer, int frames = 9600) => Signal.Rms(Signal.Render(mixer, frames));

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 0.5)]
    [InlineData(0.25f, 0.25)]
    [InlineData(0f, 0.0)]
    [InlineData(1.7f, 1.0)]   // clamped to 0..1
    [InlineData(-0.3f, 0.0)]
    public void VolumeScalesRms(float volume, double expectedScale)
    {
        var mixer = new Mixer();
        mixer.Play(Tone, AudioBus.Effects, new VoiceParameters(volume, 1f, Loop: true));
        Assert.Equal(FullRms * expectedScale, RmsOf(mixer), 3);
    }

    [Fact]
    public void AMutedSourceAddsNothing()
    {
        var alone = new Mixer();
        alone.Play(Tone, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        var withMuted = new Mixer();
        withMuted.Play(Tone, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        withMuted.Play(Other, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true, Muted: true));

        // Compared sample by sample rather than by RMS, so even a tiny leak from the muted voice
        // fails.
        Assert.Equal(Signal.Render(alone, 9600), Signal.Render(withMuted, 9600));
    }

    [Fact]
    public void AMutedVoiceKeepsItsPlaceAndResumesThere()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Tone, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: false, Muted: true));
        Signal.Render(mixer, 4800);
        Assert.Equal(0.1f, mixer.Time(voice), 3);
        mixer.Update(voice, new VoiceParameters(1f, 1f, Loop: false, Muted: false));
        // Going on from frame 4800, the voice passes its end at 9600 and stops. Had it restarted
        // on unmuting, it would be only 4900 frames in and still active.
        Signal.Render(mixer, 4800 + 100);
        Assert.False(mixer.IsActive(voice)); // 0.2 s clip, 0.1 s muted + 0.1 s heard: ended on time
    }

    /// <summary>
    /// The volume of the bus not in use differs from the one in use, so reading the wrong bus
    /// shows. In the third row effects give 0.5 * 0.5 = 0.25, while music would give 0.5 * 0.2 =
    /// 0.1.
    /// </summary>
    public static TheoryData<AudioBus, float, float, float, double> Buses => new()
    {
        // bus, master, music, effects, expected scale
        { AudioBus.Effects, 1f, 0f, 1f, 1.0 },
        { AudioBus.Effects, 1f, 1f, 0.5f, 0.5 },
        { AudioBus.Effects, 0.5f, 0.2f, 0.5f, 0.25 },
        { AudioBus.Music, 1f, 0.5f, 0f, 0.5 },
        { AudioBus.Music, 0.5f, 0.5f, 1f, 0.25 },
        { AudioBus.Music, 0f, 1f, 1f, 0.0 },
    };

    [Theory]
    [MemberData(nameof(Buses))]
    public void MasterAndBusVolumesMultiply(AudioBus bus, float master, float music, float effects, double expectedScale)
    {
        var mixer = new Mixer { MasterVolume = master, MusicVolume = music, EffectsVolume = effects };
        // The volumes are set before the voice starts and the RMS counts from its first frame, so
        // a new voice must begin at its final level; a glide down from full would spoil the 0.0
        // row.
        mixer.Play(Tone, bus, new VoiceParameters(1f, 1f, Loop: true));
        Assert.Equal(FullRms * expectedScale, RmsOf(mixer), 3);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void SettingsAreAppliedAsBusVolumes(AudioBus bus, float master, float music, float effects, double expectedScale)
    {
        var settings = AudioSettings.InMemory();
        settings.MasterVolume = master;
        settings.MusicVolume = music;
        settings.EffectsVolume = effects;
        var mixer = new Mixer();
        // Same table as the direct property test, so Apply must end in the same levels as setting
        // the mixer's volumes by hand.
        mixer.Apply(settings);
        mixer.Play(Tone, bus, new VoiceParameters(1f, 1f, Loop: true));
        Assert.Equal(FullRms * expectedScale, RmsOf(mixer), 3);
    }

    [Fact]
    public void GlobalMuteSilencesEverythingWhileVoicesRunOn()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Tone, AudioBus.Music, new VoiceParameters(1f, 1f, Loop: true));
        mixer.Play(Other, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        mixer.Muted = true;
        Signal.Render(mixer, 1024); // the fade to silence
        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 4800)));

        mixer.Muted = false;
        Assert.True(mixer.IsActive(voice));
        Signal.Render(mixer, 1024);
        // Tone alone gives about 0.354 and Other alone about 0.177, so passing 0.3 needs Tone back
        // in the mix.
        Assert.True(RmsOf(mixer) > 0.3);
    }

    [Fact]
    public void AVolumeChangeGlidesInsteadOfJumping()
    {
        // A jump from full to nothing mid-wave is an audible click; the change must spread over a few ms.
        var samples = new float[4800];
        Array.Fill(samples, 0.5f);
        var dc = new AudioClip("dc", samples, loopable: true);
        var mixer = new Mixer();
        var voice = mixer.Play(dc, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        float last = Signal.Render(mixer, 1000)[^1];
        mixer.Update(voice, new VoiceParameters(0f, 1f, Loop: true));
        // The last sample before the change goes in front, so that a jump exactly at the boundary
        // between the two renders counts as a step.
        float[] fade = [last, .. Signal.Render(mixer, 1024)];

        // A drop of 0.5 in steps below 0.01 takes more than 50 frames, roughly a millisecond or
        // longer at 48 kHz.
        Assert.True(Signal.MaxStep(fade) < 0.01f, "step " + Signal.MaxStep(fade));
        Assert.Equal(0f, fade[^1]);
    }

    [Fact]
    public void StopFadesOutRatherThanCutting()
    {
        var samples = new float[4800];
        Array.Fill(samples, 0.5f);
        var mixer = new Mixer();
        var voice = mixer.Play(new AudioClip("dc", samples, loopable: true), AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        float last = Signal.Render(mixer, 1000)[^1];
        mixer.Stop(voice);
        float[] fade = [last, .. Signal.Render(mixer, 1024)];

        Assert.True(Signal.MaxStep(fade) < 0.01f);
        // Index 0 is the sample from before the stop, so silence must be complete by the 512th
        // frame after it, under 11 ms.
        Assert.Equal(0f, Signal.Peak(fade.AsSpan(512)));
    }
}
