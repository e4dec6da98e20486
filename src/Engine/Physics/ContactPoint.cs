using System.Numerics;

namespace Engine.Physics;

/// <summary>One point where two colliders touch: position and the normal that pushes the receiving collider away.</summary>
public struct ContactPoint
{
    /// <summary>Contact position in the world.</summary>
    public Vector3 Point;

    /// <summary>Unit normal pointing away from the other collider, toward the receiving one.</summary>
    public Vector3 Normal;

    /// <summary>Penetration depth (negative while still apart but predicted to touch).</summary>
    public float Separation;
}
