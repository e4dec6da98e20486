using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray or line cast met: the point, the surface normal, the distance and the collider.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in the world.</summary>
    public Vector3 Point;

    /// <summary>The surface normal at the hit point (zero when the ray starts inside the collider).</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance;

    /// <summary>The collider hit.</summary>
    public Collider Collider;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit collider's object.</summary>
    public readonly Transform Transform => Collider.Transform;
}
