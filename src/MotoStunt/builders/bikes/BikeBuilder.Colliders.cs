using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Course;

namespace MotoStunt.Builders.Bikes;

public static partial class BikeBuilder
{
    /// <summary>
    /// The colliders the course objects know the bike by: the hull "Collider" (rings, the finish, hazards, animals) is
    /// built with the body; this adds "midcollider", a trigger round the middle of the bike that smashes crates and
    /// barrels. Being a trigger it weighs nothing and hits nothing, so the ride is unchanged.
    /// </summary>
    static void AddCourseColliders(Transform root)
    {
        var mid = new GameObject(VehicleParts.MidCollider, root);
        var box = mid.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 0.9f, 1.8f);
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.IsTrigger = true;
    }
}
