namespace Engine.Audio;

/// <summary>Makes the game's sounds in code: every method is deterministic and returns a fresh 48 kHz mono clip.</summary>
public static partial class Synth
{
    /// <summary>Sample rate of every synthesized clip.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    const float TwoPi = 2f * MathF.PI;

    /// <summary>A pure sine tone; a loopable tone is nudged to a whole number of cycles so its loop is seamless.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, bool loopable = true, float peak = 0.8f)
    {
        int n = Frames(seconds);
        if (loopable) frequency = MathF.Max(1f, MathF.Round(frequency * n / SampleRate)) * SampleRate / n;
        var s = new float[n];
        double step = frequency / (double)SampleRate;
        for (int i = 0; i < n; i++) s[i] = (float)Math.Sin(2 * Math.PI * (i * step % 1.0));
        return Finish(name, s, loopable, peak);
    }

    /// <summary>A short, dry click for buttons and gear changes.</summary>
    public static AudioClip Click(string name = "click", float frequency = 2500f)
    {
        var s = new float[Frames(0.025f)];
        var noise = new NoiseGenerator(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t / 0.003f);
            s[i] = env * (MathF.Sin(TwoPi * frequency * t) + 0.3f * noise.Next());
        }
        s[0] = 0f;
        return Finish(name, s, false, 0.7f);
    }

    static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Scales the samples to the wanted peak and wraps them in a clip.</summary>
    static AudioClip Finish(string name, float[] samples, bool loopable, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return new AudioClip(name, samples, SampleRate, loopable);
    }

    /// <summary>
    /// Turns a stream of length + fade samples into a seamless loop of length samples: the stream's tail
    /// past the loop point is faded out over the start while the start fades in (equal power, for noise).
    /// </summary>
    static float[] CrossfadeLoop(float[] stream, int length, int fade)
    {
        var s = new float[length];
        Array.Copy(stream, s, length);
        for (int i = 0; i < fade; i++)
        {
            float x = (i + 0.5f) / fade;
            s[i] = stream[i] * MathF.Sqrt(x) + stream[length + i] * MathF.Sqrt(1f - x);
        }
        return s;
    }

    /// <summary>Attack-then-exponential-decay envelope used by struck sounds.</summary>
    static float Strike(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
}
