namespace Engine.Audio;

/// <summary>A piece of mono sound held in memory as float samples, made by <see cref="Synth"/> or from any PCM.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate every clip the engine makes uses.</summary>
    public const int DefaultSampleRate = 48_000;

    // Two samples past the end, so the mixer's interpolation may read just past the last sample without a check.
    internal readonly float[] Data;
    const int Guard = 2;

    /// <summary>Makes a clip from a copy of the given samples (nominally −1..1).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, bool loopable = false)
    {
        if (samples.Length == 0) throw new ArgumentException("a clip needs at least one sample", nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Loopable = loopable;
        Data = new float[samples.Length + Guard];
        for (int i = 0; i < samples.Length; i++) Data[i] = float.IsFinite(samples[i]) ? samples[i] : 0f;
        for (int i = 0; i < Guard; i++) Data[samples.Length + i] = loopable ? Data[i % samples.Length] : 0f;
    }

    /// <summary>The clip's name, for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples (the clip is mono, so also its number of frames).</summary>
    public int Frames => Data.Length - Guard;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Whether the end joins the start without a click, so the clip may be played in a loop.</summary>
    public bool Loopable { get; }

    /// <summary>The samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => Data.AsSpan(0, Frames);

    /// <summary>Memory the samples take, in bytes.</summary>
    public int SizeInBytes => Data.Length * sizeof(float);

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
