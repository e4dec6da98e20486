namespace MotoStunt.Course;

/// <summary>The names by which the course objects know the vehicle's colliders.</summary>
public static class VehicleParts
{
    /// <summary>The vehicle's hull collider: rings, the finish and hazards react only to it.</summary>
    public const string Collider = "Collider";

    /// <summary>The vehicle's body collider: crushable crates react only to it.</summary>
    public const string MidCollider = "midcollider";

    /// <summary>The tag of the rings' colliders (the rider's crash probe looks through them).</summary>
    public const string RingTag = "Ring";

    /// <summary>The tag of a brake pad that reacts.</summary>
    public const string BrakeTag = "Brake";

    /// <summary>The tag of a loop piece that crumbles after contact.</summary>
    public const string BreakAbleTag = "BreakAble";

    /// <summary>The one body the loop pieces signal while it rides them.</summary>
    public const string MonsterTruck = "Monster Truck1(Clone)";
}
