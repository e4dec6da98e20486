namespace Engine.Core;

/// <summary>The random numbers of the run on this thread: seedable, so a run can be repeated.</summary>
public static class GameRandom
{
    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => Runtime.Current.Random = new System.Random(seed);

    /// <summary>An integer in min..max−1 (half-open); min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    /// <summary>A float in min..max, both ends included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; scaling by (2^53)/(2^53 − 1) lets max be reached.
        double unit = Math.Min(1.0, Runtime.Current.Random.NextDouble() * (9007199254740992.0 / 9007199254740991.0));
        return (float)(min + (max - min) * unit);
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => Range(0f, 1f);
}
