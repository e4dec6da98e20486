/*
 * Follows voices from Play to their end and checks the handles that refer to them. Most tests
 * render an exact number of frames, so that the 4800-frame Beep is just short of its end or just
 * past it, then ask IsActive, Time or ActiveVoiceCount where the voice stands. A voice's slot is
 * free as soon as Stop returns, but its sound still fades over the following frames, so handle
 * state and audible output are checked separately. Mixers with one or four voices force slots to
 * be reused or run out.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>Voices over time: one-shots end and free their voice, loops go on, stop, pause, and stale handles.</summary>
public sealed class MixerLifetimeTests
{
    static readonly AudioClip Beep = Synth.Tone("beep", 600f, 0.1f, loopable: false, peak: 0.5f); // 4800 frames

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void AOneShotEndsFreesItsVoiceAndLeavesSilence(float pitch)
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, pitch));
        // Pitch sets the reading speed, so 4800 clip frames last 2400 output frames at pitch 2 and
        // 9600 at pitch 0.5.
        int heard = (int)(4800 / pitch);
        var output = Signal.Render(mixer, heard + 4800);

        Assert.False(mixer.IsActive(voice));
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.True(Signal.Rms(output.AsSpan(0, heard)) > 0.3);
        // One frame of slack after the computed end; from there on the output must be exactly
        // zero.
        Assert.Equal(0f, Signal.Peak(output.AsSpan(heard + 1)));
    }

    [Fact]
    public void ALoopKeepsLoopingPastItsLength()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        var output = Signal.Render(mixer, 4800 * 5 + 1234);

        Assert.True(mixer.IsActive(voice));
        // Each lap is measured alone, since a gap in one lap could hide in an average over five. A
        // sine peaking at 0.5 has an RMS of about 0.354.
        for (int lap = 0; lap < 5; lap++)
            Assert.InRange(Signal.Rms(output.AsSpan(lap * 4800, 4800)), 0.34, 0.37);
        // Time is the place within the clip, not the time since Play: after 5 laps and 1234 frames
        // it reads 1234 / 48000, about 0.0257 s.
        Assert.Equal(1234f / Signal.Rate, mixer.Time(voice), 4);
    }

    [Fact]
    public void TurningLoopOffLetsTheVoiceEndAtTheEndOfThisLap()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        // One and a half laps, so 2400 frames of the current lap are left to be heard once looping
        // is off.
        Signal.Render(mixer, 4800 + 2400);
        mixer.Update(voice, new VoiceParameters(1f, 1f, Loop: false));
        var rest = Signal.Render(mixer, 2400 + 2400);

        Assert.False(mixer.IsActive(voice));
        Assert.True(Signal.Rms(rest.AsSpan(0, 2400)) > 0.3);
        Assert.Equal(0f, Signal.Peak(rest.AsSpan(2401)));
    }

    [Fact]
    public void StopFreesTheVoiceAtOnceAndLaterCallsOnItAreIgnored()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        mixer.Stop(voice);

        Assert.False(mixer.IsActive(voice));
        Assert.Equal(0, mixer.ActiveVoiceCount);
        Assert.False(mixer.Update(voice, VoiceParameters.Default));
        // A second Stop on the same handle must neither throw nor bring the active count below
        // zero.
        mixer.Stop(voice);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void AStaleHandleDoesNotSteerTheVoiceThatReusedItsSlot()
    {
        // With a single voice the next Play has to take the slot just freed, which the Slot
        // comparison confirms before the stale handle is tried.
        var mixer = new Mixer(maxVoices: 1);
        var old = mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default);
        mixer.Stop(old);
        var fresh = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        Assert.Equal(old.Slot, fresh.Slot);

        mixer.Stop(old);
        Assert.False(mixer.Update(old, new VoiceParameters(0f, 1f)));
        Assert.True(mixer.IsActive(fresh));
        // Had either stale call reached the new voice, it would have been stopped or faded to
        // volume 0 and the RMS would fall below 0.3.
        Assert.True(Signal.Rms(Signal.Render(mixer, 4800)) > 0.3);
    }

    [Fact]
    public void ASoundStartedInAReusedSlotPlaysFromItsBeginning()
    {
        var mixer = new Mixer(maxVoices: 1);
        mixer.Stop(mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true)));
        var first = mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        Signal.Render(mixer, 3000);
        mixer.Stop(first);
        var again = mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default);
        // 4700 frames from the beginning leave 100 to play. Going on from the old position of
        // 3000, the sound would have ended after 1800.
        Signal.Render(mixer, 4700);

        Assert.True(mixer.IsActive(again), "the restarted sound took over the old read position");
        Signal.Render(mixer, 200);
        Assert.False(mixer.IsActive(again));
    }

    [Fact]
    public void ASoundStartedRightAfterAStopDoesNotCutTheOldOnesFade()
    {
        var level = new float[4800];
        Array.Fill(level, 0.5f);
        var dc = new AudioClip("dc", level, loopable: true);
        var mixer = new Mixer(maxVoices: 4);
        var old = mixer.Play(dc, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        float last = Signal.Render(mixer, 1000)[^1];
        mixer.Stop(old);
        // The new clip is pure silence, so whatever is heard after the stop is the old voice's
        // fade. If starting it cut that fade, the output would drop by 0.5 in one step.
        mixer.Play(new AudioClip("silence", new float[4800]), AudioBus.Effects, VoiceParameters.Default);
        float[] after = [last, .. Signal.Render(mixer, 1024)];

        Assert.True(Signal.MaxStep(after) < 0.01f, "step " + Signal.MaxStep(after));
    }

    [Fact]
    public void PauseHoldsThePlaceAndResumesFromIt()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default);
        Signal.Render(mixer, 1200);
        mixer.Update(voice, new VoiceParameters(1f, 1f, Paused: true));
        Signal.Render(mixer, 1024); // fades over the first 256 frames, then holds
        float held = mixer.Time(voice);
        Signal.Render(mixer, 48_000);

        Assert.True(mixer.IsActive(voice));
        Assert.Equal(held, mixer.Time(voice));
        // The pause came at frame 1200 and the fade runs 256 more, so the voice holds near frame
        // 1456, inside the range.
        Assert.InRange(held, 1200f / Signal.Rate, 1500f / Signal.Rate);

        mixer.Update(voice, VoiceParameters.Default);
        Signal.Render(mixer, 4800);
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void WhenEveryVoiceIsBusyANewSoundIsDroppedWithOneWarning()
    {
        var mixer = new Mixer(maxVoices: 4);
        for (int i = 0; i < 4; i++) Assert.True(mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default).IsValid);
        // The log may already hold such warnings from elsewhere, so only the increase is checked.
        int before = Log.Lines().Count(l => l.Level == LogLevel.Warning && l.Text.Contains("all 4 voices busy"));

        Assert.Equal(VoiceHandle.None, mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default));
        Assert.Equal(VoiceHandle.None, mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default));
        Assert.Equal(4, mixer.ActiveVoiceCount);
        // Two sounds were refused, yet the count may rise by just one.
        Assert.Equal(before + 1, Log.Lines().Count(l => l.Level == LogLevel.Warning && l.Text.Contains("all 4 voices busy")));

        // One frame past the length of the beeps, so all four have ended and a slot is free again.
        Signal.Render(mixer, 4801);
        Assert.True(mixer.Play(Beep, AudioBus.Effects, VoiceParameters.Default).IsValid);
    }

    [Fact]
    public void StopAllSilencesEveryVoice()
    {
        var mixer = new Mixer();
        // At volume 0.1 the ten voices add up to at most 10 * 0.1 * 0.5 = 0.5, below the limiter.
        for (int i = 0; i < 10; i++) mixer.Play(Beep, AudioBus.Effects, new VoiceParameters(0.1f, 1f + i * 0.1f, Loop: true));
        mixer.StopAll();

        Assert.Equal(0, mixer.ActiveVoiceCount);
        // The voices count as stopped at once, but their fades still have to run out before exact
        // silence can be expected.
        Signal.Render(mixer, 1024);
        Assert.Equal(0f, Signal.Peak(Signal.Render(mixer, 1024)));
    }
}
