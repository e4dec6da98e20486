namespace Engine.Audio;

public static partial class Synth
{
    /// <summary>A crash: a thump, a burst of darkening noise and a few metallic rings, about 0.8 s.</summary>
    public static AudioClip Crash(string name = "crash", int seed = 11, float seconds = 0.8f)
    {
        var s = new float[Frames(seconds)];
        var noise = new NoiseGenerator(seed);
        var tone = new OnePole(6000f, SampleRate);
        ReadOnlySpan<float> metal = [420f, 1130f, 2210f, 3370f];
        double thumpPhase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            tone.SetCutoff(500f + 5500f * MathF.Exp(-t / 0.12f), SampleRate);
            float burst = tone.LowPass(noise.Next()) * Strike(t, 0.002f, 0.15f);
            float thumpHz = 40f + 70f * MathF.Exp(-t / 0.05f);
            thumpPhase += thumpHz / SampleRate;
            float thump = MathF.Sin(TwoPi * (float)(thumpPhase % 1.0)) * Strike(t, 0.003f, 0.12f);
            float ring = 0f;
            for (int k = 0; k < metal.Length; k++) ring += MathF.Sin(TwoPi * metal[k] * t) / (k + 1);
            s[i] = 1.2f * burst + 0.9f * thump + 0.25f * ring * Strike(t, 0.002f, 0.09f);
        }
        return Finish(name, s, false, 0.9f);
    }

    /// <summary>A bright chime at the given pitch with bell-like partials that fade over the given time.</summary>
    public static AudioClip Chime(string name, float frequency, float seconds = 0.7f)
    {
        var s = new float[Frames(seconds)];
        AddBell(s, 0, frequency, seconds / 4f, 1f);
        return Finish(name, s, false, 0.7f);
    }

    /// <summary>The coin pickup: two quick rising notes (B5 then E6).</summary>
    public static AudioClip Coin(string name = "coin")
    {
        var s = new float[Frames(0.5f)];
        AddBell(s, 0, 987.77f, 0.03f, 0.8f);
        AddBell(s, Frames(0.075f), 1318.51f, 0.12f, 1f);
        return Finish(name, s, false, 0.7f);
    }

    /// <summary>Passing a ring: a shimmering fifth of two bells (A5 and E6), about a second.</summary>
    public static AudioClip RingChime(string name = "ring")
    {
        var s = new float[Frames(1f)];
        AddBell(s, 0, 880f, 0.25f, 1f);
        AddBell(s, Frames(0.06f), 1318.51f, 0.2f, 0.7f);
        return Finish(name, s, false, 0.7f);
    }

    /// <summary>Adds a struck bell from the start index: inharmonic partials, the higher ones dying sooner.</summary>
    static void AddBell(float[] s, int start, float frequency, float decay, float gain)
    {
        ReadOnlySpan<float> ratio = [1f, 2.0f, 2.76f, 4.07f];
        ReadOnlySpan<float> level = [1f, 0.45f, 0.3f, 0.15f];
        for (int i = start; i < s.Length; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float v = 0f;
            for (int k = 0; k < ratio.Length; k++)
                v += level[k] * MathF.Sin(TwoPi * frequency * ratio[k] * t) * Strike(t, 0.002f, decay / (1f + k));
            s[i] += gain * v;
        }
    }
}
