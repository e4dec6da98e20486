namespace Engine.Host;

/// <summary>
/// The frame times of a headless run: a fixed time, or that time varied at random by up to a fraction either way
/// (seeded, so a jittered run repeats), to show what in the game depends on the frame rate.
/// </summary>
public sealed class HeadlessFrameClock
{
    readonly float frameTime;
    readonly float jitter;
    readonly Random random;

    public HeadlessFrameClock(float frameTime, float jitter, int seed)
    {
        this.frameTime = frameTime;
        this.jitter = jitter;
        // A source of its own, so jitter never shifts the game's random numbers.
        random = new Random(seed);
    }

    /// <summary>Seconds of the next frame.</summary>
    public float Next() => jitter == 0f ? frameTime : frameTime * (1f + jitter * (2f * (float)random.NextDouble() - 1f));
}
