/*
 * Drives AudioSource components through the frame loop and checks the result in the mixer, by
 * counting voices or by rendering samples and measuring them. The constructor resets the runtime
 * for each test and keeps its mixer; Build then makes a source whose fields are set before it
 * wakes. Changes to volume, pitch, mute, focus and settings are followed by a frame before the
 * sound is measured. Rendering moves the mixer's voices on, so the order of the Render and
 * HeardRms calls matters.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>The audio source component on scene objects, driven by the frame loop with the null output.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// The lengths matter below: the looping hum lasts 0.5 s, and the blip ends after 0.1 s unless
    /// its source loops.
    /// </summary>
    static readonly AudioClip Hum = Synth.Tone("hum", 400f, 0.5f, peak: 0.5f);
    static readonly AudioClip Blip = Synth.Tone("blip", 900f, 0.1f, loopable: false, peak: 0.5f);

    readonly Mixer mixer;

    // A run of its own per test: its audio starts on the null output with default volumes.
    public AudioSourceTests() => mixer = Runtime.Reset().Service<AudioService>().Mixer;

    /// <summary>A source on a new object, its fields set before it wakes, as a scene builder does.</summary>
    static AudioSource Build(AudioClip? clip, bool playOnAwake = true, bool loop = true, bool active = true, AudioBus bus = AudioBus.Effects)
    {
        // Waking waits for EndBuild. Without this bracket the component could wake before its clip
        // and flags are set, and play-on-awake would have nothing to start.
        Runtime.Current.BeginBuild();
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.Bus = bus;
        go.SetActive(active);
        Runtime.Current.EndBuild();
        return source;
    }

    /// <summary>What the mixer makes next, heard from the audio thread's side.</summary>
    double HeardRms() => Signal.Rms(Signal.Render(mixer, 4800));

    [Fact]
    public void APlayOnAwakeSourceStartsWhenItsObjectFirstBecomesActive()
    {
        var playing = Build(Hum);
        var waiting = Build(Hum, playOnAwake: false);
        var inactive = Build(Hum, active: false);

        Assert.True(playing.IsPlaying);
        Assert.False(waiting.IsPlaying);
        Assert.False(inactive.IsPlaying);
        inactive.GameObject.SetActive(true);
        Assert.True(inactive.IsPlaying);
        // The waiting source holds no voice; the two are the first source and the one just
        // activated.
        Assert.Equal(2, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void ADisabledSourceOrInactiveObjectIsSilentAndComesBackWhenEnabled()
    {
        var source = Build(Hum);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Calls made while the source is disabled are dropped, for the clip and for one-shots
        // alike.
        source.Play();
        source.PlayOneShot(Blip);
        Assert.Equal(0, mixer.ActiveVoiceCount);

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoiceCount);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsClipAndOneShots()
    {
        var source = Build(Hum);
        source.PlayOneShot(Blip);
        Assert.Equal(2, mixer.ActiveVoiceCount);

        GameObject.Destroy(source.GameObject);
        // Destruction takes hold during the frame. One frame is about 0.017 s, too short for the
        // 0.1 s blip to end by itself, so an empty mixer shows that it was stopped.
        Runtime.Current.Frame(1f / 60f);

        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void AOneShotIsAVoiceOfItsOwnAndEndsInGameTime()
    {
        var source = Build(Hum);
        source.PlayOneShot(Blip, 0.5f);
        source.PlayOneShot(Blip);

        Assert.Same(Hum, source.Clip);
        Assert.Equal(3, mixer.ActiveVoiceCount);
        // Both blips are over after 0.1 s, and the looping hum is the one voice left.
        Runtime.Current.RunSeconds(0.12f);
        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The blip is 0.1 s long: still sounding at 0.08 s, over at 0.12 s, and on its way round again
    /// at 0.5 s when the source loops, even though the clip was made with loopable false.
    /// </summary>
    [Theory]
    [InlineData(false, 0.08f, true)]
    [InlineData(false, 0.12f, false)]
    [InlineData(true, 0.5f, true)]
    public void AClipPlaysOnceOrLoopsAsTheFrameLoopRuns(bool loop, float seconds, bool playing)
    {
        var source = Build(Blip, loop: loop);
        Runtime.Current.RunSeconds(seconds);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void VolumePitchAndMuteChangesReachTheMixerByTheEndOfTheFrame()
    {
        var source = Build(Hum);
        Runtime.Current.Frame(1f / 60f);
        double full = HeardRms();

        source.Volume = 0.5f;
        Runtime.Current.Frame(1f / 60f);
        // The mixer glides to a new volume; measuring at once would mix old and new levels.
        Signal.Render(mixer, 512); // past the glide
        Assert.Equal(full / 2, HeardRms(), 3);

        source.Pitch = 2f;
        Runtime.Current.Frame(1f / 60f);
        // Pitch 2 doubles the 400 Hz hum to 800 Hz.
        Assert.InRange(Signal.ZeroCrossingFrequency(Signal.Render(mixer, 4800)), 795, 805);

        source.Mute = true;
        Runtime.Current.Frame(1f / 60f);
        Signal.Render(mixer, 512);
        Assert.Equal(0, HeardRms());
        Assert.True(source.IsPlaying); // muted, not stopped
    }

    [Theory]
    [InlineData(1.8f, 1f)]   // the bike's engine mix asks for more than full volume at high revs
    [InlineData(-0.4f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void VolumeIsKeptWithinZeroToOne(float asked, float kept)
    {
        var source = Build(Hum);
        source.Volume = asked;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOneAndPlayRestartsFromTheTop()
    {
        var source = Build(Hum);
        Runtime.Current.RunSeconds(0.2f);
        Assert.True(source.PlaybackTime > 0.15f);
        source.Play();
        Runtime.Current.Frame(1f / 60f);
        // One frame after the restart the position is about 0.017 s; without a restart it would be
        // above 0.2 s.
        Assert.True(source.PlaybackTime < 0.02f);

        // Assigning a clip stops the old one and does not start the new one; that takes a call to
        // Play.
        source.Clip = Blip;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void PauseHoldsTheClipWhereItIs()
    {
        var source = Build(Hum);
        Runtime.Current.RunSeconds(0.1f);
        source.Pause();
        Runtime.Current.RunSeconds(0.1f);
        float held = source.PlaybackTime;
        // A hum that kept running would be 0.3 s further round its 0.5 s loop, so it could not
        // come back to the held position by chance.
        Runtime.Current.RunSeconds(0.3f);

        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.PlaybackTime);
        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheSettingsVolumesApplyPerBus()
    {
        var music = Build(Hum, bus: AudioBus.Music);
        AudioSystem.Settings.MusicVolume = 0f;
        Runtime.Current.Frame(1f / 60f);
        Signal.Render(mixer, 512);
        Assert.Equal(0, HeardRms());

        Build(Hum, bus: AudioBus.Effects);
        AudioSystem.Settings.EffectsVolume = 0.5f;
        Runtime.Current.Frame(1f / 60f);
        Signal.Render(mixer, 512);
        // Clip peak 0.5 times bus volume 0.5, divided by the root of two for a sine's RMS, is
        // about 0.177. The music source still runs but adds nothing at volume zero.
        Assert.Equal(0.5 * 0.5 / Math.Sqrt(2), HeardRms(), 3);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheAudioStepOfAFrameAllocatesNothing()
    {
        var sources = new AudioSource[16];
        // Mixes both clips with looping and one-shot playback; every third source does not loop
        // and has to be started again by Frame.
        for (int i = 0; i < sources.Length; i++) sources[i] = Build(i % 2 == 0 ? Hum : Blip, loop: i % 3 != 0);
        var step = Runtime.Current.FindSystem<AudioSourceSystem>()!;
        // Does the work of a busy frame: new volume and pitch on each source, restarts, and a
        // one-shot per source every 30 frames. It calls the audio step directly, so allocations by
        // other systems are not counted.
        void Frame(int frame)
        {
            for (int i = 0; i < sources.Length; i++)
            {
                sources[i].Volume = 0.5f + 0.02f * ((frame + i) % 20);
                sources[i].Pitch = 1f + 0.01f * (frame % 50);
                if (!sources[i].IsPlaying) sources[i].Play();
                if ((frame + i) % 30 == 0) sources[i].PlayOneShot(Blip, 0.5f);
            }
            step.PostLateUpdate();
            AudioSystem.Update(1f / 60f); // the step outside a frame sees no time pass; let the sound move on
        }
        // Sixty frames of warm-up let first-use allocations happen before counting starts.
        for (int f = 0; f < 60; f++) Frame(f);

        // A buffer that grows once, when the machine is busy and the mixer falls behind, is not a frame's allocation:
        // the steady state is the quietest of a few stretches.
        long quietest = long.MaxValue;
        // Stops at the first stretch that allocates nothing. The frame numbers run on, 60 to 299
        // and then 300 to 539, so the pattern of changes continues.
        for (int stretch = 0; stretch < 3 && quietest > 0; stretch++)
        {
            // Counts this thread alone, so allocations on other threads do not disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 60 + 240 * stretch; f < 300 + 240 * stretch; f++) Frame(f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void SoundIsMutedWhileTheWindowHasNoFocus()
    {
        Build(Hum);
        Application.SetFocus(false);
        Runtime.Current.Frame(1f / 60f);
        Signal.Render(mixer, 512);
        Assert.Equal(0, HeardRms());

        Application.SetFocus(true);
        Runtime.Current.Frame(1f / 60f);
        Signal.Render(mixer, 512);
        // The full level is 0.5 over the root of two, about 0.35, so 0.3 means the sound is back
        // and not still fading in.
        Assert.True(HeardRms() > 0.3);
    }
}
