using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>The first step of a wheel's reading: where its ray down the suspension meets the ground, if it does.</summary>
internal static class WheelGroundProbe
{
    /// <summary>
    /// Casts from the suspension's top along <c>-up</c> for travel plus radius, past the wheel's own body and triggers.
    /// A ray exactly along a triangle edge misses it: the probe goes a hair off the axis, and once more elsewhere on a miss.
    /// </summary>
    public static bool Cast(PhysicsWorld world, Vector3 mount, Vector3 up, Vector3 right, Vector3 forward, float length, int mask,
        RigidBody? ownBody, out RaycastHit hit) =>
        world.Cast(mount + right * 3.1e-4f + forward * 1.7e-4f, -up, length, mask, false, ownBody, out hit)
        || world.Cast(mount - right * 2.3e-4f - forward * 2.9e-4f, -up, length, mask, false, ownBody, out hit);

    /// <summary>The ground's normal as the wheel uses it: the hit's, or the wheel's own up where the hit has none.</summary>
    public static Vector3 Normal(in RaycastHit hit, Vector3 up) => hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
}
