using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Renders a mixer and measures what came out.</summary>
static class Signal
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Renders the frames (in the given block size) and returns the interleaved stereo output.</summary>
    public static float[] RenderStereo(Mixer mixer, int frames, int block = 1024)
    {
        var output = new float[frames * Mixer.Channels];
        for (int done = 0; done < frames; done += block)
            mixer.Render(output.AsSpan(done * Mixer.Channels), Math.Min(block, frames - done));
        return output;
    }

    /// <summary>Renders the frames and returns the left channel.</summary>
    public static float[] Render(Mixer mixer, int frames, int block = 1024)
    {
        var stereo = RenderStereo(mixer, frames, block);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }

    public static int Seconds(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * (double)x;
        return Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>Largest change between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> s)
    {
        float step = 0f;
        for (int i = 1; i < s.Length; i++) step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        return step;
    }

    /// <summary>Frequency of a near-pure tone from its rising zero crossings, timed between the first and last.</summary>
    public static double ZeroCrossingFrequency(ReadOnlySpan<float> s)
    {
        double first = -1, last = -1;
        int count = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (!(s[i - 1] < 0f && s[i] >= 0f)) continue;
            double at = i - 1 + s[i - 1] / (double)(s[i - 1] - s[i]);
            if (first < 0) first = at; else count++;
            last = at;
        }
        return count == 0 ? 0 : count * Rate / (last - first);
    }

    /// <summary>
    /// Fundamental of a periodic signal, 20..1000 Hz: the shortest lag whose autocorrelation is within 10% of the best,
    /// refined between samples by a parabola (a harmonic-rich engine tone would fool zero crossings).
    /// </summary>
    public static double AutocorrelationFrequency(ReadOnlySpan<float> s)
    {
        int minLag = Rate / 1000, maxLag = Rate / 20;
        int n = s.Length - maxLag - 1;
        var r = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e1 = 0, e2 = 0;
            for (int i = 0; i < n; i++) { sum += s[i] * s[i + lag]; e1 += s[i] * s[i]; e2 += s[i + lag] * s[i + lag]; }
            r[lag] = sum / Math.Sqrt(e1 * e2 + 1e-30);
            if (lag <= maxLag) best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (r[lag] < 0.9 * best || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            double a = r[lag - 1], b = r[lag], c = r[lag + 1];
            double shift = 0.5 * (a - c) / (a - 2 * b + c);
            return Rate / (lag + shift);
        }
        return 0;
    }
}
