/*
 * Checks that the mixer reads clips at the right speed, whatever the pitch, the clip's sample rate
 * or the size of the render calls. Measure plays one looping clip on a fresh mixer and hands the
 * left channel to a frequency estimator from Signal: autocorrelation for engine loops, zero
 * crossings for pure tones. Other tests look past the frequency, comparing samples with a computed
 * sine or with the output of one single large render.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Resampling: pitch scales the frequency that comes out, for pure tones and for harmonic-rich engine loops.</summary>
public sealed class MixerPitchTests
{
    static readonly AudioClip Engine60 = Synth.EngineLoop("engine", 60f);
    /// <summary>
    /// Half a second holds 220 whole cycles, so the phase runs on smoothly when the clip loops.
    /// </summary>
    static readonly AudioClip Tone440 = Synth.Tone("tone", 440f, 0.5f);

    /// <summary>
    /// Scaled by these pitches, the 60 Hz engine spans 30 to 270 Hz, within the 20 to 1000 Hz that
    /// the autocorrelation searches.
    /// </summary>
    public static TheoryData<float> Pitches => new() { 0.5f, 0.75f, 1f, 1.2f, 1.5f, 2f, 2.2f, 3f, 4.5f };

    static double Measure(AudioClip clip, float pitch, Func<float[], double> method, int block = 1024)
    {
        var mixer = new Mixer();
        mixer.Play(clip, AudioBus.Effects, new VoiceParameters(1f, pitch, Loop: true));
        // 0.4 s is 19200 frames. At pitch 4.5 that reads 86400 clip frames, so the tone loops
        // several times during the measurement.
        return method(Signal.Render(mixer, Signal.Seconds(0.4), block));
    }

    [Theory]
    [MemberData(nameof(Pitches))]
    public void EngineLoopFundamentalScalesWithPitch(float pitch)
    {
        double measured = Measure(Engine60, pitch, s => Signal.AutocorrelationFrequency(s));
        Assert.InRange(measured / (60.0 * pitch), 0.995, 1.005);
    }

    [Theory]
    [MemberData(nameof(Pitches))]
    public void ToneFrequencyScalesWithPitch(float pitch)
    {
        double measured = Measure(Tone440, pitch, s => Signal.ZeroCrossingFrequency(s));
        Assert.InRange(measured / (440.0 * pitch), 0.999, 1.001);
    }

    [Theory]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void AResampledToneStaysOnTheIdealSineAcrossLoopLaps(float pitch)
    {
        // Over 0.8 s the 0.5 s clip wraps at least once: a read position that lost its fraction there would drift.
        var mixer = new Mixer();
        mixer.Play(Tone440, AudioBus.Effects, new VoiceParameters(1f, pitch, Loop: true));
        // At pitch 1.37 these 38400 frames advance 52608 clip frames, passing the 24000-frame loop
        // end twice.
        var output = Signal.Render(mixer, Signal.Seconds(0.8));
        double error = 0, amplitude = Signal.Peak(Tone440.Samples);
        for (int i = 0; i < output.Length; i++)
        {
            // The phase counts from output frame 0 and never resets at a lap, so a late start or
            // an error at the loop point adds to the RMS error.
            double ideal = amplitude * Math.Sin(2 * Math.PI * 440 * pitch * i / Signal.Rate);
            error += (output[i] - ideal) * (output[i] - ideal);
        }
        Assert.True(Math.Sqrt(error / output.Length) < 0.002, "error " + Math.Sqrt(error / output.Length));
    }

    [Fact]
    public void DoublingThePitchDoublesTheFundamental()
    {
        double low = Measure(Engine60, 1.1f, s => Signal.AutocorrelationFrequency(s));
        double high = Measure(Engine60, 2.2f, s => Signal.AutocorrelationFrequency(s));
        Assert.InRange(high / low, 1.99, 2.01);
    }

    [Theory]
    [InlineData(24_000)]
    [InlineData(44_100)]
    [InlineData(96_000)]
    public void AClipAtAnotherRateKeepsItsFrequency(int clipRate)
    {
        // 300 Hz written at the clip's own rate; the mixer converts to its 48 kHz.
        int n = clipRate / 2;
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = MathF.Sin(2f * MathF.PI * 300f * i / clipRate);
        var clip = new AudioClip("300", samples, clipRate, loopable: true);
        // The clip holds 150 whole cycles. Read without rate conversion, the 24 kHz version would
        // come out at 600 Hz and the 96 kHz one at 150 Hz.
        Assert.InRange(Measure(clip, 1f, s => Signal.ZeroCrossingFrequency(s)), 299.7, 300.3);
    }

    [Fact]
    public void APitchChangeWhilePlayingTakesEffectFromTheNextRender()
    {
        var mixer = new Mixer();
        var voice = mixer.Play(Tone440, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        double before = Signal.ZeroCrossingFrequency(Signal.Render(mixer, 4800));
        mixer.Update(voice, new VoiceParameters(1f, 2f, Loop: true));
        // Nothing is rendered between the update and this measurement, so frames still at the old
        // pitch would pull the result below 880 Hz.
        double after = Signal.ZeroCrossingFrequency(Signal.Render(mixer, 4800));
        Assert.InRange(before, 438, 442);
        Assert.InRange(after, 876, 884);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(441)]
    [InlineData(1024)]
    [InlineData(4096)]
    public void BlockSizeDoesNotChangeTheOutput(int block)
    {
        // The audio thread asks for odd, varying counts; the read position must carry over exactly.
        static float[] Run(int b)
        {
            var mixer = new Mixer();
            mixer.Play(Engine60, AudioBus.Effects, new VoiceParameters(0.7f, 1.37f, Loop: true));
            mixer.Play(Tone440, AudioBus.Effects, new VoiceParameters(0.3f, 0.81f, Loop: true));
            return Signal.Render(mixer, 20_000, b);
        }
        // The reference is one call for all 20000 frames. Blocks of 441 give 45 full calls and a
        // last one of 155, and every sample must still match exactly.
        Assert.Equal(Run(20_000), Run(block));
    }
}
