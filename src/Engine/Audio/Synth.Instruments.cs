/*
 * Adds single notes and drum hits into the sample buffer that MusicBed later passes to Finish.
 * MusicBed builds one Wavetables per bed and hands it to the pad, bass and pluck, which read their
 * waveforms from it, while the drums compute sines and filtered noise directly. Each call sums
 * into the buffer, so parts layer over one another. Snare and hat draw from the caller's noise
 * generator, so changing their number, length or order changes the music a seed gives.
 */
namespace Engine.Audio;

public static partial class Synth
{
    /// <summary>One period of each instrument's waveform, read with a phase in cycles.</summary>
    sealed class Wavetables
    {
        const int Size = 2048;
        public readonly float[] Pad = Build(8, 1f, 1f);     // soft saw
        public readonly float[] Bass = Build(3, 2f, 1f);    // sine with a little body
        public readonly float[] Pluck = Build(5, 3f, 2f);   // odd-leaning, bell-ish

        static float[] Build(int harmonics, float falloff, float oddBoost)
        {
            // The extra entry holds the wave at phase 1, which lets Read interpolate from the last
            // step without wrapping its index.
            var t = new float[Size + 1];
            for (int i = 0; i <= Size; i++)
            {
                float p = i / (float)Size, v = 0f;
                for (int h = 1; h <= harmonics; h++)
                    v += (h % 2 == 1 ? oddBoost : 1f) / MathF.Pow(h, falloff) * MathF.Sin(TwoPi * h * p);
                t[i] = v;
            }
            return t;
        }

        public static float Read(float[] table, double phase)
        {
            // Only the fraction of the phase counts: 3.25 cycles gives 0.25 × 2048 = 512.
            double x = (phase - Math.Floor(phase)) * Size;
            int i = (int)x;
            float f = (float)(x - i);
            return table[i] + (table[i + 1] - table[i]) * f;
        }
    }

    // Every note writes at (start + i) mod length, so tails ringing past the end carry over into the start.

    static void AddPad(float[] s, Wavetables w, int start, int length, float hz, float attack, float gain)
    {
        int release = Frames(0.4f);
        int attackFrames = Frames(attack);
        for (int i = 0; i < length + release; i++)
        {
            // Rises over the attack, holds until length, then falls for 0.4 s more, overlapping
            // the next chord. A zero attack skips the first branch and so its division.
            float env = i < attackFrames ? i / (float)attackFrames : i < length ? 1f : 1f - (i - length) / (float)release;
            double t = i / (double)SampleRate;
            // The second copy is 0.4% sharp, so the two beat slowly: about 0.9 times a second at
            // 220 Hz.
            float v = Wavetables.Read(w.Pad, hz * t) + Wavetables.Read(w.Pad, hz * 1.004 * t + 0.3);
            s[(start + i) % s.Length] += gain * env * 0.5f * v;
        }
    }

    static void AddBass(float[] s, Wavetables w, int start, int length, float hz, float gain)
    {
        // The last 10 ms ramp down linearly, because the note is cut at length whatever level
        // Strike has left.
        int end = length - Frames(0.01f);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float env = Strike(t, 0.005f, 0.25f) * (i < end ? 1f : (length - i) / (float)(length - end));
            s[(start + i) % s.Length] += gain * env * Wavetables.Read(w.Bass, hz * (double)t);
        }
    }

    static void AddPluck(float[] s, Wavetables w, int start, float hz, float decay, float gain)
    {
        int length = Frames(decay * 5f);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            s[(start + i) % s.Length] += gain * Strike(t, 0.003f, decay) * Wavetables.Read(w.Pluck, hz * (double)t);
        }
    }

    static void AddKick(float[] s, int start, float gain)
    {
        int length = Frames(0.35f);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            // Phase is accumulated because the pitch moves, from 150 Hz towards 50 Hz; at 0.03 s
            // it is about 87 Hz.
            phase += (50f + 100f * MathF.Exp(-t / 0.03f)) / SampleRate;
            s[(start + i) % s.Length] += gain * Strike(t, 0.002f, 0.18f) * MathF.Sin(TwoPi * (float)(phase % 1.0));
        }
    }

    static void AddSnare(float[] s, ref NoiseGenerator noise, int start, float gain)
    {
        int length = Frames(0.25f);
        // A new filter per hit keeps the previous hit's filter state out of this one.
        var hp = new OnePole(1500f, SampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float rattle = hp.HighPass(noise.Next()) * Strike(t, 0.001f, 0.07f);
            float body = MathF.Sin(TwoPi * 190f * t) * Strike(t, 0.001f, 0.05f);
            s[(start + i) % s.Length] += gain * (rattle + 0.6f * body);
        }
    }

    static void AddHat(float[] s, ref NoiseGenerator noise, int start, float gain)
    {
        int length = Frames(0.08f);
        var hp = new OnePole(7000f, SampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            s[(start + i) % s.Length] += gain * hp.HighPass(noise.Next()) * Strike(t, 0.001f, 0.02f);
        }
    }
}
