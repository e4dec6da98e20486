namespace Engine.Audio;

public static partial class Synth
{
    /// <summary>
    /// An engine loop at the given firing frequency, rich in harmonics, with a slight cycle-to-cycle lope and
    /// exhaust noise set by roughness (0..1). The loop holds a whole number of cycles of a whole number of
    /// samples, so it repeats seamlessly and its pitch is exactly 48000 / samples-per-cycle.
    /// </summary>
    public static AudioClip EngineLoop(string name = "engine", float baseFrequency = 55f, float roughness = 0.3f, int seed = 1, float seconds = 0.5f)
    {
        int cycleFrames = Math.Max(8, (int)MathF.Round(SampleRate / baseFrequency));
        int cycles = Math.Max(2, (int)MathF.Round(seconds * SampleRate / cycleFrames));
        var rng = new NoiseGenerator(seed);

        const int Harmonics = 14;
        Span<float> amp = stackalloc float[Harmonics];
        Span<float> phase = stackalloc float[Harmonics];
        for (int k = 0; k < Harmonics; k++)
        {
            int h = k + 1;
            amp[k] = (h % 2 == 1 ? 1.3f : 1f) / MathF.Pow(h, 0.9f);
            phase[k] = rng.Next01() * TwoPi;
        }

        // One cycle's waveform, then each cycle is that shape with its own loudness and exhaust puff.
        var shape = new float[cycleFrames];
        for (int i = 0; i < cycleFrames; i++)
        {
            float p = i / (float)cycleFrames;
            float v = 0f;
            for (int k = 0; k < Harmonics; k++) v += amp[k] * MathF.Sin(TwoPi * (k + 1) * p + phase[k]);
            shape[i] = v;
        }
        var loudness = new float[cycles];
        for (int c = 0; c < cycles; c++) loudness[c] = 1f + 0.25f * roughness * rng.Next();

        var s = new float[cycleFrames * cycles];
        for (int c = 0; c < cycles; c++)
        {
            float from = loudness[c], to = loudness[(c + 1) % cycles];
            for (int i = 0; i < cycleFrames; i++)
            {
                float p = i / (float)cycleFrames;
                float gain = from + (to - from) * (0.5f - 0.5f * MathF.Cos(MathF.PI * p));
                float x = p * 12f;
                float puff = x * MathF.Exp(1f - x);
                s[c * cycleFrames + i] = gain * shape[i] + roughness * 1.5f * puff * rng.Next();
            }
        }
        return Finish(name, s, true, 0.8f);
    }

    /// <summary>A siren sweeping up and down between two pitches once per period; loopable.</summary>
    public static AudioClip Siren(string name = "siren", float lowHz = 650f, float highHz = 1350f, float periodSeconds = 2.4f)
    {
        int n = Frames(periodSeconds);
        double period = n / (double)SampleRate;
        // Scale both pitches a hair so the period holds a whole number of cycles: the loop point is then seamless.
        double mean = 0.5 * (lowHz + highHz);
        double scale = Math.Max(1, Math.Round(mean * period)) / (mean * period);
        double meanHz = mean * scale, swing = 0.5 * (highHz - lowHz) * scale;

        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            // Frequency meanHz − swing·cos(2πt/T), integrated: the phase in cycles.
            double cyclesSoFar = meanHz * t - swing * period / (2 * Math.PI) * Math.Sin(2 * Math.PI * t / period);
            float ph = (float)(2 * Math.PI * (cyclesSoFar % 1.0));
            s[i] = MathF.Sin(ph) + 0.3f * MathF.Sin(3f * ph) + 0.12f * MathF.Sin(5f * ph);
        }
        return Finish(name, s, true, 0.7f);
    }

    /// <summary>The boost's hiss: bright noise with a fast flutter; loopable.</summary>
    public static AudioClip NitroHiss(string name = "nitro", int seed = 3)
    {
        int n = Frames(1f), fade = Frames(0.1f);
        var noise = new NoiseGenerator(seed);
        var hp1 = new OnePole(2500f, SampleRate);
        var hp2 = new OnePole(1200f, SampleRate);
        var stream = new float[n + fade];
        for (int i = 0; i < stream.Length; i++)
        {
            float flutter = 0.8f + 0.2f * MathF.Sin(TwoPi * 18f * i / n);
            stream[i] = flutter * hp2.HighPass(hp1.HighPass(noise.Next()));
        }
        return Finish(name, CrossfadeLoop(stream, n, fade), true, 0.6f);
    }

    /// <summary>A tyre skid: resonant band-passed noise whose squeal wavers; loopable.</summary>
    public static AudioClip Skid(string name = "skid", int seed = 5, float squealHz = 1400f)
    {
        int n = Frames(1f), fade = Frames(0.12f);
        var noise = new NoiseGenerator(seed);
        var squeal = new StateVariableFilter(squealHz, 12f, SampleRate);
        var body = new OnePole(900f, SampleRate);
        var stream = new float[n + fade];
        for (int i = 0; i < stream.Length; i++)
        {
            float waver = MathF.Sin(TwoPi * 4f * i / n);
            squeal.SetCentre(squealHz * (1f + 0.06f * waver), SampleRate);
            float x = noise.Next();
            stream[i] = squeal.BandPass(x) * 0.6f + body.LowPass(x) * 0.5f;
        }
        return Finish(name, CrossfadeLoop(stream, n, fade), true, 0.7f);
    }

    /// <summary>Tyres rolling on rough ground: low rumbling noise; loopable.</summary>
    public static AudioClip TyreRoll(string name = "roll", int seed = 9, float cutoffHz = 350f)
    {
        int n = Frames(1f), fade = Frames(0.15f);
        var noise = new NoiseGenerator(seed);
        var low1 = new OnePole(cutoffHz, SampleRate);
        var low2 = new OnePole(cutoffHz * 1.5f, SampleRate);
        var stream = new float[n + fade];
        for (int i = 0; i < stream.Length; i++)
        {
            float bumps = 0.85f + 0.15f * MathF.Sin(TwoPi * 7f * i / n);
            stream[i] = bumps * low2.LowPass(low1.LowPass(noise.Next()));
        }
        return Finish(name, CrossfadeLoop(stream, n, fade), true, 0.5f);
    }
}
