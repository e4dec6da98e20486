namespace Engine.Audio;

/// <summary>Deterministic white noise (xorshift32), so a seed always makes the same clip.</summary>
internal struct NoiseGenerator
{
    uint state;

    public NoiseGenerator(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>Next value, uniform in −1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Next value, uniform in 0..1.</summary>
    public float Next01() => (Next() + 1f) * 0.5f;

    /// <summary>Next integer in 0..count−1.</summary>
    public int NextIndex(int count) => Math.Min(count - 1, (int)(Next01() * count));
}

/// <summary>One-pole low-pass filter; the high-pass is the input minus the low-pass.</summary>
internal struct OnePole
{
    float coefficient;
    float low;

    public OnePole(float cutoffHz, int sampleRate) { coefficient = 0f; low = 0f; SetCutoff(cutoffHz, sampleRate); }

    public void SetCutoff(float cutoffHz, int sampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float LowPass(float x) => low += coefficient * (x - low);

    public float HighPass(float x) => x - LowPass(x);
}

/// <summary>Chamberlin state-variable filter: a resonant band-pass for tyre squeal and similar tones.</summary>
internal struct StateVariableFilter
{
    float f;
    readonly float damping;
    float low;
    float band;

    public StateVariableFilter(float centreHz, float q, int sampleRate)
    {
        f = 0f; low = 0f; band = 0f;
        damping = 1f / q;
        SetCentre(centreHz, sampleRate);
    }

    public void SetCentre(float centreHz, int sampleRate) => f = 2f * MathF.Sin(MathF.PI * centreHz / sampleRate);

    public float BandPass(float x)
    {
        low += f * band;
        float high = x - low - damping * band;
        band += f * high;
        return band;
    }
}
