/*
 * Loads the mixer until its limiter must act, then checks the limiting curve on its own. The
 * render tests start many looping voices on one mixer and measure the peak of what Signal renders
 * from it. The curve tests call Mixer.SoftClip directly: the sampled levels up to 0.8 must come
 * back exactly, and a sweep from -64 to 64 must stay bounded, odd and never falling.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Limiting: however many loud sources play, the output stays inside ±1 and 16-bit samples never wrap.</summary>
public sealed class MixerClippingTests
{
    /// <summary>
    /// The sign flips every 60 samples, so 4800 samples hold 40 whole cycles and the loop joins
    /// without a break.
    /// </summary>
    static AudioClip Square(float level)
    {
        var s = new float[4800];
        for (int i = 0; i < s.Length; i++) s[i] = (i / 60) % 2 == 0 ? level : -level;
        return new AudioClip("square", s, loopable: true);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(16, 1f)]
    [InlineData(64, 1f)]
    [InlineData(16, 0.3f)]
    public void SourcesInPhaseStayInsideFullScale(int sources, float level)
    {
        var mixer = new Mixer();
        var clip = Square(level);
        for (int i = 0; i < sources; i++) mixer.Play(clip, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        var floats = Signal.RenderStereo(mixer, 9600);
        // Rendering moves voices on, so the 16-bit path needs its own mixer with identical voices
        // to produce the same frames.
        var mixer16 = new Mixer();
        for (int i = 0; i < sources; i++) mixer16.Play(clip, AudioBus.Effects, new VoiceParameters(1f, 1f, Loop: true));
        var shorts = new short[9600 * 2];
        mixer16.Render(shorts, 9600);

        Assert.True(Signal.Peak(floats) < 1f);
        for (int i = 0; i < floats.Length; i++)
        {
            // A wrapped 16-bit sum flips sign: loud positive would come out negative.
            Assert.Equal(Math.Sign(floats[i]), Math.Sign(shorts[i]));
            // One unit of slack allows for converting the scaled float to a whole number.
            Assert.Equal(floats[i] * 32767f, shorts[i], 1f);
        }
    }

    [Fact]
    public void SixteenDifferentEngineLoopsAtFullVolumeStayInside()
    {
        var mixer = new Mixer();
        for (int i = 0; i < 16; i++)
            mixer.Play(Synth.EngineLoop("e", 40f + 9f * i, 0.5f, seed: i), AudioBus.Effects, new VoiceParameters(1f, 1f + 0.3f * i, Loop: true));
        Assert.True(Signal.Peak(Signal.Render(mixer, 48_000)) < 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.75f)]
    [InlineData(0.8f)]
    public void QuietSignalsPassUnchanged(float x) => Assert.Equal(x, Mixer.SoftClip(x));

    [Fact]
    public void TheLimiterCurveIsSmoothMonotonicAndOdd()
    {
        // Starting at the sweep's first x makes the first step zero, so the slope check needs no
        // special case.
        float previous = Mixer.SoftClip(-64f);
        for (float x = -64f; x <= 64f; x += 0.001f)
        {
            float y = Mixer.SoftClip(x);
            Assert.True(y >= previous && Math.Abs(y) < 1f, "at " + x);
            Assert.Equal(-y, Mixer.SoftClip(-x));
            Assert.True(y - previous <= 0.001f + 1e-6f, "steeper than 1 at " + x);
            previous = y;
        }
    }
}
