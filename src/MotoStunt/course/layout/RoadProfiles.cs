namespace MotoStunt.Course.Layout;

/// <summary>
/// How a ramp and a landing rise along their length, as a share of their height: the road builder shapes its pieces
/// by them and the level checks measure the road's height with them.
/// </summary>
public static class RoadProfiles
{
    /// <summary>A ramp's height at a fraction of the way from its foot to its lip: gentle at first, steepest at the lip.</summary>
    public static float Ramp(float t) => 0.35f * t + 0.65f * t * t;

    /// <summary>A landing's height at a fraction of the way down: level at both ends, steepest halfway.</summary>
    public static float Landing(float t) => 1f - t * t * (3f - 2f * t);
}
