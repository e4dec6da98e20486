/*
 * Builds synthesized clips by name and measures their samples, so that a change in loudness, size,
 * pitch or loop seam shows up as a failed test. The name list feeds the theories, which ask Make
 * for a fresh clip, and the Signal helpers reduce the samples to a peak, a step size, an RMS level
 * or a frequency. The engine's pitch is measured on what a Mixer renders from the loop, the
 * siren's on the raw samples.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>The synthesized clips: repeatable, in range, small, seamless where they loop, and sounding as named.</summary>
public sealed class SynthTests
{
    public static TheoryData<string> ClipNames => new()
    {
        "engine", "engine-rough", "siren", "nitro", "skid", "roll", "crash", "coin", "ring", "chime", "click", "tone",
        "music-bright", "music-cold", "music-calm",
    };

    /// <summary>
    /// Synthesizes anew on every call, which the repeatability test relies on. A name added to
    /// ClipNames needs an arm here too, or its test cases end in the ArgumentException.
    /// </summary>
    static AudioClip Make(string name) => name switch
    {
        "engine" => Synth.EngineLoop(),
        "engine-rough" => Synth.EngineLoop("rough", 38f, 1f, seed: 4),
        "siren" => Synth.Siren(),
        "nitro" => Synth.NitroHiss(),
        "skid" => Synth.Skid(),
        "roll" => Synth.TyreRoll(),
        "crash" => Synth.Crash(),
        "coin" => Synth.Coin(),
        "ring" => Synth.RingChime(),
        "chime" => Synth.Chime("chime", 1200f),
        "click" => Synth.Click(),
        "tone" => Synth.Tone("tone", 437f, 0.3f),
        "music-bright" => Synth.MusicBed(1, MusicMood.Bright),
        "music-cold" => Synth.MusicBed(2, MusicMood.Cold),
        "music-calm" => Synth.MusicBed(3, MusicMood.Calm),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsRepeatableAudibleInRangeAndSmall(string name)
    {
        var a = Make(name);
        var b = Make(name);

        Assert.Equal(Synth.SampleRate, a.SampleRate);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        float peak = Signal.Peak(a.Samples);
        // The lower bound rejects a nearly silent clip; the upper one keeps headroom below a full
        // scale of 1.
        Assert.InRange(peak, 0.4f, 0.95f);
        Assert.True(a.SizeInBytes <= 2_200_000, a.SizeInBytes + " bytes");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void LoopsJoinWithoutAClickAndOneShotsFadeOut(string name)
    {
        var clip = Make(name);
        var s = clip.Samples;
        if (clip.Loopable)
        {
            // The step across the loop point is no bigger than the steps the clip takes anyway.
            float seam = Math.Abs(s[0] - s[^1]);
            Assert.True(seam <= Signal.MaxStep(s), $"seam {seam}, largest step {Signal.MaxStep(s)}");
        }
        else
        {
            // The last 100 samples must stay under 2% of the clip's own peak: with a peak of 0.8
            // that is 0.016.
            Assert.True(Signal.Peak(s[^100..]) < 0.02f * Signal.Peak(s), "the clip ends abruptly");
            Assert.True(Math.Abs(s[0]) < 0.05f, "the clip starts with a jump");
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(55f)]
    [InlineData(87.3f)]
    public void AnEngineLoopHoldsWholeCyclesAtItsBaseFrequency(float hz)
    {
        var clip = Synth.EngineLoop("e", hz);
        var mixer = new Mixer();
        mixer.Play(clip, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        double measured = Signal.AutocorrelationFrequency(Signal.Render(mixer, Signal.Seconds(0.5)));

        int cycle = (int)MathF.Round(Synth.SampleRate / hz);
        // A cycle is a whole number of samples, so the true pitch is SampleRate / cycle and can
        // differ slightly from hz. The measurement is therefore held to within 0.2% of that
        // rounded pitch, not of hz.
        Assert.Equal(0, clip.Frames % cycle);
        Assert.InRange(measured, Synth.SampleRate / (double)cycle * 0.998, Synth.SampleRate / (double)cycle * 1.002);
    }

    [Fact]
    public void TheSirenSweepsBetweenItsTwoPitches()
    {
        var s = Synth.Siren("s", 600f, 1200f, 2f).Samples.ToArray();
        double low = double.MaxValue, high = 0;
        // Windows of 2400 samples overlap by half. Each reading averages the sweep over its
        // window, so the extremes fall a little inside 600 and 1200 Hz, and the accepted ranges
        // reach further inward than outward.
        for (int at = 0; at + 2400 <= s.Length; at += 1200)
        {
            double f = Signal.ZeroCrossingFrequency(s.AsSpan(at, 2400));
            low = Math.Min(low, f);
            high = Math.Max(high, f);
        }
        Assert.InRange(low, 590, 640);
        Assert.InRange(high, 1150, 1210);
    }

    [Theory]
    [InlineData(MusicMood.Bright)]
    [InlineData(MusicMood.Cold)]
    [InlineData(MusicMood.Calm)]
    public void MusicBedsLoopForEightToSixteenSecondsAndDifferBySeed(MusicMood mood)
    {
        var one = Synth.MusicBed(10, mood);
        var other = Synth.MusicBed(11, mood);

        Assert.True(one.Loopable);
        Assert.InRange(one.Length, 8f, 16f);
        // Beds of different length already count as different; the samples are compared only when
        // the frame counts agree.
        Assert.False(one.Frames == other.Frames && one.Samples.SequenceEqual(other.Samples));
        // Music keeps going: no second-long hole anywhere in the loop.
        for (int at = 0; at + 12_000 <= one.Frames; at += 12_000)
            Assert.True(Signal.Rms(one.Samples.Slice(at, 12_000)) > 0.02, "quiet at " + at);
    }

    [Fact]
    public void TheClickIsShort() => Assert.True(Synth.Click().Length <= 0.05f);
}
